/*
 * While subscribed, reacts to items gaining event points and to the one-second timer. A mark that
 * passes the state checks, the cooldown and a random draw turns the hour on in the store and opens
 * its window through the host; the timer handler later turns it off. Both handlers read the hour's
 * state and end from the store, and SetEventData has to run before a mark can start one.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Events;

/// <summary>
/// Starts a lucky hour, in which merges pay the bonus points, when a new mark comes while the player runs low on
/// energy and the last hour has cooled down; switches it off once it is over.
/// </summary>
public sealed class RegularEventLuckyHourListener(
    Contexts contexts,
    RegularEventDataController store,
    TimeProvider timeProvider,
    TimerController timer,
    RegularEventHost host
) : IRegularEventListener<RegularEventData>
{
    private const int SecondsInMinute = 60;

    private Group<ItemEntity>? _marked;
    private EventInfo? _eventInfo;
    private RegularEventData? _data;

    private string RemoteId => _eventInfo?.RemoteId ?? "";

    public void SetEventData(EventInfo eventInfo, RegularEventData data) => (_eventInfo, _data) = (eventInfo, data);

    public void Subscribe()
    {
        _marked = contexts.item.GetGroup(ItemMatcher.RegularEventPoints);
        _marked.OnEntityAdded -= OnMarked;
        _marked.OnEntityAdded += OnMarked;
        timer.OnEverySecond -= CheckEnd;
        timer.OnEverySecond += CheckEnd;
    }

    public void Unsubscribe()
    {
        if (_marked is not null)
            _marked.OnEntityAdded -= OnMarked;
        timer.OnEverySecond -= CheckEnd;
        _marked = null;
    }

    private void OnMarked(ItemEntity item, IComponent component)
    {
        var game = contexts.game;
        if (
            _data is null
            || game.isGameStart
            || !item.hasRegularEventPoints
            || !item.RegularEventPoints.Contains(RemoteId)
            || contexts.events.GetEntityWithBoardEventId(RemoteId) is null
            || !game.hasEnergyData
            || game.EnergyData.Energy > _data.LuckyHourMinEnergy
            || !game.hasRandom
            || !store.TryGetEventProgress<ILuckyHourProgress>(RemoteId, out var progress)
            || progress.ExtraPointsActive
        )
            return;

        var now = timeProvider.GetTimeStamp();
        // The setting is in minutes and timestamps are in seconds: after an hour that ended at
        // 10000, a cooldown of 240 blocks marks until 24400, and a mark at exactly 24400 passes.
        if (now < progress.ExtraPointsEndTimestamp + _data.LuckyHourCooldown * SecondsInMinute)
            return;
        // A draw equal to the chance still passes, so a chance of 1 accepts every draw up to 1.
        if (game.Random.GetValue() > _data.LuckyHourChance)
            return;

        // The end goes in as a timestamp, 3600 seconds ahead for 60 minutes, while the last
        // argument stays in minutes.
        store.EnableLuckyHour(RemoteId, now + _data.LuckyHourDuration * SecondsInMinute, _data.LuckyHourDuration);
        host.Enter(new LuckyHourRegularEventPayload(_eventInfo!, _data.RegularEventTerms, ReturnState.Back));
    }

    // The hour is still on at its last second.
    private void CheckEnd()
    {
        if (
            store.TryGetEventProgress<ILuckyHourProgress>(RemoteId, out var progress)
            && progress.ExtraPointsActive
            && progress.ExtraPointsEndTimestamp < timeProvider.GetTimeStamp()
        )
            store.DisableLuckyHour(RemoteId);
    }
}
