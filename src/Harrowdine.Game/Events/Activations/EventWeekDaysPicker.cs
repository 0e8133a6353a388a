namespace Harrowdine.Game.Events;

/// <summary>A window that comes back every week, read on the device's wall clock.</summary>
public sealed class EventWeekDaysPicker : ITimePicker
{
    private const int DaysInWeek = 7;

    public EventWeekDaysPicker() { }

    public EventWeekDaysPicker(EventWeekDay startDay, EventWeekDay endDay) => (StartDay, EndDay) = (startDay, endDay);

    public EventWeekDay StartDay { get; init; } = new();

    public EventWeekDay EndDay { get; init; } = new();

    /// <summary>This week's start of the window.</summary>
    public int StartTimeStamp(DateTime now) => (now + (StartDay.GetDateTime() - Project(now))).ToUnixTime();

    /// <summary>The window's end; outside the window, an end in week 2 is taken a week back.</summary>
    public int EndTimeStamp(DateTime now)
    {
        var (projected, start, end) = (Project(now), StartDay.GetDateTime(), EndDay.GetDateTime());
        if (projected < start || projected > end)
            end = end.AddDays(DaysInWeek - DaysInWeek * EndDay.Week);
        return (now + (end - projected)).ToUnixTime();
    }

    public bool IsInInterval(DateTime now)
    {
        var (start, end) = (StartDay.GetDateTime(), EndDay.GetDateTime());
        if ((end - start).Days > DaysInWeek - 1)
            return true;

        var (t, s, e) = (Project(now), Project(start), Project(end));
        var (day, startDay, endDay) = (now.GetWeekDay(), StartDay.WeekDay, EndDay.WeekDay);
        if (endDay - startDay >= 1)
            return t > s && t < e && startDay <= day && day <= endDay;
        if (endDay == startDay)
            return now.TimeOfDay > start.TimeOfDay && now.TimeOfDay < end.TimeOfDay;

        // The window runs over Sunday midnight.
        var isWindowDay = day >= startDay || day <= endDay;
        return isWindowDay && (t > s || t < e);
    }

    public EventStatusType GetStatus(DateTime time) => this.StatusAt(time);

    public bool IsOutdated(DateTime now) => EndDay.GetDateTime() <= StartDay.GetDateTime();

    public bool IsPlanned(DateTime now)
    {
        if (IsOutdated(now))
            return false;
        var projected = Project(now);
        return projected < StartDay.GetDateTime() || projected > EndDay.GetDateTime();
    }

    /// <summary>Folds a date into the first week of the reference fortnight.</summary>
    private static DateTime Project(DateTime date) =>
        DatetimeExtensions.OriginFirstMonday.AddDays(date.GetWeekDay() - 1).Add(date.TimeOfDay);
}
