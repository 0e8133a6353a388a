using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The base of the listeners that wait in the window queue for the hub's first free moment.</summary>
public abstract class RegularEventQueueListener<TData>(WindowQueueController windowQueue, WindowQueuePriority priority)
    : IRegularEventListener<TData>
    where TData : class, IRegularEventData
{
    protected EventInfo? EventInfo { get; private set; }

    protected TData? Data { get; private set; }

    public void SetEventData(EventInfo eventInfo, TData data) => (EventInfo, Data) = (eventInfo, data);

    public virtual void Subscribe()
    {
        windowQueue.Unregister(TryShow);
        windowQueue.Register(TryShow, priority);
    }

    public virtual void Unsubscribe() => windowQueue.Unregister(TryShow);

    /// <summary>Answers whether it opened a window.</summary>
    protected abstract bool TryShow();
}

/// <summary>Opens a stage event's main window, with its greeting, the first time the hub has time after the start.</summary>
public sealed class RegularEventStartListener(
    WindowQueueController windowQueue,
    RegularEventDataController store,
    RegularEventHost host
) : RegularEventQueueListener<RegularEventData>(windowQueue, WindowQueuePriority.Normal)
{
    // The main window marks the welcome as seen when it greets.
    protected override bool TryShow()
    {
        if (
            EventInfo is not { } info
            || Data is not { } data
            || !store.TryGetEventProgress<IRegularEventProgress>(info.RemoteId, out var progress)
            || progress.WelcomeSeen
        )
            return false;

        host.Enter(new MainRegularEventPayload(info, data));
        return true;
    }
}

/// <summary>Opens an event's welcome window the first time the hub has time after the start.</summary>
public sealed class RegularEventWelcomeListener(
    WindowQueueController windowQueue,
    RegularEventDataController store,
    RegularEventHost host
) : RegularEventQueueListener<IRegularEventData>(windowQueue, WindowQueuePriority.Normal)
{
    protected override bool TryShow()
    {
        if (
            EventInfo is not { RemoteId: { } remoteId } info
            || Data is not { } data
            || !store.TryGetEventProgress<IRegularEventProgress>(remoteId, out var progress)
            || progress.WelcomeSeen
        )
            return false;

        store.SetWelcomeSeen(remoteId);
        host.Enter(new WelcomeRegularEventPayload(info, data));
        return true;
    }
}
