using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// When a treasure map ends with every artifact found but sand left undug, completes it and queues its win window
/// once. A map dug to its last cell showed that window already.
/// </summary>
public sealed class RegularEventTreasureEndWindowListener(
    RegularEventHost host,
    RegularEventDataController store,
    WindowQueueController windowQueue
) : IRegularEventListener<TreasureMapRegularEventData>
{
    private EventInfo? _eventInfo;
    private TreasureMapRegularEventData? _data;

    public void SetEventData(EventInfo eventInfo, TreasureMapRegularEventData data) =>
        (_eventInfo, _data) = (eventInfo, data);

    public void Subscribe() { }

    public void Unsubscribe()
    {
        if (
            _eventInfo is not { Status: not EventStatus.Active }
            || !store.TryGetEventProgress<IRegularEventMapProgress>(_eventInfo.RemoteId, out var progress)
            || !progress.MainRewardClaimed
            || progress.IsCompleted
        )
            return;

        store.SetEventCompleted(_eventInfo.RemoteId!);
        windowQueue.Register(TryShow, WindowQueuePriority.Early);
    }

    private bool TryShow()
    {
        windowQueue.Unregister(TryShow);
        if (_eventInfo is null || _data is null)
            return false;

        host.Enter(new WinRegularEventPayload(_eventInfo, _data));
        return true;
    }
}
