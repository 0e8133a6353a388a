/*
 * Limits how many pools exist by queuing their sources in order of creation and having ObjectPool
 * remove the oldest beyond the limit.
 */
namespace Harrowdine.Game.UI;

/// <summary>Creates pools up to a fixed number, removing the oldest to make room.</summary>
public static class ObjectPoolController
{
    public const int InitialPoolSize = 3;
    public const int PoolBufferSize = 50;

    private static Queue<Component> Sources => Runtime.Local<State>().Sources;

    public static void CreatePool<T>(T source)
        where T : Component
    {
        if (Sources.Contains(source))
            return;

        ObjectPool.CreatePool(source, InitialPoolSize);
        Sources.Enqueue(source);
        // The 51st source pushes out the first: its idle copies are destroyed now, and those still
        // out when recycled, unless its pool exists again by then.
        while (Sources.Count > PoolBufferSize)
            ObjectPool.RemovePool(Sources.Dequeue(), destroyObjects: true);
    }

    public static void Clear(bool destroyObjects)
    {
        while (Sources.TryDequeue(out var source))
            ObjectPool.RemovePool(source, destroyObjects);
    }

    private sealed class State
    {
        public Queue<Component> Sources { get; } = [];
    }
}
