/*
 * Checks weekly event windows on two levels. The first tests ask a day picker directly, with fixed
 * wall-clock times, whether a window is open, when it ends and what status it has. The later ones
 * put an activation into a started game, move or reboot its clock, and read the event's record, so
 * that they also cover how long a run lasts and what is kept between launches. Times given to the
 * picker are local, while the reboot test works in UTC and lets the game's zone convert them.
 */
using System.Globalization;
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

public sealed class WeekWindowTests
{
    /// <summary>
    /// Day 1 is Monday and day 6 Saturday, and the last argument puts the end in the second week:
    /// the window runs from Saturday 10:00 to 10:00 on the Monday after.
    /// </summary>
    private static readonly EventWeekDaysPicker Weekend = new(new(6, 10, 0), new(1, 10, 0, 2));

    // Both weekends on which summer time changes in 2027, read on the wall clock, as the game clock reads them.
    // csharpier-ignore
    [Theory]
    [InlineData("2027-03-27 09:59", false, "2027-03-22 10:00")]
    [InlineData("2027-03-27 10:00", false, "2027-03-29 10:00")]
    [InlineData("2027-03-27 10:01", true, "2027-03-29 10:00")]
    [InlineData("2027-03-28 02:30", true, "2027-03-29 10:00")]
    [InlineData("2027-03-29 09:59", true, "2027-03-29 10:00")]
    [InlineData("2027-03-29 10:00", false, "2027-03-29 10:00")]
    [InlineData("2027-03-30 12:00", false, "2027-03-29 10:00")]
    [InlineData("2027-04-02 23:59", false, "2027-03-29 10:00")]
    [InlineData("2027-10-30 23:00", true, "2027-11-01 10:00")]
    [InlineData("2027-10-31 02:30", true, "2027-11-01 10:00")]
    [InlineData("2027-11-01 10:00", false, "2027-11-01 10:00")]
    public void A_window_over_Sunday_night_opens_after_its_start_and_closes_at_its_end(
        string now,
        bool isOpen,
        string end
    )
    {
        var date = DateTime.Parse(now, CultureInfo.InvariantCulture);

        // Both bounds lie outside the window: 10:00 on Saturday is still closed and 10:01 open,
        // while 09:59 on Monday is open and 10:00 closed.
        Assert.Equal(isOpen, Weekend.IsInInterval(date));
        // The end belongs to the window that started last, open or not. At 09:59 on Saturday 27
        // March it is still Monday 22 March; from 10:00 it is Monday 29 March, and it stays so
        // through Friday 2 April.
        Assert.Equal(DateTime.Parse(end, CultureInfo.InvariantCulture).ToUnixTime(), Weekend.EndTimeStamp(date));
    }

