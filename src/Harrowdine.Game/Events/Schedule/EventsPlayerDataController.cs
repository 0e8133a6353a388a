using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>Reads the player's records of event runs.</summary>
public interface IEventsPlayerDataController
{
    bool TryGetEventInfo(string? remoteId, [NotNullWhen(true)] out EventInfo? info);
}

/// <summary>
/// The only writer of the player's records of event and offer runs and of the bought passes and events. It also keeps
/// what the current entries of the scheduler say: the remote ids of each asset, the children of each chain or group.
/// </summary>
public sealed class EventsPlayerDataController(IPlayerModelProvider playerModelProvider, TimeProvider timeProvider)
    : PlayerSlice(playerModelProvider),
        IEventsPlayerDataController
{
    private const int FunnelIdLength = 7;

    private readonly Dictionary<string, HashSet<string>> _parentToChildren = [];
    private readonly Dictionary<string, List<EventInfo>> _groupRecords = [];
    private readonly List<string> _toRemove = [];

    /// <summary>Raised when a record is made, and when a repeatable entry starts again.</summary>
    public event Action<EventInfo>? OnEventStarted;

    /// <summary>Raised when a run is switched off, times out or is completed.</summary>
    public event Action<EventInfo>? OnEventStatusChanged;

    /// <summary>Raised when a newer run of the same asset takes a record's place, after the record has gone.</summary>
    public event Action<EventInfo>? OnEventRemoved;

    public event Action<string, bool>? OnSeasonPassPurchased;

    public event Action<string>? OnEventPurchased;

    /// <summary>The remote ids of the current entries of each asset.</summary>
    public Dictionary<string, HashSet<string>> GameEventToRemoteEventsMap { get; } = [];

    public bool TryGetEventInfo(string? remoteId, [NotNullWhen(true)] out EventInfo? info)
    {
        info = Model.Events.Find(remoteId);
        return info is not null;
    }

    public Dictionary<string, EventInfo> GetEventsInfo() => Ensure(ref Model.Events);

    public bool IsEventActive(string remoteId) => Status(remoteId) == EventStatus.Active;

    public bool IsEventCompleted(string remoteId) => Status(remoteId) == EventStatus.Completed;

    /// <summary>
    /// Whether a run waits for the clock, which has been set back to before its start: it earns nothing and does not
    /// end until the clock has caught up.
    /// </summary>
    public bool IsEventPaused(string? remoteId) =>
        TryGetEventInfo(remoteId, out var info) && IsPaused(info, timeProvider.GetTimeStamp());

    /// <inheritdoc cref="IsEventPaused"/>
    public static bool IsPaused(EventInfo info, int now) =>
        info.Status == EventStatus.Active && now < info.StartUnixSeconds;

    public bool IsEventEnded(string remoteId) => Status(remoteId) is EventStatus.Timeout or EventStatus.Completed;

    public bool TryGetEventStatus(string? eventId, out EventStatus status)
    {
        status = TryGetEventInfo(eventId, out var info) ? info.Status : EventStatus.Timeout;
        return info is not null;
    }

    public bool TryGetEventDataId(string? eventId, out string? dataId)
    {
        dataId = TryGetEventInfo(eventId, out var info) ? info.GameEventId : null;
        return info is not null;
    }

    public bool TryGetEventDuration(string? eventId, out int seconds)
    {
        seconds = TryGetEventInfo(eventId, out var info) ? info.EndUnixSeconds - info.StartUnixSeconds : 0;
        return info is not null;
    }

    /// <summary>The stored end as a date of the game clock.</summary>
    public bool TryGetEventEndTimeStamp(string? eventId, out DateTime dateTime)
    {
        dateTime = TryGetEventInfo(eventId, out var info) ? info.EndUnixSeconds.FromUnixTime() : DateTime.MinValue;
        return info is not null;
    }

    public bool IsEventNeedReset(string? eventId) => TryGetEventInfo(eventId, out var info) && info.IsNeedReset;

    public bool TryGetRemoteEvents(string? gameEvent, [NotNullWhen(true)] out HashSet<string>? remoteEvents)
    {
        remoteEvents = gameEvent is null ? null : GameEventToRemoteEventsMap.GetValueOrDefault(gameEvent);
        return remoteEvents is not null;
    }

    /// <summary>Whether any record of a chain's or group's children is running, and whether any has ended.</summary>
    public (bool AnyActive, bool AnyEnded) GetOfferGroupStatus(string offerGroupId)
    {
        if (!_groupRecords.TryGetValue(offerGroupId, out var records))
        {
            if (!_parentToChildren.TryGetValue(offerGroupId, out var children))
                return (false, false);
            _groupRecords[offerGroupId] = records = CollectRecords(children);
        }

        var (anyActive, anyEnded) = (false, false);
        foreach (var record in records)
        {
            anyActive |= record.Status == EventStatus.Active;
            anyEnded |= record.Status is EventStatus.Timeout or EventStatus.Completed;
        }
        return (anyActive, anyEnded);
    }

    /// <summary>The latest stored end among a chain's or group's children.</summary>
    public bool TryGetLastGroupEventEndTimestamp(string groupId, out DateTime dateTime)
    {
        dateTime = default;
        if (Model.Events is not { } events)
            return false;

        var (latest, found) = (0, false);
        if (_groupRecords.TryGetValue(groupId, out var records))
        {
            foreach (var record in records)
                latest = Math.Max(latest, record.EndUnixSeconds);
            found = records.Count > 0;
        }
        else if (_parentToChildren.TryGetValue(groupId, out var children))
        {
            foreach (var child in children)
            {
                if (events.Find(child) is { } record)
                    (latest, found) = (Math.Max(latest, record.EndUnixSeconds), true);
            }
        }
        else
            return false;

        dateTime = latest.FromUnixTime();
        return found;
    }

    public bool IsGoldenPassPurchased(string remoteId) => Model.PurchasedSeasonPasses?.Contains(remoteId) == true;

    public bool IsPremiumPassPurchased(string remoteId) =>
        Model.PurchasedPremiumSeasonPasses?.Contains(remoteId) == true;

    public bool IsSeasonPassPurchased(string? eventId, out bool isPremium)
    {
        isPremium = false;
        if (string.IsNullOrEmpty(eventId))
            return false;
        if (IsGoldenPassPurchased(eventId))
            return true;
        isPremium = IsPremiumPassPurchased(eventId);
        return isPremium;
    }

    public bool IsEventPurchased(string? remoteId) =>
        !string.IsNullOrEmpty(remoteId) && Model.PurchasedEvents?.Contains(remoteId) == true;

    /// <summary>Starts a run of an entry, or starts it again; <paramref name="wasActive"/> makes it a new run.</summary>
    public void SetEventToActive(EventData eventData, int startTime, int endTime, bool wasActive)
    {
        Log.Info($"[Time Provider] Set To Active: {eventData.RemoteId}, startTime: {startTime}, {Date(startTime)}");
        var events = GetEventsInfo();
        if (events.TryGetValue(eventData.RemoteId, out var existing))
            SetExistingEvent(existing, wasActive, startTime, endTime);
        else
            SetNewEvent(eventData, startTime, endTime, eventData.RemoteId);
    }

    public void SetEventEnd(EventInfo eventInfo, int endTime)
    {
        Log.Info($"[Time Provider] Event end moved: {eventInfo.RemoteId}, {eventInfo.EndUnixSeconds} -> {endTime}");
        eventInfo.EndUnixSeconds = endTime;
        Save();
    }

    public void DeactivateEvent(string remoteId)
    {
        if (!TryGetEventInfo(remoteId, out var info))
            return;
        info.Status = EventStatus.Deactivated;
        OnEventStatusChanged?.Invoke(info);
        Save();
    }

    /// <summary>Ends a run by time; the cooldown, in seconds, is added to its end.</summary>
    public void TimeoutEvent(string remoteId, int cooldown)
    {
        if (!TryGetEventInfo(remoteId, out var info) || info.Status == EventStatus.Completed)
            return;
        info.Status = EventStatus.Timeout;
        info.EndUnixSeconds += cooldown;
        OnEventStatusChanged?.Invoke(info);
        Save();
    }

    /// <summary>Ends a run as done; the cooldown, in seconds, counts from the stored end or from now.</summary>
    public void CompleteEvent(string remoteId, int currentTime, int cooldown, bool isAdditive)
    {
        if (!TryGetEventInfo(remoteId, out var info) || info.Status == EventStatus.Completed)
            return;
        info.EndUnixSeconds = (isAdditive ? info.EndUnixSeconds : currentTime) + cooldown;
        info.Status = EventStatus.Completed;
        OnEventStatusChanged?.Invoke(info);
        Save();
    }

    public void RemoveEvent(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId) || Model.Events?.Remove(eventId, out var removed) != true)
            return;
        _groupRecords.Clear();
        Save();
        if (removed is not null)
            OnEventRemoved?.Invoke(removed);
    }

    public void SetEventReseted(string? eventId)
    {
        if (!TryGetEventInfo(eventId, out var info))
            return;
        info.IsNeedReset = false;
        Save();
    }

    public void PurchasePass(string remoteId, bool isPremium)
    {
        var passes = isPremium ? Model.PurchasedPremiumSeasonPasses ??= [] : Model.PurchasedSeasonPasses ??= [];
        passes.Add(remoteId);
        Save();
        OnSeasonPassPurchased?.Invoke(remoteId, isPremium);
    }

    public void PurchaseEvent(string remoteId)
    {
        (Model.PurchasedEvents ??= []).Add(remoteId);
        Save();
        OnEventPurchased?.Invoke(remoteId);
    }

    /// <summary>Takes back the raises of the maximum energy that a run granted.</summary>
    public void ClearEventEnergyBuffs(string remoteId)
    {
        foreach (var energy in Model.EnergyData.Values)
        {
            for (var i = energy.EnergyBuffs.Count - 1; i >= 0; i--)
            {
                if (energy.EnergyBuffs[i].RemoteIdSource == remoteId)
                    energy.EnergyBuffs.RemoveAt(i);
            }
        }
    }

    /// <summary>Learns the scheduler's current entries.</summary>
    public void InitCache(IReadOnlyDictionary<string, EventData> eventsData)
    {
        ResetCache();
        foreach (var (remoteId, entry) in eventsData)
        {
            if (entry.RemoteId.Length > 0)
                Children(GameEventToRemoteEventsMap, entry.DataId).Add(remoteId);
            if (entry.ParentId.Length > 0)
                Children(_parentToChildren, entry.ParentId).Add(remoteId);
        }
    }

    public void ResetCache()
    {
        GameEventToRemoteEventsMap.Clear();
        _parentToChildren.Clear();
        _groupRecords.Clear();
    }

    private static HashSet<string> Children(Dictionary<string, HashSet<string>> map, string key) =>
        map.TryGetValue(key, out var set) ? set : map[key] = [];

    private static string Date(int timeStamp) => $"{timeStamp.FromUnixTime():s}";

    private EventStatus? Status(string remoteId) => TryGetEventInfo(remoteId, out var info) ? info.Status : null;

    private List<EventInfo> CollectRecords(HashSet<string> children)
    {
        var records = new List<EventInfo>();
        foreach (var child in children)
        {
            if (GameEventToRemoteEventsMap.TryGetValue(child, out var runs))
            {
                foreach (var run in runs)
                {
                    if (TryGetEventInfo(run, out var info))
                        records.Add(info);
                }
            }
            if (TryGetEventInfo(child, out var own))
                records.Add(own);
        }
        return records;
    }

    private void SetExistingEvent(EventInfo eventInfo, bool wasActive, int startTime, int endTime)
    {
        Log.Info(
            $"[Time Provider] Set existing Event: {eventInfo.RemoteId}, startTime: {startTime}, {Date(startTime)}"
        );
        eventInfo.StartUnixSeconds = startTime;
        if (wasActive)
        {
            eventInfo.IsNeedReset = true;
            eventInfo.FunnelId = NewFunnelId();
            OnEventStarted?.Invoke(eventInfo);
        }

        var hasEndPassed = timeProvider.GetTimeStamp() - eventInfo.EndUnixSeconds > 0;
        if (eventInfo.Status != EventStatus.Deactivated || hasEndPassed)
            eventInfo.EndUnixSeconds = endTime;
        eventInfo.Status = EventStatus.Active;
        Save();
    }

    private void SetNewEvent(EventData eventData, int startTime, int endTime, string dataId)
    {
        Log.Info($"[Time Provider] Set New Event: {dataId}, startTime: {startTime}, {Date(startTime)}");
        var info = new EventInfo
        {
            EndUnixSeconds = endTime,
            StartUnixSeconds = startTime,
            Status = EventStatus.Active,
            RemoteId = dataId,
            GameEventId = eventData.DataId,
            ParentId = eventData.ParentId,
        };
        info.IsNeedReset = CheckSameGameEventId(dataId, eventData.DataId);
        info.FunnelId = NewFunnelId();
        GetEventsInfo()[dataId] = info;
        Save();
        _groupRecords.Clear();
        OnEventStarted?.Invoke(info);
    }

    // A new run of an asset replaces its older runs, except those that timed out.
    private bool CheckSameGameEventId(string remoteId, string gameEventId)
    {
        _toRemove.Clear();
        foreach (var (key, info) in GetEventsInfo())
        {
            if (key != remoteId && info.GameEventId == gameEventId && info.Status != EventStatus.Timeout)
                _toRemove.Add(key);
        }
        foreach (var key in _toRemove)
            RemoveEvent(key);
        return _toRemove.Count > 0;
    }

    private static string NewFunnelId() => Rng.ShortId(FunnelIdLength);
}
