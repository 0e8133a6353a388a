namespace Harrowdine.Game.Foundation;

/// <summary>Time stamps to dates and back. Unless its name says so, nothing here converts between time zones.</summary>
public static class DatetimeExtensions
{
    private const int Sunday = 7;

    public static DateTime Origin => new(1970, 1, 1);

    /// <summary>The anchor of weekly schedules.</summary>
    public static DateTime OriginFirstMonday => new(1970, 1, 5);

    public static int ToUnixTime(this DateTime dateTime) => (int)dateTime.ToUnixTimeDouble();

    public static double ToUnixTimeDouble(this DateTime dateTime) => (dateTime - Origin).TotalSeconds;

    public static DateTime FromUnixTime(this int unixTime) => Origin.AddSeconds(unixTime);

    /// <summary>The local date and time of a UTC time stamp.</summary>
    public static DateTime FromUnixTimeCurrentTimeZone(this int unixTime) =>
        unixTime.FromUnixTime().UtcToCurrentTimeZone();

    public static DateTime UtcToCurrentTimeZone(this DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(utc, Runtime.Current.Clock.TimeZone);

    /// <summary>The UTC time stamp of a local date and time.</summary>
    /// <remarks>Subtracting the offset also works for the hour that summer time skips, where a conversion would throw.</remarks>
    public static int LocalToUnixTime(this DateTime local) =>
        (local - Runtime.Current.Clock.TimeZone.GetUtcOffset(local)).ToUnixTime();

    /// <summary>Monday is 1 and Sunday is 7.</summary>
    public static int GetWeekDay(this DateTime dateTime) => dateTime.DayOfWeek.GetWeekDay();

    /// <inheritdoc cref="GetWeekDay(DateTime)"/>
    public static int GetWeekDay(this DayOfWeek day) => day == DayOfWeek.Sunday ? Sunday : (int)day;

    /// <inheritdoc cref="GetWeekDay(DateTime)"/>
    public static DayOfWeek GetWeekDay(this int weekDay) => weekDay == Sunday ? DayOfWeek.Sunday : (DayOfWeek)weekDay;

    /// <summary>The same time of day on the next such weekday, one to seven days later.</summary>
    public static DateTime Next(this DateTime from, DayOfWeek dayOfWeek) =>
        from.AddDays((dayOfWeek - from.DayOfWeek + 6) % 7 + 1);
}
