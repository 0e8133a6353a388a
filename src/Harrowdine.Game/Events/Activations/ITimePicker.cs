namespace Harrowdine.Game.Events;

/// <summary>A window in time, asked about with a date of the game clock.</summary>
public interface ITimePicker
{
    int StartTimeStamp(DateTime now);

    int EndTimeStamp(DateTime now);

    bool IsInInterval(DateTime now);

    bool IsOutdated(DateTime now);

    bool IsPlanned(DateTime now);

    EventStatusType GetStatus(DateTime time);
}

/// <summary>What the pickers share.</summary>
public static class TimePickerExtensions
{
    public static EventStatusType StatusAt(this ITimePicker picker, DateTime time) =>
        picker.IsPlanned(time) ? EventStatusType.Planned
        : picker.IsOutdated(time) ? EventStatusType.Outdated
        : EventStatusType.Active;
}
