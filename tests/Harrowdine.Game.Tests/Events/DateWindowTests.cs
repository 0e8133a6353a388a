/*
 * Checks when events with a date window start, end and move, by driving the clock of a started
 * game and reading the event's record. Schedules are written in UTC, while records and the game's
 * time stamps are compared with game.Local of the same moment. A published patch takes two fetches
 * to show in the records: the first leaves them as they were, the second applies it.
 */
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

public sealed class DateWindowTests
{
    public static TheoryData<string, double> Zones =>
        new()
        {
            { "UTC", 0 },
            { "West", 0 },
            { "Central", 0 },
            { "West", 9 },
            { "Central", -5 },
        };

    /// <summary>The window is authored as a wall-clock time of a zone with the given offset, and stored in UTC.</summary>
    [Theory]
    [MemberData(nameof(Zones))]
    public void A_date_window_runs_from_its_first_second_to_its_last_in_every_zone(string zone, double authorOffset)
    {
        var authored = new DateTime(2027, 6, 14, 14, 0, 0);
        // An offset of 9 turns the authored 14:00 into 05:00 UTC, and -5 turns it into 19:00 UTC.
        var start = DateTime.SpecifyKind(authored.AddHours(-authorOffset), DateTimeKind.Utc);
        var end = start.AddHours(3);
        using var game = Start(
            events: $"[{Entry("fair", "fair-event", Date(start, end))}]",
            utc: start.AddMinutes(-10),
            zone: ZoneNamed(zone)
        );
        var clock = game.Resolve<TimeProvider>();

        // The game began ten minutes early, so this stops three seconds before the start, when
        // there must be no record yet.
        game.Away(TimeSpan.FromMinutes(10) - TimeSpan.FromSeconds(3));
        Assert.Null(game.Record("fair"));
        game.WaitUntil(() => game.Record("fair") is not null, timeout: 5);
        var record = game.Record("fair")!;
        Assert.InRange(record.StartUnixSeconds, game.Local(start), game.Local(start) + 1);
        Assert.Equal(game.Local(end), record.EndUnixSeconds);

        game.Away(end - game.Clock.UtcNow - TimeSpan.FromSeconds(2));
        Assert.Equal(EventStatus.Active, record.Status);
        game.WaitUntil(() => record.Status == EventStatus.Timeout, timeout: 5);
        // The last second still belongs to the window, so the timeout comes at the end plus one at
        // the earliest.
        Assert.InRange(clock.GetTimeStamp(), game.Local(end) + 1, game.Local(end) + 2);
    }

    [Theory]
    [InlineData(120, EventStatus.Active)]
    [InlineData(-150, EventStatus.Timeout)]
    public void A_window_moved_by_a_patch_moves_the_running_entry(int minutesMoved, EventStatus status)
    {
        // The game joins one hour in. Moved by 120 minutes, the end lies five hours after the
        // start and the event runs on; moved by -150, it lies at half an hour, already past.
        var (start, end) = (Monday, Monday.AddHours(3));
        using var game = Start(events: $"[{Entry("fair", "fair-event", Date(start, end))}]", utc: start.AddHours(1));
        var record = game.Record("fair")!;

        Publish(game, events: $"[{Entry("fair", "fair-event", Date(start, end.AddMinutes(minutesMoved)))}]");
        Fetch(game);
        Assert.Equal(game.Local(end), record.EndUnixSeconds);
        Fetch(game);
        game.Pass();

        Assert.Equal(status, record.Status);
        // An end moved earlier times the event out but leaves the recorded end alone, hence the
        // Math.Max.
        Assert.Equal(game.Local(end.AddMinutes(Math.Max(0, minutesMoved))), record.EndUnixSeconds);
        Assert.Equal(minutesMoved > 0, game.HasLogged($"[Time Provider] Event end moved: fair, {game.Local(end)} ->"));
    }

    [Fact]
    public void An_entry_that_a_patch_adds_starts_at_the_next_fetch_without_a_restart()
    {
        using var game = Start(utc: Monday);
        Publish(game, offers: $"[{Entry("tea", "tea-offer", Repeatable(60, 0))}]");
        Fetch(game);
        Assert.Null(game.Record("tea"));

        Fetch(game);

        Assert.Equal(EventStatus.Active, game.Status("tea"));
    }

    [Fact]
    public void A_clock_set_back_before_the_start_of_a_run_keeps_it_waiting_until_the_clock_has_caught_up()
    {
        var (start, end) = (Monday, Monday.AddHours(6));
        using var game = Start(events: $"[{Entry("fair", "fair-event", Date(start, end))}]", utc: start.AddHours(2));
        var started = game.Record("fair")!.StartUnixSeconds;

        // The run began two hours into the window, so going back one hour puts the clock before
        // the run but still inside the window.
        game.Quit().Clock.Reboot(TimeSpan.FromHours(-1));
        game.Launch().Pass();
        Assert.Equal(EventStatus.Active, game.Status("fair"));

        game.Skip(TimeSpan.FromHours(2)).Pass();
        Assert.Equal((EventStatus.Active, started), (game.Status("fair"), game.Record("fair")!.StartUnixSeconds));
        Assert.False(game.HasLogged("Event by timestamp"));
    }

    /// <summary>
    /// Names other than West and Central give UTC, so a new zone in Zones needs a case here too.
    /// </summary>
    private static TimeZoneInfo ZoneNamed(string name) =>
        name switch
        {
            "West" => West,
            "Central" => Central,
            _ => TimeZoneInfo.Utc,
        };
}
