namespace Harrowdine.Game.Events;

/// <summary>One authored instant, kept in UTC seconds so that it means the same moment in every zone.</summary>
public sealed class EventDate
{
    /// <summary>For content: 00:00 on 1 January 2021, with no time stamp yet.</summary>
    public EventDate() { }

    public EventDate(DateTime dateTime) => SetTimeToDate(dateTime);

    // The calendar value as authored; only the time stamp is read while playing.
    public int Hour { get; private set; }
    public int Minutes { get; private set; }
    public int Day { get; private set; } = 1;
    public int Month { get; private set; } = 1;
    public int Year { get; private set; } = 2021;

    /// <summary>UTC seconds.</summary>
    public int TimeStamp { get; private set; }

    /// <summary>The instant on the device's wall clock.</summary>
    public DateTime GetLocalDateTime() => TimeStamp.FromUnixTimeCurrentTimeZone();

    /// <summary>Takes a UTC date as it is and any other as the device's local time.</summary>
    public void SetTimeToDate(DateTime dateTime)
    {
        (Hour, Minutes, Day, Month, Year) = (
            dateTime.Hour,
            dateTime.Minute,
            dateTime.Day,
            dateTime.Month,
            dateTime.Year
        );
        TimeStamp =
            dateTime.Kind == DateTimeKind.Utc ? dateTime.ToUnixTime() : DatetimeExtensions.LocalToUnixTime(dateTime);
    }
}
