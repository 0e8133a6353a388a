/*
 * Drives scheduled events and offers through a started game and checks two things about their
 * update pass: how often the observer raises its update notice, and that a settled pass allocates
 * no memory. Each test lays out its schedule as JSON entries, takes the observer from the game,
 * moves the clock or ticks by hand, and then compares counts and statuses.
 */
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

public sealed class UpdateTests
{
    [Fact]
    public void Each_step_that_changes_a_record_is_announced_once_and_no_pass_runs_before_the_scheduler_is_switched_on()
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        using var game = Start(
            events: $"[{Entry("tick", "fair-event", Repeatable(1, 0))}]",
            offers: $"[{Entry("pie", "pie-offer", day)}, {Entry("bun", "bun-offer", day)}, {Entry("tart", "tart-offer", day)}]"
        );
        var observer = game.Observer();
        var updates = 0;
        observer.OnEventsUpdate += () => updates++;

        game.Pass();
        Assert.Equal(0, updates);

        // The tick times out and starts again in the same pass: two changing steps.
        game.Away(TimeSpan.FromSeconds(61));
        Assert.Equal(2, updates);

        // Bought: the limit group fills the place at once, under the one notice of the completion.
        observer.CompleteOffer("pie");
        // Two notices from the tick and one from the purchase make three, so the start of the tart
        // adds none of its own.
        Assert.Equal((3, EventStatus.Active), (updates, game.Status("tart")));

        observer.Dispose();
        game.Resolve<EventsPlayerDataController>().ResetCache();
        game.Await(observer.Initialize());
        // The observer is initialised again but not yet switched on, so two minutes that carry the
        // one-minute tick past its end must leave it active and unannounced.
        updates = 0;
        var tick = game.Record("tick")!;
        game.Away(TimeSpan.FromMinutes(2));
        Assert.Equal((0, EventStatus.Active), (updates, tick.Status));
        observer.CompleteOffer("");
        observer.CompleteOffer("never-scheduled");
        Assert.Equal(1, updates);

        var overdue = tick.EndUnixSeconds;
        observer.SetInitialized();
        game.Pass();
        // The one notice counted so far, the tick's timeout and its new start make three.
        Assert.Equal(3, updates);
        Assert.True(tick.StartUnixSeconds > overdue, "the tick ran again");
    }

    [Fact]
    public void The_pass_of_every_second_allocates_nothing_over_chains_groups_limit_groups_and_waiting_entries()
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        using var game = Start(
            events: $"[{Entry("patron", "patron-event", day)}, {Entry("gala", "gala-event", day)}, {Entry("next", "next-build-event", day)}, "
                + $"{Entry("lost", "lost-quest-event", day)}]",
            offers: $"[{Entry("pie", "pie-offer", day)}, {Entry("bun", "bun-offer", day)}, {Entry("tart", "tart-offer", day)}, "
                + $"{Entry("jars", "preserve-group", day, ", \"_isGroup\": true")}, "
                + $"{Entry("teatime", "tea-time-chain", day, ", \"_isChain\": true")}]"
        );
        var observer = game.Observer();
        game.Player.Purchases = [new(4.99f, "a", 0), new(2.5f, "b", 0)];
        observer.TickOffers();
        // The four events still have no status after a first pass, so they are the waiting entries
        // that the measured frames run over.
        Assert.Equal([null, null, null, null], new[] { "patron", "gala", "next", "lost" }.Select(game.Status));

        Assert.Equal(0, Allocations.OfSettledFrames(100, observer.TickOffers));
    }
}
