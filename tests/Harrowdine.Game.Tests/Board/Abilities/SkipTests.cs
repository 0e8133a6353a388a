/*
 * Checks how waiting time is shortened on producers, chests and transformators: by a paid or free
 * skip, by a fractional time skip and by a stopwatch item. Each test lays out a one-row board,
 * gives abilities to cells by column, lets board time pass, and compares charges, flags and
 * crystals. Expected prices follow from the share of time still left, so they depend on the
 * durations set up here.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class SkipTests : AbilityScenario
{
    [Fact]
    public void An_empty_producer_is_skipped_free_while_its_chain_allows_and_then_for_the_time_it_still_needs()
    {
        Open("anvil");
        Patch("tools", """{ "_freeSpeedUps": 1 }""");
        var producer = Give(0, SlowProducer());
        Crystals = 13;

        Act(0);
        Assert.Equal((5, false, 13), (producer.Charge, producer.isProducerEmpty, Crystals));

        // Timers hold the seconds left. One charge of five is present, so 29 + 3 * 120 = 389 of
        // the full 600 seconds are missing, and 20 * 389 / 600 = 12.97 is charged as 13, the whole
        // balance.
        producer.ReplaceCharge(1).ReplaceTimer(29, 120).isProducerEmpty = true;
        Game.Step();
        Act(0);
        Assert.Equal((5, false, 0), (producer.Charge, producer.isProducerEmpty, Crystals));

        // The queue is full and the balance is zero, so a further action must leave the charge at
        // five.
        Act(0);
        Assert.Equal(5, producer.Charge);
    }

    [Fact]
    public void A_transformation_gets_cheaper_as_it_runs_and_is_skipped_only_when_paid()
    {
        Open("anvil wick");
        Patch("tools", """{ "_freeSpeedUps": 0 }""");
        var transformator = Give(0, new Transformator { Lists = [Recipe("wick", "knot", minutes: 2)] });
        Crystals = 2;
        Drag(1, 0);
        Assert.Equal(10, transformator.ActiveRecipe().AdjustedSkipCost!.Amount);

        // 30 of 120 seconds remain, so the price of 10 falls to 2.5 and is rounded to 3. With two
        // crystals the action must change nothing.
        Pass(90);
        Act(0);
        Assert.Equal(
            (3, false),
            (transformator.ActiveRecipe().AdjustedSkipCost!.Amount, transformator.isTransformatorReady)
        );

        Crystals = 3;
        Act(0);
        Assert.Equal((0, true), (Crystals, transformator.isTransformatorReady));
    }

    [Fact]
    public void Time_skips_cut_their_share_off_each_kind_of_countdown()
    {
        Open("anvil anvil anvil wick");
        var producer = Give(0, SlowProducer());
        var chest = Give(1, new Chest { UnlockTime = 10 });
        var transformator = Give(2, new Transformator { Lists = [Recipe("wick", "knot", minutes: 2)] });
        Act(1);
        Drag(3, 2);

        // Half of the 600-second queue is 300 seconds, which completes two charges of 120 and part
        // of a third.
        producer.AddProducerTimeSkip(0.5f);
        // A quarter of ten minutes leaves 450 seconds; the range below allows for the frames
        // stepped afterwards.
        chest.AddChestTimeSkip(0.25f);
        // A share above one finishes the countdown.
        transformator.AddTransformatorTimeSkip(2);
        Game.Step(2);

        Assert.Equal(2, producer.Charge);
        Assert.InRange(chest.timer.Current, 445, 450);
        Assert.True(transformator.isTransformatorReady);
    }

    [Fact]
    public void A_stopwatch_advances_producers_and_transformators_but_not_chests()
    {
        Open("anvil anvil anvil wick anvil");
        var producer = Give(0, SlowProducer());
        var chest = Give(1, new Chest { UnlockTime = 1 });
        var transformator = Give(2, new Transformator { Lists = [Recipe("wick", "knot", minutes: 2)] });
        Give(4, new Stopwatch { SkipTime = 5 });
        Act(1);
        Drag(3, 2);

        // Five minutes complete two producer charges and the two-minute recipe. They would also
        // cover the one-minute chest, so its staying shut shows that chests are left out, not that
        // time was short.
        Use(4);

        Assert.Equal("anvil anvil anvil . .", Row());
        Assert.Equal((2, true, false), (producer.Charge, transformator.isTransformatorReady, chest.isChestReadyToOpen));
        Assert.NotEmpty(Contexts.input.GetGroup(InputMatcher.InputBlock));
    }

    [Fact]
    public void Running_countdowns_allocate_nothing_while_their_prices_stand()
    {
        Open("anvil anvil anvil wick rock-pool ice-machine battery dough");
        Give(0, SlowProducer());
        Give(1, new Chest { SkipCost = new CrystalsPrice(10) });
        Give(2, new Transformator { Lists = [Recipe("wick", "knot", minutes: 10)] });
        Act(1);
        Drag(3, 2);
        // The panel of a selected item writes a new time once a second.
        Contexts.input.ClearSelection();
        // The countdowns are already running when measuring begins, so starting them is not
        // counted among the allocations.
        Pass(5);
        var session = Game.Resolve<CoreSession>();

        Assert.Equal(0, Game.AllocatedBytes(40, session.Update));
    }

    // Two minutes a charge, five charges a queue.
    private static Producer SlowProducer() =>
        new()
        {
            ChargeQueue = 5,
            NoChargeAtSpawn = true,
            Items = Only("wick"),
            SkipCost = new CrystalsPrice(20),
        };
}
