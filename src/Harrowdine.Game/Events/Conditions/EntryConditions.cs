using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events.Conditions;

/// <summary>Asks whether some run of an asset, or failing that the entry of that remote id, has a status.</summary>
public sealed class EventStatusConditionData : IEventConditionData
{
    [AuthoredAs("_event")]
    public string EventId { get; init; } = "";

    [AuthoredAs("_requiredStatus")]
    public EventStatus Status { get; init; }

    public ICondition Create(Scope container) => container.Resolve<EventStatusCondition>().WithData(this);
}

/// <inheritdoc cref="EventStatusConditionData"/>
public sealed class EventStatusCondition(EventsPlayerDataController events) : EventCondition<EventStatusConditionData>
{
    public override bool Check()
    {
        if (events.TryGetRemoteEvents(Data.EventId, out var remoteIds))
        {
            foreach (var remoteId in remoteIds)
            {
                if (events.TryGetEventStatus(remoteId, out var status) && status == Data.Status)
                    return true;
            }
        }
        return events.TryGetEventStatus(Data.EventId, out var own) && own == Data.Status;
    }
}

/// <summary>Asks whether no run of an asset is going.</summary>
public sealed class NotActive : IEventConditionData
{
    [AuthoredAs("_event")]
    public string EventId { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<NotActiveCondition>().WithData(this);
}

/// <inheritdoc cref="NotActive"/>
public sealed class NotActiveCondition(EventsPlayerDataController events) : EventCondition<NotActive>
{
    public override bool Check()
    {
        if (!events.TryGetRemoteEvents(Data.EventId, out var remoteIds))
            return true;
        foreach (var remoteId in remoteIds)
        {
            if (events.IsEventActive(remoteId))
                return false;
        }
        return true;
    }
}

/// <summary>Asks whether the entry of a remote id has never run or has ended.</summary>
public sealed class EventEnded : IEventConditionData
{
    public EventEnded() { }

    public EventEnded(string eventId) => EventId = eventId;

    public string EventId { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<EventEndedCondition>().WithData(this);
}

/// <inheritdoc cref="EventEnded"/>
public sealed class EventEndedCondition(EventsPlayerDataController events) : EventCondition<EventEnded>
{
    public override bool Check() =>
        !events.TryGetEventStatus(Data.EventId, out var status)
        || status is EventStatus.Timeout or EventStatus.Completed;
}

/// <summary>Asks whether some minutes have passed since the stored end of the entry of a remote id.</summary>
public sealed class EventCooldown : IEventConditionData
{
    public EventCooldown() { }

    public EventCooldown(string eventId, int minutes) => (EventId, Minutes) = (eventId, minutes);

    public string EventId { get; init; } = "";

    public int Minutes { get; init; }

    public ICondition Create(Scope container) => container.Resolve<EventCooldownCondition>().WithData(this);
}

/// <inheritdoc cref="EventCooldown"/>
public sealed class EventCooldownCondition(EventsPlayerDataController events, TimeProvider time)
    : EventCondition<EventCooldown>
{
    public override bool Check() =>
        events.TryGetEventEndTimeStamp(Data.EventId, out var end) && end.AddMinutes(Data.Minutes) <= time.GetDateTime();
}

/// <summary>Asks whether the scheduler has expanded a group and none of its offers is running.</summary>
public sealed class GroupNotActive : IEventConditionData
{
    public string GroupId { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<GroupNotActiveCondition>().WithData(this);
}

/// <inheritdoc cref="GroupNotActive"/>
public sealed class GroupNotActiveCondition(EventsPlayerDataController events, EventsObserver observer)
    : EventCondition<GroupNotActive>
{
    public override bool Check() =>
        observer.DataIdToRemoteParentId.TryGetValue(Data.GroupId, out var parentId)
        && !events.GetOfferGroupStatus(parentId).AnyActive;
}

/// <summary>Asks whether a house event has no run going: never scheduled, never run, or ended.</summary>
public sealed class HouseEventOver : IEventConditionData
{
    public string GameEventId { get; init; } = "";

    public bool UseRawString { get; init; }

    public string StringId { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<HouseEventOverCondition>().WithData(this);
}

/// <inheritdoc cref="HouseEventOver"/>
public sealed class HouseEventOverCondition(EventsObserver observer, EventsPlayerDataController events)
    : EventCondition<HouseEventOver>
{
    public override bool Check()
    {
        var id = Data.UseRawString ? Data.StringId : Data.GameEventId;
        if (string.IsNullOrEmpty(id))
            return false;
        return !observer.TryGetEventData(id, out var entry)
            || !events.TryGetEventStatus(entry.RemoteId, out var status)
            || status is EventStatus.Timeout or EventStatus.Completed;
    }
}

/// <summary>Compares the number of completed stages of the stored house event, when it is that event's.</summary>
public sealed class HouseEventStage : IEventConditionData
{
    [AuthoredAs("_event"), IdOf(AssetLabel.GameEvent)]
    public string EventId { get; init; } = "";

    [AuthoredAs("_requiredStage")]
    public int Stage { get; init; }

    public Comparison Comparison { get; init; }

    public ICondition Create(Scope container) => container.Resolve<HouseEventStageCondition>().WithData(this);
}

/// <inheritdoc cref="HouseEventStage"/>
public sealed class HouseEventStageCondition(HouseEventPlayerDataController store) : EventCondition<HouseEventStage>
{
    public override bool Check() =>
        store.GetProgress() is { EventId: { Length: > 0 } eventId } progress
        && eventId == Data.EventId
        && Data.Comparison.Compare(progress.EventLevel, Data.Stage);
}

/// <summary>Asks whether the conditions of a payment group pass.</summary>
public sealed class InOfferPaymentGroup : IEventConditionData
{
    [AuthoredAs("_offerPaymentGroup"), IdOf(AssetLabel.OfferPaymentGroup)]
    public string OfferPaymentGroupId { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<InOfferPaymentGroupCondition>().WithData(this);
}

/// <inheritdoc cref="InOfferPaymentGroup"/>
public sealed class InOfferPaymentGroupCondition(EventsObserver observer) : EventCondition<InOfferPaymentGroup>
{
    public override bool Check() => observer.CheckPaymentGroupConditions(Data.OfferPaymentGroupId);
}
