using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Device;

/// <summary>Authored data of one kind of reminder time, which hands itself to the provider of its kind.</summary>
public interface ILocalNotificationTimeProviderData
{
    ILocalNotificationTimeProvider GetProvider(Scope container);
}

/// <summary>Says whether a reminder is wanted now, and when it would fire; <see cref="DateTime.MinValue"/> means never.</summary>
public interface ILocalNotificationTimeProvider
{
    bool NeedNotification { get; }

    bool CancelAtNight { get; }

    DateTime GetNotificationTime();

    /// <summary>
    /// The moment the reminder speaks of, such as the end of an event, which it must come before; null for one that
    /// speaks of none and may come late.
    /// </summary>
    DateTime? GetDeadline();
}

/// <summary>A shared provider of one kind, given the data of the reminder being asked about just before it is used.</summary>
public abstract class LocalNotificationTimeProvider<T>(ITimeProvider time) : ILocalNotificationTimeProvider
    where T : class
{
    protected T Data { get; private set; } = null!;

    public abstract bool NeedNotification { get; }

    public bool CancelAtNight => false;

    /// <summary>The game clock's local wall time, as the reminders are shown.</summary>
    protected DateTime Now => time.GetTimeStamp().FromUnixTime();

    public void SetData(T data) => Data = data;

    public abstract DateTime GetNotificationTime();

    public virtual DateTime? GetDeadline() => null;
}

/// <summary>When the default energy is full again.</summary>
public sealed class EnergyRestore : ILocalNotificationTimeProviderData
{
    public ILocalNotificationTimeProvider GetProvider(Scope container) =>
        Provide<EnergyRestore, EnergyRestoreProvider>(container, this);

    internal static TProvider Provide<TData, TProvider>(Scope container, TData data)
        where TData : class
        where TProvider : LocalNotificationTimeProvider<TData>
    {
        var provider = container.Resolve<TProvider>();
        provider.SetData(data);
        return provider;
    }
}

public sealed class EnergyRestoreProvider(ITimeProvider time, MergePlayerDataController playerData)
    : LocalNotificationTimeProvider<EnergyRestore>(time)
{
    public override bool NeedNotification => Missing > 0;

    private EnergyData Energy => EnergyUtils.GetEnergyData(playerData, EnergyUtils.DefaultEnergyId);

    private int Missing => EnergyUtils.GetTotalMaxEnergy(playerData, Energy) - Energy.Energy;

    public override DateTime GetNotificationTime()
    {
        var missing = Missing;
        if (missing <= 0)
            return DateTime.MinValue;

        var minutes = EnergyUtils.GetEnergySettings(playerData, EnergyUtils.DefaultEnergyId).RestoreTime * missing;
        return Now.AddMinutes(minutes);
    }
}

/// <summary>Some hours after leaving.</summary>
public sealed class HoursDelay : ILocalNotificationTimeProviderData
{
    public int Hours { get; init; }

    public ILocalNotificationTimeProvider GetProvider(Scope container) =>
        EnergyRestore.Provide<HoursDelay, HoursDelayProvider>(container, this);
}

public sealed class HoursDelayProvider(ITimeProvider time) : LocalNotificationTimeProvider<HoursDelay>(time)
{
    public override bool NeedNotification => true;

    public override DateTime GetNotificationTime() => Now.AddHours(Data.Hours);
}

/// <summary>Some minutes after leaving.</summary>
public sealed class MinutesDelay : ILocalNotificationTimeProviderData
{
    public int Minutes { get; init; }

    public ILocalNotificationTimeProvider GetProvider(Scope container) =>
        EnergyRestore.Provide<MinutesDelay, MinutesDelayProvider>(container, this);
}

public sealed class MinutesDelayProvider(ITimeProvider time) : LocalNotificationTimeProvider<MinutesDelay>(time)
{
    public override bool NeedNotification => true;

    public override DateTime GetNotificationTime() => Now.AddMinutes(Data.Minutes);
}

/// <summary>Some hours before a live event ends, or when one is about to start.</summary>
public sealed class EventDuration : ILocalNotificationTimeProviderData
{
    [IdOf("GameEvent")]
    public string? EventDataId { get; init; }

    public bool OnStart { get; init; }

    public bool IsEventActive { get; init; }

    /// <summary>Hours before the end.</summary>
    public int Hours { get; init; }

    public ILocalNotificationTimeProvider GetProvider(Scope container) =>
        EnergyRestore.Provide<EventDuration, EventDurationProvider>(container, this);
}

public sealed class EventDurationProvider(
    ITimeProvider time,
    EventsObserver observer,
    EventsPlayerDataController events
) : LocalNotificationTimeProvider<EventDuration>(time)
{
    public override bool NeedNotification
    {
        get
        {
            if (Data.OnStart)
                return IsPlannedAndOpen(out _, out _);
            var at = GetNotificationTime();
            return at != DateTime.MinValue && Now < at;
        }
    }

    public override DateTime GetNotificationTime()
    {
        if (Data.OnStart)
            return IsPlannedAndOpen(out var data, out var now)
                ? data.Activation.GetStartSeconds(now).FromUnixTime()
                : DateTime.MinValue;

        if (Data.IsEventActive)
            return RunningEnd() is { } end ? end.AddHours(-Data.Hours) : DateTime.MinValue;

        return IsPlannedAndOpen(out var planned, out var at)
            ? planned.Activation.GetIntervalEndSeconds(at).FromUnixTime()
            : DateTime.MinValue;
    }

    // A reminder before the start speaks of the start, and one for an event not started yet of its window's end: both
    // are due at that moment. One for a running event speaks of its end.
    public override DateTime? GetDeadline()
    {
        if (!Data.OnStart && Data.IsEventActive)
            return RunningEnd();
        var at = GetNotificationTime();
        return at == DateTime.MinValue ? null : at;
    }

    private DateTime? RunningEnd()
    {
        if (!events.TryGetRemoteEvents(Data.EventDataId, out var remoteIds))
            return null;

        foreach (var remoteId in remoteIds)
            if (events.IsEventActive(remoteId) && events.TryGetEventEndTimeStamp(remoteId, out var end))
                return end;
        return null;
    }

    // The first entry of the event in the schedule, when the player's record does not hold it as running.
    private bool IsPlannedAndOpen(out (IEventActivation Activation, EventData Data) planned, out DateTime now)
    {
        (planned, now) = (default, Now);
        foreach (var (remoteId, data) in observer.EventsData)
        {
            if (data.DataId != Data.EventDataId)
                continue;
            if (events.IsEventActive(remoteId) || data.Activation.GetStatus(now) != EventStatusType.Planned)
                return false;

            planned = (observer.GetEventActivation(data, remoteId), data);
            return observer.CheckConditions(data);
        }
        return false;
    }
}
