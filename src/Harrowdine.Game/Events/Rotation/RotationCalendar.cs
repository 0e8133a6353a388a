namespace Harrowdine.Game.Events;

/// <summary>
/// Calendar arithmetic of the event rotation: Central European wall-clock time by the EU summer-time rule, Easter and
/// the n-th weekday of a month. Every date is a plain value without a zone; weekdays count Sunday 0 to Saturday 6.
/// </summary>
public static class RotationCalendar
{
    private const int WinterOffsetHours = 1;
    private const int SummerOffsetHours = 2;

    // Summer time starts and ends at 01:00 UTC on the last Sunday of its month, all over the European Union.
    private const int ChangeHourUtc = 1;

    /// <summary>The n-th given weekday of a month; n 1 is the first.</summary>
    public static DateTime NthWeekdayOfMonth(int year, int month, DayOfWeek day, int n)
    {
        var first = new DateTime(year, month, 1);
        return first.AddDays(((int)day - (int)first.DayOfWeek + 7) % 7 + 7 * (n - 1));
    }

    /// <summary>Easter Sunday of the Gregorian calendar.</summary>
    public static DateTime EasterSunday(int year)
    {
        var a = year % 19;
        var b = year / 100;
        var c = year % 100;
        var d = b / 4;
        var e = b % 4;
        var f = (b + 8) / 25;
        var g = (b - f + 1) / 3;
        var h = (19 * a + b - d - g + 15) % 30;
        var i = c / 4;
        var k = c % 4;
        var l = (32 + 2 * e + 2 * i - h - k) % 7;
        var m = (a + 11 * h + 22 * l) / 451;
        var month = (h + l - 7 * m + 114) / 31;
        var day = (h + l - 7 * m + 114) % 31 + 1;
        return new DateTime(year, month, day);
    }

    /// <summary>The last Sunday of a month, at midnight.</summary>
    public static DateTime LastSundayOfMonth(int year, int month)
    {
        var last = new DateTime(year, month, DateTime.DaysInMonth(year, month));
        return last.AddDays(-(int)last.DayOfWeek);
    }

    public static bool IsEuSummerTime(DateTime utc)
    {
        var start = LastSundayOfMonth(utc.Year, 3).AddHours(ChangeHourUtc);
        var end = LastSundayOfMonth(utc.Year, 10).AddHours(ChangeHourUtc);
        return utc >= start && utc < end;
    }

    public static DateTime UtcToCet(DateTime utc) =>
        utc.AddHours(IsEuSummerTime(utc) ? SummerOffsetHours : WinterOffsetHours);

    /// <summary>
    /// The instant of a Central European wall-clock time. A time in the hour that spring skips counts as winter time,
    /// and one in the hour that autumn repeats as its first, summer-time reading.
    /// </summary>
    public static DateTime CetToUtc(DateTime cetWallClock)
    {
        var summer = cetWallClock.AddHours(-SummerOffsetHours);
        return IsEuSummerTime(summer) ? summer : cetWallClock.AddHours(-WinterOffsetHours);
    }
}
