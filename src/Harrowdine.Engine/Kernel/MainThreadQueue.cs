using System.Collections.Concurrent;

namespace Harrowdine.Engine;

/// <summary>Work for the main thread's next frame; any thread may post.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action) => _pending.Enqueue(action);

    // What is posted while draining belongs to the next frame.
    internal void Drain()
    {
        for (var left = _pending.Count; left > 0 && _pending.TryDequeue(out var action); left--)
            Log.Guard(action);
    }
}
