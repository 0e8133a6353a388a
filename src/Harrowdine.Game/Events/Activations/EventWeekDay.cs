namespace Harrowdine.Game.Events;

/// <summary>One moment of a repeating fortnight: a week day (Monday 1 to Sunday 7), a time of day and week 1 or 2.</summary>
public sealed class EventWeekDay
{
    public EventWeekDay() { }

    public EventWeekDay(int weekDay, int hour, int minutes, int week = 1)
    {
        (WeekDay, Hour, MinutesAmount, Week) = (weekDay, hour, minutes, week);
    }

    public int Hour { get; init; }

    [AuthoredAs("_minutes")]
    public int MinutesAmount { get; init; }

    public int WeekDay { get; init; } = 1;

    /// <summary>An end in week 2 lies in the week after the start.</summary>
    public int Week { get; init; } = 1;

    /// <summary>The moment within the fortnight that begins on Monday 5 January 1970.</summary>
    public DateTime GetDateTime()
    {
        var moment = DatetimeExtensions.OriginFirstMonday.AddDays(WeekDay - 1).AddHours(Hour).AddMinutes(MinutesAmount);
        return Week > 1 ? moment.AddDays(7 * Week - 7) : moment;
    }
}
