/*
 * Keeps looping effects of the same name at the same point of their loop. For each name the render
 * context holds one entity with the loop lengths and one with the progress, in lists that match
 * index by index. The first flagged view creates the pair, a view whose flag is raised later is
 * set to the stored progress, and the pair is destroyed when no synchronized item is left under
 * the name.
 */
namespace Harrowdine.Game.BoardView;

internal static class SynchronizedViews
{
    /// <summary>Brings an effect that has just been shown again back to its shared progress.</summary>
    public static void FallIntoStep(this ItemEntity item)
    {
        if (!item.isSynchronizedAnimationEnabled)
            return;

        // InitSynchronizedSimulationViewSystem answers to the flag being added, so a flag that is
        // already up has to be lowered and raised again.
        item.isSynchronizedAnimationEnabled = false;
        item.isSynchronizedAnimationEnabled = true;
    }
}

/// <summary>Keeps the name under which a view shares its effect's progress.</summary>
public sealed class UpdateSynchronizedViewIdSystem(ItemContext items)
    : GroupSystem<ItemEntity>(items.GetGroup(ItemMatcher.SynchronizableView))
{
    protected override void Execute(ItemEntity item)
    {
        var (view, id) = (item.synchronizableView.View, item.synchronizableView.ViewId);
        // The id is the key of the shared progress, so it must follow the view's name. Replacing
        // it only on a difference avoids needless component changes.
        if (view.ViewName != id)
            item.ReplaceSynchronizableView(view, view.ViewName);
    }
}

/// <summary>Starts the shared progress of a name with its first view.</summary>
public sealed class AddSynchronizedViewDurationsSystem(ItemContext items, RenderContext render)
    : GroupSystem<ItemEntity>(
        items.GetGroup(ItemMatcher.AllOf(ItemMatcher.SynchronizedAnimationEnabled, ItemMatcher.SynchronizableView))
    )
{
    protected override void Execute(ItemEntity item)
    {
        var id = item.synchronizableView.ViewId;
        // The durations entity stands for the pair, since both are created and destroyed together.
        if (render.GetEntityWithSynchronizableViewDurations(id) is not null)
            return;

        var durations = item.synchronizableView.View.ParticleView.Durations;
        render.CreateEntity().AddSynchronizableViewDurations(id, [.. durations]);
        // One zero for each duration, so that index i means the same loop in both lists.
        render.CreateEntity().AddSynchronizableViewProgress(id, [.. new float[durations.Count]]);
    }
}

/// <summary>Brings a view that starts its effect into step with the others.</summary>
public sealed class InitSynchronizedSimulationViewSystem(ItemContext items, RenderContext render)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.SynchronizedAnimationEnabled))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasSynchronizableView: true, isSynchronizedAnimationEnabled: true };

    protected override void Execute(ItemEntity item)
    {
        // Without a stored progress the effect is left to run from where it is.
        if (render.GetEntityWithSynchronizableViewProgress(item.synchronizableView.ViewId) is { } shared)
            item.synchronizableView.View.ParticleView.InitParticles(shared.synchronizableViewProgress.Progress);
    }
}

/// <summary>Advances each shared progress round its loop.</summary>
public sealed class UpdateSynchronizedProgressSystem(RenderContext render, InputContext input)
    : GroupSystem<RenderEntity>(render.GetGroup(RenderMatcher.SynchronizableViewProgress))
{
    protected override void Execute(RenderEntity shared)
    {
        var progress = shared.synchronizableViewProgress.Progress;
        if (render.GetEntityWithSynchronizableViewDurations(shared.synchronizableViewProgress.Id) is not { } loops)
            return;

        for (var i = 0; i < progress.Count; i++)
            progress[i] = (progress[i] + input.Tick) % loops.synchronizableViewDurations.Durations[i];
    }
}

/// <summary>Forgets the shared progress of a name with its last view.</summary>
public sealed class ClearSynchronizedViewDurationsSystem(RenderContext render, ItemContext items)
    : GroupSystem<RenderEntity>(render.GetGroup(RenderMatcher.SynchronizableViewDurations))
{
    protected override void Execute(RenderEntity loops)
    {
        var id = loops.synchronizableViewDurations.Id;
        if (items.SynchronizedItemsWithItemId.GetEntities(id).Count > 0)
            return;

        // A progress left behind would be joined by a second one under the same id when the name
        // is next used.
        render.GetEntityWithSynchronizableViewProgress(id)?.Destroy();
        loops.Destroy();
    }
}
