/*
 * Tests pooling on a bare runtime with a virtual clock, without starting a game. Copies are made
 * from a source component, spawned and recycled, and those waiting in a pool are seen as children
 * of `ObjectPool.CachedTransform`. Time moves only through `Step`, in frames of a quarter second,
 * so a delayed return takes effect on a frame boundary.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly Runtime _runtime = new(new VirtualClock(), seed: 1);
    /// <summary>
    /// Field initialisers run in the order they are written, so the runtime exists before this
    /// creates a node.
    /// </summary>
    private readonly PooledProbe _source = NewSource();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Copies_wait_inactive_come_back_in_order_and_are_created_once()
    {
        _source.CreatePool(2);
        Assert.Equal([false, false], ObjectPool.CachedTransform.Children.Select(copy => copy.ActiveSelf));

        var (first, second) = (_source.Spawn(), _source.Spawn());
        second.Recycle();
        // The second return must change nothing. If it queued the copy twice, the two spawns below
        // would both yield `second`.
        second.Recycle();
        first.Recycle();

        Assert.Equal([second, first], [_source.Spawn(position: new(3, 4)), _source.Spawn()]);
        Assert.Equal(
            (1, new Vector2(3, 4), true),
            (second.Creations, second.Node.LocalPosition, second.Node.ActiveInHierarchy)
        );
        // Both pooled copies are out at this point, so a further spawn has to create a new one.
        Assert.DoesNotContain(_source.Spawn(), new[] { first, second });
    }

    [Fact]
    public void A_delayed_return_runs_in_real_time_and_only_once()
    {
        var copy = _source.CreatePoolAndSpawn();
        // With scaled time stopped, the delay must still run out. The copy is active after 0.25 s
        // and back in the pool after 0.5 s, as the first request asked.
        Time.Scale = 0;
        copy.Recycle(0.5f);
        copy.Recycle(0.7f);
        Step(1);
        Assert.True(copy.Node.ActiveSelf);

        Step(1);
        Assert.Same(copy, _source.Spawn());
        copy.Recycle(0.5f);
        // An immediate return must cancel the pending one. The copy is spawned again and has to
        // stay active for a full second, past both the 0.5 s and the 0.7 s request.
        copy.Recycle();
        Assert.Same(copy, _source.Spawn());

        Step(4);
        Assert.True(copy.Node.ActiveSelf);
    }

    [Fact]
    public void Destroyed_copies_are_never_handed_out()
    {
        // One copy is destroyed while waiting in the pool, the other while its delayed return is
        // pending; the two steps carry the clock past that delay.
        var (idle, delayed) = (_source.CreatePoolAndSpawn(), _source.Spawn());
        idle.Recycle();
        delayed.Recycle(0.2f);
        idle.Node.Destroy();
        delayed.Node.Destroy();
        Step(2);

        Assert.True(_source.Spawn().IsAlive() && _source.Spawn().IsAlive());
    }

    [Fact]
    public void Pools_go_with_their_scene_and_untracked_copies_are_destroyed()
    {
        // The source outlives the scene but its pool does not, so the next spawn is a copy no pool
        // tracks.
        _source.Node.KeepAcrossScenes();
        _source.CreatePool(1);
        SceneGraph.Current.Unload();

        var copy = _source.Spawn();
        copy.Recycle();

        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void While_the_game_quits_pools_are_neither_made_nor_filled_nor_removed()
    {
        var (copy, idle, other) = (_source.CreatePoolAndSpawn(), _source.Spawn(), NewSource());
        idle.Recycle();
        Application.Abort();

        other.CreatePool(2);
        copy.Recycle();
        _source.RemovePool();
        Step(4);

        Assert.Equal((true, false), (copy.Node.ActiveSelf, copy.IsDestroyed));
        // Only `idle` may be left: `other` got no pool, `copy` was not taken back, and
        // `RemovePool` did not destroy what was waiting.
        Assert.Equal([idle.Node], ObjectPool.CachedTransform.Children.Where(child => !child.IsDestroyed));
    }

    [Fact]
    public void The_controller_gives_up_its_oldest_pool_for_the_fifty_first()
    {
        ObjectPoolController.CreatePool(_source);
        var oldest = ObjectPool.CachedTransform.Children[0];
        // Starts at 1 because the pool of `_source` is already the first, so the loop fills the
        // buffer exactly and evicts nothing.
        for (var i = 1; i < ObjectPoolController.PoolBufferSize; i++)
            ObjectPoolController.CreatePool(NewSource());
        Assert.False(oldest.IsDestroyed);

        ObjectPoolController.CreatePool(NewSource());

        Assert.True(oldest.IsDestroyed);
    }

    private static PooledProbe NewSource() => Node.Create("source").AddComponent<PooledProbe>();

    private void Step(int quarterSeconds)
    {
        for (var i = 0; i < quarterSeconds; i++)
            _runtime.Frame.Step(0.25f);
    }

    private sealed class PooledProbe : Component
    {
        public int Creations { get; private set; }

        protected override void OnCreated() => Creations++;
    }
}
