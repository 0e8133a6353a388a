using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>The authored rule for when an entry may run; it creates the activation that applies it.</summary>
public interface IEventActivationData : IData<IEventActivation>
{
    EventStatusType GetStatus(DateTime time);
}

/// <summary>An activation whose window is drawn with a picker.</summary>
public interface IPickerActivationData : IEventActivationData
{
    ITimePicker TimePicker { get; }
}

/// <summary>Runs once, from the start to the end of a date window.</summary>
public sealed class DateActivationData : IPickerActivationData
{
    public DateActivationData() { }

    public DateActivationData(DateTime start, DateTime end) => DateTimePicker = new(start, end);

    public EventDateTimePicker DateTimePicker { get; init; } = new();

    public ITimePicker TimePicker => DateTimePicker;

    public EventStatusType GetStatus(DateTime time) => DateTimePicker.GetStatus(time);

    public IEventActivation Create(Scope container) => container.Resolve<DateActivation>().WithData(this);
}

/// <summary>Runs once, for a fixed time from a start inside a date window.</summary>
public sealed class DateDurationActivationData : IPickerActivationData
{
    public DateDurationActivationData() { }

    public DateDurationActivationData(DateTime start, DateTime end) => DateTimePicker = new(start, end);

    public DateDurationActivationData(DateTime start, DateTime end, int minutesDuration)
        : this(start, end) => MinutesDuration = minutesDuration;

    public EventDateTimePicker DateTimePicker { get; init; } = new();

    public int MinutesDuration { get; init; }

    public ITimePicker TimePicker => DateTimePicker;

    public EventStatusType GetStatus(DateTime time) => DateTimePicker.GetStatus(time);

    public IEventActivation Create(Scope container) => container.Resolve<DateDurationActivation>().WithData(this);
}

/// <summary>Runs in every weekly window that falls inside a date window.</summary>
public sealed class DaysActivationData : IPickerActivationData
{
    public DaysActivationData() { }

    public DaysActivationData(EventWeekDaysPicker picker, EventDateTimePicker dateTimePicker) =>
        (DaysPicker, DatePicker) = (picker, dateTimePicker);

    [AuthoredAs("_dateTimePicker")]
    public EventDateTimePicker DatePicker { get; init; } = new();

    public EventWeekDaysPicker DaysPicker { get; init; } = new();

    public ITimePicker TimePicker => DaysPicker;

    public EventStatusType GetStatus(DateTime time) =>
        DatePicker.GetStatus(time) is var status and not EventStatusType.Active ? status : DaysPicker.GetStatus(time);

    public IEventActivation Create(Scope container) => container.Resolve<DaysActivation>().WithData(this);
}

/// <summary>Runs for a fixed time whenever a weekly window is open and no run is going.</summary>
public sealed class DaysDurationActivationData : IPickerActivationData
{
    public EventWeekDaysPicker DaysPicker { get; init; } = new();

    [AuthoredAs("_minutesDuration")]
    public int Minutes { get; init; }

    public ITimePicker TimePicker => DaysPicker;

    public EventStatusType GetStatus(DateTime time) => DaysPicker.GetStatus(time);

    public IEventActivation Create(Scope container) => container.Resolve<DaysDurationActivation>().WithData(this);
}

/// <summary>Runs for a fixed time, again and again, with a rest between the runs.</summary>
public sealed class RepeatableActivationData : IEventActivationData
{
    [AuthoredAs("_minutesDuration")]
    public int Minutes { get; init; }

    [AuthoredAs("_minutesCooldown")]
    public int Cooldown { get; init; }

    public EventStatusType GetStatus(DateTime time) => EventStatusType.Active;

    public IEventActivation Create(Scope container) => container.Resolve<RepeatableActivation>().WithData(this);
}