    // csharpier-ignore
    [Theory]
    [InlineData(3, 10, 3, 12, 1, "2027-06-16 11:00", true)]
    [InlineData(3, 10, 3, 12, 1, "2027-06-18 11:00", true)]
    [InlineData(3, 10, 3, 12, 1, "2027-06-16 10:00", false)]
    [InlineData(3, 10, 3, 12, 1, "2027-06-16 12:00", false)]
    [InlineData(1, 0, 1, 0, 2, "2027-06-20 23:59", true)]
    [InlineData(2, 9, 4, 18, 1, "2027-06-16 08:00", true)]
    [InlineData(2, 9, 4, 18, 1, "2027-06-17 18:00", false)]
    [InlineData(2, 9, 4, 18, 1, "2027-06-19 12:00", false)]
    public void Other_weekly_windows_open_where_their_days_say(
        int startDay,
        int startHour,
        int endDay,
        int endHour,
        int endWeek,
        string now,
        bool isOpen
    )
    {
        var picker = new EventWeekDaysPicker(new(startDay, startHour, 0), new(endDay, endHour, 0, endWeek));

        Assert.Equal(isOpen, picker.IsInInterval(DateTime.Parse(now, CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_window_that_ends_where_it_starts_is_outdated_and_never_planned()
    {
        var picker = new EventWeekDaysPicker(new(3, 10, 0), new(3, 10, 0));

        // The moment asked about is a Wednesday, two hours before the start, when a window with
        // any length would still lie ahead.
        Assert.Equal(EventStatusType.Outdated, picker.GetStatus(new DateTime(2027, 6, 16, 8, 0, 0)));
    }

    [Theory]
    [InlineData("date")]
    [InlineData("week")]
    public void A_run_of_fixed_length_outlasts_the_window_that_it_started_in(string kind)
    {
        // Both windows close at 12:30 on Monday; the game starts at 12:00.
        var activation =
            kind == "date"
                ? Date(
                    Monday.AddHours(-1),
                    Monday.AddMinutes(30),
                    "DateDurationActivationData",
                    ", \"_minutesDuration\": 60"
                )
                : DaysDuration(new(7, 11), new(1, 12, 30), 60);
        using var game = Start(events: $"[{Entry("short", "fair-event", activation)}]");
        var record = game.Record("short")!;
        // The end is counted from the start of the run, 60 minutes or 3600 seconds, and not taken
        // from the window's closing time.
        Assert.Equal(record.StartUnixSeconds + 3600, record.EndUnixSeconds);

        // The clock comes to 12:45, past the window's close but inside the hour, then to 13:01,
        // past the end of the run. At 13:31 the event must still be timed out, because the closed
        // window allows no new start.
        game.Away(TimeSpan.FromMinutes(45));
        Assert.Equal(EventStatus.Active, record.Status);
        game.Away(TimeSpan.FromMinutes(16));
        Assert.Equal(EventStatus.Timeout, record.Status);
        game.Away(TimeSpan.FromMinutes(30));
        Assert.Equal(EventStatus.Timeout, record.Status);
    }

    /// <summary>The machine is switched off over each night, so that every start reads the wall clock afresh.</summary>
    [Theory]
    [InlineData("2027-03-27 08:00", "2027-03-27 09:30", "2027-03-29 07:59", "2027-03-29 08:01", "2027-04-03 08:30")]
    [InlineData("2027-10-30 07:00", "2027-10-30 08:30", "2027-11-01 08:59", "2027-11-01 09:01", "2027-11-06 09:30")]
    public void A_weekend_event_starts_and_ends_on_the_wall_clock_across_a_change_of_summer_time(
        string before,
        string opened,
        string lastMinute,
        string closed,
        string nextWeekend
    )
    {
        // The window is the same 10:00 to 10:00 weekend. In March the zone goes from one hour
        // ahead of UTC to two, so it opens at 09:00 UTC and closes at 08:00 UTC; in October it
        // opens at 08:00 and closes at 09:00.
        var activation = Days(
            new(6, 10, 0),
            new(1, 10, 0, 2),
            new(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            new(2027, 12, 31, 0, 0, 0, DateTimeKind.Utc)
        );
        using var game = Start(
            events: $"[{Entry("weekend", "regatta-event", activation)}]",
            utc: Utc(before),
            zone: Central
        );
        Assert.Null(game.Record("weekend"));

        Reboot(game, Utc(opened));
        var record = game.Record("weekend")!;
        Assert.Equal(EventStatus.Active, record.Status);
        // The record keeps its end as local wall-clock seconds. The closing argument is one minute
        // past the end, so a minute is taken off before it is converted.
        Assert.Equal(game.Local(Utc(closed).AddMinutes(-1)), record.EndUnixSeconds);

        Reboot(game, Utc(lastMinute));
        Assert.Equal(EventStatus.Active, game.Status("weekend"));
        Reboot(game, Utc(closed));
        Assert.Equal(EventStatus.Timeout, game.Status("weekend"));

        Reboot(game, Utc(nextWeekend));
        // The second run reuses the name of a finished one, so its record must also be marked as
        // needing a reset.
        Assert.Equal((EventStatus.Active, true), (game.Status("weekend"), game.Record("weekend")!.IsNeedReset));
    }

    /// <summary>
    /// Quits, moves the clock to the given moment while the game is down, then launches and runs
    /// one pass so that statuses are current. The distance is measured after quitting, so time that
    /// the quit itself takes is not added on top.
    /// </summary>
    private static void Reboot(TestGame game, DateTime utc)
    {
        game.Quit().Clock.Reboot(utc - game.Clock.UtcNow);
        game.Launch().Pass();
    }

    /// <summary>
    /// Parsing text without a zone gives a time of unspecified kind; this marks it as UTC without
    /// shifting the hours.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
