/*
 * Checks a wall-clock date against two stored UTC instants, converting both to device time on the
 * spot, while the status comes from IsPlanned first and then IsOutdated.
 */
namespace Harrowdine.Game.Events;

/// <summary>A window between two absolute instants, both included, compared on the device's wall clock.</summary>
public sealed class EventDateTimePicker : ITimePicker
{
    public EventDateTimePicker() { }

    public EventDateTimePicker(DateTime start, DateTime end)
    {
        StartDate.SetTimeToDate(start);
        EndDate.SetTimeToDate(end);
    }

    public EventDate StartDate { get; init; } = new();

    public EventDate EndDate { get; init; } = new();

    public int StartUtc => StartDate.TimeStamp;

    public int EndUtc => EndDate.TimeStamp;

    /// <summary>
    /// Converts the wall-clock date, whereas StartUtc returns the stored UTC stamp; now plays no
    /// part.
    /// </summary>
    public int StartTimeStamp(DateTime now) => StartDate.GetLocalDateTime().ToUnixTime();

    public int EndTimeStamp(DateTime now) => EndDate.GetLocalDateTime().ToUnixTime();

    public bool IsInInterval(DateTime now) => StartDate.GetLocalDateTime() <= now && now <= EndDate.GetLocalDateTime();

    public EventStatusType GetStatus(DateTime time) => this.StatusAt(time);

    /// <summary>
    /// At the exact end this already holds while IsInInterval is still true, so GetStatus gives
    /// Outdated.
    /// </summary>
    public bool IsOutdated(DateTime now) => now >= EndDate.GetLocalDateTime();

    public bool IsPlanned(DateTime now) => now < StartDate.GetLocalDateTime();
}
