/*
 * Follows one repeatable schedule entry through a run of 30 minutes, a cooldown of 60 and the next
 * run, once with the game restarted across each wait and once with it away.
 */
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

public sealed class RepeatTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_repeatable_entry_runs_rests_for_its_cooldown_and_runs_again(bool closedMeanwhile)
    {
        using var game = Start(events: $"[{Entry("daily", "fair-event", Repeatable(30, 60))}]");
        Func<TimeSpan, TestGame> wait = closedMeanwhile ? time => game.Restart(time).Pass() : game.Away;
        var first = game.Record("daily")!;
        // Copied out before the waits, since the later checks compare the second run with these
        // first values.
        var (start, funnel) = (first.StartUnixSeconds, first.FunnelId);
        Assert.Equal(
            (EventStatus.Active, start + 1800, false),
            (first.Status, first.EndUnixSeconds, first.IsNeedReset)
        );
        Assert.Equal(7, funnel?.Length);

        // While resting, the record's end means the end of the cooldown: start + 1800 + 3600.
        wait(TimeSpan.FromMinutes(31));
        Assert.Equal(
            (EventStatus.Timeout, start + 1800 + 3600),
            (game.Status("daily"), game.Record("daily")!.EndUnixSeconds)
        );

        // 31 + 58 = 89 minutes, one short of the 90 at which the cooldown ends.
        wait(TimeSpan.FromMinutes(58));
        Assert.Equal(EventStatus.Timeout, game.Status("daily"));

        // At 91 minutes the next run begins when the game notices it, so its start may lie up to
        // 180 seconds late, and its end counts from that actual start.
        wait(TimeSpan.FromMinutes(2));
        var again = game.Record("daily")!;
        Assert.Equal((EventStatus.Active, true), (again.Status, again.IsNeedReset));
        Assert.NotEqual(funnel, again.FunnelId);
        Assert.InRange(again.StartUnixSeconds, start + 1800 + 3600, start + 1800 + 3600 + 180);
        Assert.Equal(again.StartUnixSeconds + 1800, again.EndUnixSeconds);
    }
}
