using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>Answers the scheduler's questions about one entry: may it run now, and when does a run end.</summary>
/// <remarks>Times are game-clock dates and seconds; the cooldown is in seconds.</remarks>
public interface IEventActivation
{
    bool IsRepeatable { get; }

    int Cooldown { get; }

    /// <summary>A completion adds the cooldown to the stored end instead of to the moment of completion.</summary>
    bool AdditiveCooldown { get; }

    bool IsActive(EventData? eventData, DateTime time);

    /// <summary>When a run that starts now ends.</summary>
    int GetEndSeconds(DateTime time);

    /// <summary>When the window itself ends.</summary>
    int GetIntervalEndSeconds(DateTime time);

    int GetStartSeconds(DateTime time);
}

/// <summary>The base of the activation that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class EventActivation<T> : DataBound<T>, IEventActivation
{
    public abstract bool IsRepeatable { get; }

    public abstract int Cooldown { get; }

    public abstract bool AdditiveCooldown { get; }

    public abstract bool IsActive(EventData? eventData, DateTime time);

    public abstract int GetEndSeconds(DateTime time);

    public abstract int GetIntervalEndSeconds(DateTime time);

    public abstract int GetStartSeconds(DateTime time);

    /// <summary>Whether a running record's stored window holds the moment.</summary>
    protected static bool IsWithinRun(EventInfo info, DateTime time) =>
        time.ToUnixTime() is var now && info.StartUnixSeconds <= now && now <= info.EndUnixSeconds;

    protected static int Plus(DateTime time, int minutes) => time.ToUnixTime() + minutes * 60;
}

/// <summary>Runs from the start to the end of a date window; the stored record is not read.</summary>
public sealed class DateActivation : EventActivation<DateActivationData>
{
    public override bool IsRepeatable => false;
    public override int Cooldown => 0;
    public override bool AdditiveCooldown => false;

    public override bool IsActive(EventData? eventData, DateTime time) => Data.DateTimePicker.IsInInterval(time);

    public override int GetStartSeconds(DateTime time) => Data.DateTimePicker.StartTimeStamp(time);

    public override int GetEndSeconds(DateTime time) => Data.DateTimePicker.EndTimeStamp(time);

    public override int GetIntervalEndSeconds(DateTime time) => GetEndSeconds(time);
}

/// <summary>Starts inside a date window and runs its full length from its own start, past the window if need be.</summary>
public sealed class DateDurationActivation(IEventsPlayerDataController events)
    : EventActivation<DateDurationActivationData>
{
    public override bool IsRepeatable => false;
    public override int Cooldown => 0;
    public override bool AdditiveCooldown => false;

    public override bool IsActive(EventData? eventData, DateTime time) =>
        eventData is not null && events.TryGetEventInfo(eventData.RemoteId, out var info)
            ? IsWithinRun(info, time)
            : Data.DateTimePicker.IsInInterval(time);

    public override int GetStartSeconds(DateTime time) => Data.DateTimePicker.StartTimeStamp(time);

    public override int GetEndSeconds(DateTime time) => Plus(time, Data.MinutesDuration);

    public override int GetIntervalEndSeconds(DateTime time) => Data.DateTimePicker.EndTimeStamp(time);
}

/// <summary>Runs in each weekly window inside a date window; a finished run waits for the next window.</summary>
public sealed class DaysActivation(IEventsPlayerDataController events) : EventActivation<DaysActivationData>
{
    public override bool IsRepeatable => true;
    public override int Cooldown => 0;

    // A run completed early keeps the window's end, so it cannot start again inside the same window.
    public override bool AdditiveCooldown => true;

    public override bool IsActive(EventData? eventData, DateTime time)
    {
        var isOpen = Data.DatePicker.IsInInterval(time) && Data.DaysPicker.IsInInterval(time);
        if (eventData is null || !events.TryGetEventInfo(eventData.RemoteId, out var info))
            return isOpen;
        return info.Status == EventStatus.Active
            ? IsWithinRun(info, time)
            : isOpen && info.EndUnixSeconds < time.ToUnixTime();
    }

    public override int GetStartSeconds(DateTime time) => Data.DatePicker.StartTimeStamp(time);

    public override int GetEndSeconds(DateTime time) => Data.DaysPicker.EndTimeStamp(time);

    public override int GetIntervalEndSeconds(DateTime time) => Data.DatePicker.EndTimeStamp(time);
}

/// <summary>Runs for a fixed time whenever its weekly window is open and no run is going.</summary>
public sealed class DaysDurationActivation(IEventsPlayerDataController events)
    : EventActivation<DaysDurationActivationData>
{
    public override bool IsRepeatable => true;
    public override int Cooldown => 0;
    public override bool AdditiveCooldown => false;

    public override bool IsActive(EventData? eventData, DateTime time) =>
        eventData is not null
        && events.TryGetEventInfo(eventData.RemoteId, out var info)
        && info.Status == EventStatus.Active
            ? IsWithinRun(info, time)
            : Data.DaysPicker.IsInInterval(time);

    public override int GetStartSeconds(DateTime time) => Data.DaysPicker.StartTimeStamp(time);

    public override int GetEndSeconds(DateTime time) => Plus(time, Data.Minutes);

    public override int GetIntervalEndSeconds(DateTime time) => Data.DaysPicker.EndTimeStamp(time);
}

/// <summary>Runs for a fixed time whenever no run is going and the last one's end, cooldown included, has passed.</summary>
public sealed class RepeatableActivation(EventsPlayerDataController events) : EventActivation<RepeatableActivationData>
{
    public override bool IsRepeatable => true;
    public override int Cooldown => Data.Cooldown * 60;
    public override bool AdditiveCooldown => false;

    public override bool IsActive(EventData? eventData, DateTime time)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!events.TryGetEventInfo(eventData.RemoteId, out var info))
            return true;
        return info.Status == EventStatus.Active ? IsWithinRun(info, time) : time > info.EndUnixSeconds.FromUnixTime();
    }

    public override int GetStartSeconds(DateTime time) => time.ToUnixTime();

    public override int GetEndSeconds(DateTime time) => Plus(time, Data.Minutes);

    public override int GetIntervalEndSeconds(DateTime time) => GetEndSeconds(time);
}

/// <summary>Follows an authored date window that was moved later.</summary>
public static class EventEndSync
{
    public static bool TryGetLaterEnd(IEventActivation activation, EventInfo info, DateTime now, out int endSeconds)
    {
        endSeconds = 0;
        if (info.Status != EventStatus.Active || activation is not DateActivation)
            return false;
        endSeconds = activation.GetEndSeconds(now);
        return info.EndUnixSeconds < endSeconds;
    }
}
