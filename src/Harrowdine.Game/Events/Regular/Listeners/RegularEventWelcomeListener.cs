/*
 * Keeps one callback in the window queue between Subscribe and Unsubscribe. When the queue calls
 * it, the stored progress decides whether the welcome is still owed, and the result tells the
 * queue whether a window was opened.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Greets the player with an event's welcome window the first time a hub has room for it.</summary>
public sealed class RegularEventWelcomeListener(
    RegularEventHost host,
    RegularEventDataController store,
    WindowQueueController windowQueue
) : IRegularEventListener<IRegularEventData>
{
    private EventInfo? _eventInfo;
    private IRegularEventData? _data;

    public void SetEventData(EventInfo eventInfo, IRegularEventData data) => (_eventInfo, _data) = (eventInfo, data);

    public void Subscribe()
    {
        windowQueue.Unregister(TryShow);
        windowQueue.Register(TryShow, WindowQueuePriority.Normal);
    }

    public void Unsubscribe() => windowQueue.Unregister(TryShow);

    private bool TryShow()
    {
        if (
            _eventInfo is null
            || _data is null
            || !store.TryGetEventProgress<IRegularEventProgress>(_eventInfo.RemoteId, out var progress)
            || progress.WelcomeSeen
        )
            return false;

        // The callback stays registered after a success, so this stored flag is what makes its
        // next call return false.
        store.SetWelcomeSeen(_eventInfo.RemoteId!);
        host.Enter(new WelcomeRegularEventPayload(_eventInfo, _data));
        return true;
    }
}
