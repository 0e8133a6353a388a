namespace Harrowdine.Game.Analytics;

/// <summary>Brings the ad service's callbacks, from whatever thread, to the main thread's next frame.</summary>
public sealed class MobileAdsEventExecutor
{
    // Taken here, since another thread has no current game.
    private readonly MainThreadQueue _queue = Runtime.Current.Queue;

    public void ExecuteInUpdate(Action action) => _queue.Post(action);

    /// <summary>A callback that only queues the handler.</summary>
    public Action<T> Deferred<T>(Action<T> handler) => argument => ExecuteInUpdate(() => handler(argument));
}
