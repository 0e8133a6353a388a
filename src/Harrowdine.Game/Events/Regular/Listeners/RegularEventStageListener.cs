/*
 * Waits for the store to report new points for its own event and compares the stored total with
 * the last stage's threshold. The handler detaches itself before it opens the window, so it fires
 * once for each Subscribe.
 */
namespace Harrowdine.Game.Events;

/// <summary>Opens the main window as soon as the points reach the last stage, so that its stages are paid at once.</summary>
public sealed class RegularEventStageListener(RegularEventDataController store, RegularEventHost host)
    : IRegularEventListener<RegularEventData>
{
    private EventInfo? _eventInfo;
    private RegularEventData? _data;

    public void SetEventData(EventInfo eventInfo, RegularEventData data) => (_eventInfo, _data) = (eventInfo, data);

    public void Subscribe()
    {
        store.OnPointsUpdated -= OnPointsUpdated;
        store.OnPointsUpdated += OnPointsUpdated;
    }

    public void Unsubscribe() => store.OnPointsUpdated -= OnPointsUpdated;

    private void OnPointsUpdated(string remoteId)
    {
        // With a last stage of 300 points, 299 returns and 300 goes on; an event without stages
        // stops before the index.
        if (
            _eventInfo is not { } info
            || _data is not { Stages.Length: > 0 } data
            || remoteId != info.RemoteId
            || !store.TryGetEventProgress<IRegularEvensStageProgress>(remoteId, out var progress)
            || progress.Points < data.Stages[^1].Points
        )
            return;

        Unsubscribe();
        host.Enter(new MainRegularEventPayload(info, data));
    }
}
