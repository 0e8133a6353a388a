/*
 * Checks what the game takes for the present time after restarts, reboots, changes of the device
 * clock or zone, and an online answer. The tests move a VirtualClock, start the game on it and
 * compare time stamps in seconds, where AssertAbout lets the actual one lie from 2 below to 10
 * above the expected one. Assigning UtcNow sets the device clock; Advance and the away time of a
 * restart let time pass.
 */
namespace Harrowdine.Game.Tests.Foundation;

public sealed class ClockTests
{
    private const int Hour = 3600;

    [Fact]
    public void Time_away_counts_and_setting_the_device_clock_does_not()
    {
        using var game = TestGame.Start();
        var before = Now(game);

        // The device clock jumps 30 days and two hours really pass, so the stamp may grow by about
        // 7200; growth of about 2599200 would mean that the jump was counted.
        game.Clock.UtcNow += TimeSpan.FromDays(30);
        game.Restart(away: TimeSpan.FromHours(2));

        AssertAbout(2 * Hour, Now(game) - before);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Time_away_counts_across_a_reboot_whatever_the_new_uptime(int hoursUp)
    {
        using var game = TestGame.Start();
        var before = Now(game);

        // The uptime starts anew here, so the hours switched off have to be counted in another
        // way. With 0 or 3 hours up, about 28800 or 39600 seconds must have gone by.
        game.Quit().Clock.Reboot(timeOff: TimeSpan.FromHours(8));
        game.Clock.Advance(TimeSpan.FromHours(hoursUp));
        game.Launch();

        AssertAbout((8 + hoursUp) * Hour, Now(game) - before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_an_uptime_or_a_boot_id_the_device_clock_is_used(bool hasUptime)
    {
        // Each case lacks one of the two readings, and either gap is enough for the day added to
        // the device clock below to count.
        var clock = hasUptime ? new VirtualClock { BootId = null } : new VirtualClock { Uptime = null };
        using var game = TestGame.Start(new() { Clock = clock });

        clock.UtcNow += TimeSpan.FromDays(1);
        game.Restart();

        AssertAbout(clock.UtcNow.ToUnixTime(), Now(game));
    }

    /// <summary>Started again in the same boot, without the network, after the computer's zone or summer time moved.</summary>
    [Theory]
    [InlineData("UTC", "Asia/Tokyo", "2027-03-01 10:00")]
    [InlineData("America/New_York", "UTC", "2027-03-01 10:00")]
    [InlineData("Europe/Berlin", "Europe/Berlin", "2027-03-28 00:30")]
    [InlineData("Europe/Berlin", "Europe/Berlin", "2027-10-31 00:30")]
    public void The_stored_reading_goes_on_in_the_computers_zone_of_now(string before, string after, string start)
    {
        // The Berlin cases start at 00:30 UTC, half an hour before summer time begins or ends
        // there at 01:00 UTC, so the two hours away cross the change.
        var clock = new VirtualClock
        {
            TimeZone = TimeZoneInfo.FindSystemTimeZoneById(before),
            UtcNow = DateTime.SpecifyKind(
                DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture),
                DateTimeKind.Utc
            ),
        };
        using var game = TestGame.Start(new() { Clock = clock });

        game.Quit();
        clock.TimeZone = TimeZoneInfo.FindSystemTimeZoneById(after);
        clock.Advance(TimeSpan.FromHours(2));
        game.Launch();

        // The local stamp follows the new zone and the universal one does not: from UTC to Tokyo,
        // 10:00 plus two hours reads 21:00 locally and 12:00 universally.
        AssertAbout(clock.UtcNow.UtcToCurrentTimeZone().ToUnixTime(), Now(game));
        AssertAbout(clock.UtcNow.ToUnixTime(), game.Resolve<TimeProvider>().GetUniversalTimeStamp());
    }

    [Fact]
    public void Stamps_are_local_and_the_hour_that_daylight_saving_skips_has_a_universal_time()
    {
        var clock = new VirtualClock
        {
            TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"),
            UtcNow = new(2027, 3, 28, 0, 30, 0, DateTimeKind.Utc),
        };
        using var game = TestGame.Start(new() { Clock = clock }).Skip(TimeSpan.FromHours(1));

        // The start at 00:30 UTC is 01:30 in Berlin. An hour later the stamp reads 02:30, which
        // that day's clocks skip, while the universal stamp still has to be 01:30 UTC.
        AssertAbout(new DateTime(2027, 3, 28, 2, 30, 0).ToUnixTime(), Now(game));
        AssertAbout(clock.UtcNow.ToUnixTime(), game.Resolve<TimeProvider>().GetUniversalTimeStamp());
    }

    [Theory]
    [InlineData("200 OK\r\nDate: Sun, 06 Nov 2033 08:49:37 GMT", true)]
    [InlineData("200 OK\r\nDate: Sun, 06 Foo 2033 08:49:37 GMT", false)]
    [InlineData("200 OK\r\nDate: Sun, 0A Nov 2033 08:49:37 GMT", false)]
    [InlineData("200 OK\r\nDate: Sun, 32 Nov 2033 08:49:37 GMT", false)]
    [InlineData("200 OK\r\nDate: Sunday", false)]
    [InlineData("200 OK", false)]
    [InlineData("503 Busy\r\nDate: Sun, 06 Nov 2033 08:49:37 GMT", false)]
    public void The_online_time_holds_only_when_it_can_be_read(string answer, bool isUsed)
    {
        using var site = new LoopbackSite(answer);
        using var game = TestGame.Start(
            new()
            {
                Settings = $$"""{ "Network": { "TimeUrl": "{{site.Url}}" } }""",
                ExpectedErrors = ["Error while parsing date: "],
                WaitForStart = false,
            }
        );
        // The game was started without waiting for it, so the test waits itself, first for the
        // remote config and then for the time.
        game.WaitUntil(() => game.Resolve<RemoteConfigController>().IsInitialized);
        LoopbackSite.WaitUntil(game, () => game.Resolve<TimeProvider>().IsInitialized);

        // Only a readable date under status 200 is used. The other answers, the 503 with a good
        // date among them, leave the device clock's time.
        AssertAbout((isUsed ? new DateTime(2033, 11, 6, 8, 49, 37) : game.Clock.UtcNow).ToUnixTime(), Now(game));
    }

    private static int Now(TestGame game) => game.Resolve<ITimeProvider>().GetTimeStamp();

    // Starting the game takes a moment of its own.
    private static void AssertAbout(int expected, int actual) => Assert.InRange(actual, expected - 2, expected + 10);
}
