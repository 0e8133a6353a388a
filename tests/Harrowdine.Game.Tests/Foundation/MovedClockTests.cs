/*
 * Plays a little, closes the game, moves the virtual clock and checks that the next runs keep the
 * board, the keys and a steady time. Each case is a Move, kept in a table and looked up by name,
 * which says where the clock starts and how it shifts. The order matters: the clock moves only
 * between Quit and Launch, and the expected reading is taken before the game runs on. A separate
 * test covers a clock beyond the range of the stamps.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Foundation;

/// <summary>A device clock that the player moved, or a machine taken to another zone, between two runs.</summary>
public sealed class MovedClockTests
{
    private static readonly DateTime Spring = new(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    // Where the clock stands at the first run, how it moves while the game is closed (across a new start of the
    // machine, the only time that the game takes the device clock's word), and the reading taken, where it is not the
    // device's local time.
    private static readonly Dictionary<string, Move> Moves = new()
    {
        ["back three days"] = new(Spring, "UTC", clock => clock.Reboot(-TimeSpan.FromDays(3))),
        ["back two years"] = new(Spring, "UTC", clock => clock.Reboot(-TimeSpan.FromDays(730))),
        ["forward three days"] = new(Spring, "UTC", clock => clock.Reboot(TimeSpan.FromDays(3))),
        ["forward five years"] = new(Spring, "UTC", clock => clock.Reboot(TimeSpan.FromDays(5 * 365))),
        ["to 1965, before the stamps begin"] = new(Spring, "UTC", clock => RebootAt(clock, new(1965, 6, 1))),
        ["to 2040, past what a stamp holds"] = new(
            Spring,
            "UTC",
            clock => RebootAt(clock, new(2040, 6, 1)),
            new(2037, 1, 1)
        ),
        ["into the hour that summer time repeats"] = new(
            new(2027, 10, 31, 0, 40, 0, DateTimeKind.Utc),
            "Europe/Berlin",
            clock => clock.Reboot(TimeSpan.FromHours(1))
        ),
        ["over the hour that summer time skips"] = new(
            new(2027, 3, 28, 0, 40, 0, DateTimeKind.Utc),
            "Europe/Berlin",
            clock => clock.Reboot(TimeSpan.FromHours(1))
        ),
        ["to a zone fourteen hours ahead"] = new(Spring, "Europe/Berlin", clock => ToZone(clock, "Pacific/Kiritimati")),
        ["to a zone eleven hours behind"] = new(
            Spring,
            "Pacific/Kiritimati",
            clock => ToZone(clock, "Pacific/Pago_Pago")
        ),
    };

    /// <summary>
    /// The theory receives names because a Move holds a delegate, which xUnit cannot serialize to
    /// list the cases one by one.
    /// </summary>
    public static TheoryData<string> MoveNames => [.. Moves.Keys];

    [Theory]
    [MemberData(nameof(MoveNames))]
    public void A_moved_clock_is_taken_within_reach_and_leaves_the_progress_whole_and_the_game_playable(string name)
    {
        var move = Moves[name];
        var clock = new VirtualClock { UtcNow = move.Utc, TimeZone = TimeZoneInfo.FindSystemTimeZoneById(move.Zone) };
        using var game = TestGame.OnBoard("wick wick wick wick", new() { Clock = clock });
        // Merges the first two wicks into a candle on the second cell. With the merge after the
        // launch, the row ends as ". candle . candle", which shows that both runs were saved.
        game.Board.Drag((0, 0), (1, 0));
        game.Grant(new KeyReward(7)).Wait(4).Quit();

        move.Apply(clock);
        // The game counts in local time. From Berlin to Kiritimati, 10:00 UTC plus the minute of
        // the reboot reads as 00:01 on 2 March. A Move gives its own reading where the clock is
        // past the limit, as for 2040.
        var reading = move.Reading ?? TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.TimeZone);
        game.Launch().Wait(2).CloseWhatGreets();
        var started = Now(game);
        game.EnterBoard().Board.Drag((2, 0), (3, 0));
        game.Wait(5).Restart().Wait(2).CloseWhatGreets();

        Assert.Equal((". candle . candle", 7), (game.EnterBoard().Board.Rows[0], game.Player.Keys));
        // The allowance covers the time that passes while the game launches and its greetings are
        // closed.
        Assert.InRange(started - reading.ToUnixTime(), 0, 30);
        // The clock is not moved again, so the restart may add only the time played. The cast
        // keeps the difference from wrapping around if the stamps were far apart.
        Assert.InRange((long)Now(game) - started, 5, 60);
        Assert.True(game.HasLogged($"({reading:yyyy-MM-ddTHH:mm}"), $"The reading of {reading:s} is not logged.");
    }

    [Fact]
    public void A_reading_beyond_reach_is_named_in_one_warning()
    {
        // This moment is 2^32 seconds after the start of 1970, one more than an unsigned 32-bit
        // count can hold.
        var clock = new VirtualClock { UtcNow = new(2106, 2, 7, 6, 28, 16, DateTimeKind.Utc) };
        using var game = TestGame.Start(new() { Clock = clock });

        var warning = Assert.Single(game.Logged, entry => entry.Level == LogLevel.Warning);
        Assert.Equal(
            "[Time Provider] The clock reads 2106-02-07T06:28:16, later than the game's time stamps reach: "
                + "the game counts from 2037-01-01T00:00:00",
            warning.Message
        );
    }

    private static int Now(TestGame game) => game.Resolve<ITimeProvider>().GetTimeStamp();

    /// <summary>
    /// Reboot takes a distance and not a date, so the target is turned into one. SpecifyKind only
    /// labels the date as UTC and does not shift it.
    /// </summary>
    private static void RebootAt(VirtualClock clock, DateTime utc) =>
        clock.Reboot(DateTime.SpecifyKind(utc, DateTimeKind.Utc) - clock.UtcNow);

    private static void ToZone(VirtualClock clock, string zone)
    {
        clock.TimeZone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        // The zone changes together with a reboot, because only across a new start of the machine
        // does the game take the device's word for the time.
        clock.Reboot(TimeSpan.FromMinutes(1));
    }

    private sealed record Move(DateTime Utc, string Zone, Action<VirtualClock> Apply, DateTime? Reading = null);
}
