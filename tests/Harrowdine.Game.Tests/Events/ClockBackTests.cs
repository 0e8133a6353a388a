using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events;

/// <summary>A running week, its points and its paid stage across restarts and clocks that the player moved.</summary>
public sealed class ClockBackTests : IDisposable
{
    private const string Week = "lantern-week";
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private readonly TestGame _game = TestGame.Start().UnlockChallenges();
    private readonly int _started;

    public ClockBackTests()
    {
        _game.WaitUntil(() => _game.InMiniEventWindows, timeout: 10).CloseMiniEventWindows();
        (Progress.Points, Progress.RewardsClaimed) = (11, 1);
        _started = Record.StartUnixSeconds;
        _game.Wait(1);
    }

    public void Dispose() => _game.Dispose();

    private RegularEventProgress Progress => (RegularEventProgress)_game.Player.RegularEventProgresses![Week];

    private EventInfo Record => _game.Player.Events![Week];

    private int Now => _game.Resolve<TimeProvider>().GetTimeStamp();

    [Fact]
    public void A_clock_set_back_a_day_pauses_the_week_and_going_forward_again_brings_it_back_as_it_was()
    {
        _game.Quit().Clock.Reboot(-Day);
        _game.Launch().CloseMiniEventWindows().Wait(3);

        Assert.True(Now < _started);
        Assert.Equal((EventStatus.Active, _started, 11, 1), Shape());
        _game.Resolve<RegularEventDataController>().AddPoints(Week, 5);
        Assert.Equal(11, Progress.Points);
        Assert.False(_game.Resolve<EventsPlayerDataController>().IsEventActive("pips-treasure-hunt"));

        _game.Quit().Clock.Reboot(Day + TimeSpan.FromMinutes(5));
        _game.Launch().CloseMiniEventWindows().Wait(3);

        Assert.Equal((EventStatus.Active, _started, 11, 1), Shape());
        _game.Resolve<RegularEventDataController>().AddPoints(Week, 5);
        Assert.Equal(16, Progress.Points);
        Assert.False(_game.HasLogged($"Timeout event: {Week}"));
    }

    /// <summary>
    /// The device clock is moved back while the game runs, which the game's own clock does not follow, and the game
    /// goes for a while; a new start of the system trusts the device clock again.
    /// </summary>
    [Theory]
    [InlineData("quit", 18 * 60, false, 0)]
    [InlineData("quit", 18 * 60, true, 0)]
    [InlineData("kill", 6 * 3600, false, -24 * 3600)]
    [InlineData("kill", 6 * 3600, false, 0)]
    [InlineData("kill", 6 * 3600, true, 0)]
    [InlineData("quit", 6 * 3600, false, -24 * 3600)]
    public void Game_time_goes_on_across_a_restart(string end, int secondsAway, bool isNewBoot, int clockMoved)
    {
        // A run that is not the first one, whose start wrote nothing else.
        _game.Quit().Clock.Reboot(TimeSpan.FromMinutes(1));
        _game.Launch().CloseMiniEventWindows();
        var before = Now;
        _game.Clock.UtcNow += TimeSpan.FromSeconds(clockMoved);
        _game.Wait(2);

        _ = end == "kill" ? _game.Kill() : _game.Quit();
        var away = TimeSpan.FromSeconds(secondsAway);
        if (isNewBoot)
            _game.Clock.Reboot(away);
        else
            _game.Clock.Advance(away);
        _game.Launch().CloseMiniEventWindows();

        Assert.InRange(Now - before, secondsAway, secondsAway + 10);
        Assert.Equal((EventStatus.Active, _started, 11, 1), Shape());
    }

    private (EventStatus, int, int, int) Shape() =>
        (Record.Status, Record.StartUnixSeconds, Progress.Points, Progress.RewardsClaimed);
}

/// <summary>The winter map, which runs by its dates, met by a clock that went back a little across a new start.</summary>
public sealed class WinterClockBackTests
{
    [Fact]
    public void A_run_that_starts_after_the_new_now_waits_without_an_error_and_goes_on_once_the_clock_has_caught_up()
    {
        var clock = new VirtualClock { UtcNow = new(2027, 1, 15, 10, 0, 0, DateTimeKind.Utc) };
        using var game = TestGame.Start(new() { Clock = clock });
        var events = game.Resolve<EventsPlayerDataController>();
        Assert.True(events.TryGetEventInfo("winter-map-2026", out var winter));
        var started = winter.StartUnixSeconds;

        game.Quit().Clock.Reboot(-TimeSpan.FromMinutes(18));
        game.Launch().Wait(3);
        Assert.True(game.Resolve<EventsPlayerDataController>().IsEventPaused("winter-map-2026"));

        game.Skip(TimeSpan.FromMinutes(20)).Wait(2);
        Assert.True(game.Resolve<EventsPlayerDataController>().TryGetEventInfo("winter-map-2026", out winter));
        Assert.Equal((EventStatus.Active, started), (winter.Status, winter.StartUnixSeconds));
        Assert.False(game.HasLogged("Event by timestamp"));
    }
}
