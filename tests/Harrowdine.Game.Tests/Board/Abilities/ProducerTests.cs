/*
 * Checks how producers spend charges, win them back and place their drops. Most tests give an
 * anvil a Producer with just the settings under test, then mix Use with Pass and read the row,
 * charge and energy. Restore times are set in minutes while Pass counts seconds, so 61 seconds
 * step just over a minute. The last two tests call the restore calculation directly and patch the
 * configs that alter newly placed producers.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class ProducerTests : AbilityScenario
{
    /// <summary>
    /// Two charges return in two minutes, one per minute. The single charge after the first minute
    /// cannot be used, because an emptied producer stays empty until its queue of 2 is whole, and
    /// only then is the recharge signalled.
    /// </summary>
    [Fact]
    public void A_tapped_producer_runs_empty_and_works_again_only_with_a_whole_queue()
    {
        Open("anvil . . . . .");
        var producer = Give(
            0,
            new Producer
            {
                MaxCharge = 3,
                ChargeQueue = 2,
                RestoreQueueTime = 2,
                Items = Only("wick"),
            }
        );
        var recharged = 0;
        Contexts.game.GetGroup(GameMatcher.ProducerRecharged).OnEntityAdded += (_, _) => recharged++;
        var energy = Energy;

        // The fourth use finds no charge left, so three items appear and three energy are spent.
        Use(0, times: 4);
        Assert.Equal("anvil wick wick wick . .", Row());
        Assert.Equal(energy - 3, Energy);

        Pass(61);
        Use(0);
        Assert.Equal((1, true, 3, 0), (producer.Charge, producer.isProducerEmpty, Count("wick"), recharged));

        Pass(61);
        Use(0);
        Assert.Equal((4, 1), (Count("wick"), recharged));

        Pass(300);
        // The timer is removed once the charge reaches its maximum.
        Assert.Equal((3, false), (producer.Charge, producer.hasTimer));
    }

    /// <summary>
    /// The cases are a full board, no energy and a webbed producer, in that order.
    /// </summary>
    [Theory]
    [InlineData("candle-box nail", true)]
    [InlineData("candle-box .", false)]
    [InlineData("candle-box:web .", true)]
    public void A_tap_without_room_without_energy_or_under_a_web_costs_nothing(string board, bool hasEnergy)
    {
        Open(board);
        if (!hasEnergy)
            Energy = 0;
        var before = (Row(), Energy, At(0).Charge);

        Use(0);

        Assert.Equal(before, (Row(), Energy, At(0).Charge));
    }

    [Fact]
    public void A_producer_that_restores_on_empty_waits_until_it_is_empty()
    {
        Open("anvil . .");
        var producer = Give(
            0,
            new Producer
            {
                MaxCharge = 2,
                RestoreOnEmpty = true,
                RestoreQueueTime = 1,
                Items = Only("wick"),
            }
        );

        Use(0);
        // One charge is left, so no countdown runs, however long the wait.
        Pass(100);
        Assert.Equal(1, producer.Charge);

        Use(0);
        // The minute starts with the last charge: 45 seconds are too few, while 65 bring back both
        // charges at once.
        Pass(45);
        Assert.True(producer.isProducerEmpty);
        Pass(20);
        Assert.Equal((2, false), (producer.Charge, producer.isProducerEmpty));
    }

    [Fact]
    public void Required_drops_come_first_and_never_in_a_web()
    {
        Open("anvil . . .");
        var producer = Give(
            0,
            new Producer
            {
                Items =
                [
                    new()
                    {
                        Item = "wick",
                        Weight = 1,
                        HasWeb = true,
                    },
                ],
            }
        );
        // Required drops keep their order and ignore the web set on the regular item, which shows
        // again on the third drop.
        producer.AddRequiredDrop(new(["nail", "knot"]));

        Use(0, times: 3);

        Assert.Equal("anvil nail knot wick:web", Row());
    }

    [Fact]
    public void A_finite_producer_keeps_its_last_drop_until_its_results_have_room()
    {
        Open("anvil . . satchel");
        Give(
            0,
            new Producer
            {
                IsFinite = true,
                ProduceLimit = 2,
                ResultItems = ["nail", "knot"],
                Items = Only("wick"),
            }
        );

        // The second use is refused. The last wick needs a cell, and of the two results one takes
        // the producer's own cell and the other needs one more, but just one cell is free.
        Use(0, times: 2);
        Assert.Equal("anvil wick . satchel", Row());

        // The satchel takes in the wick, which leaves the two free cells that the last drop
        // requires.
        Drag(1, 3);
        Use(0);
        Assert.Equal("nail wick knot satchel", Row());
    }

    [Fact]
    public void An_automatic_producer_fills_only_its_neighbours_one_per_delay_and_for_free()
    {
        Open(". . anvil . .");
        var energy = Energy;
        Give(
            2,
            new Producer
            {
                IsAuto = true,
                ReadyAtSpawn = true,
                IsOneByOneDrop = true,
                DropDelay = 2,
                Items = Only("wick"),
            }
        );

        // The wait of 1.9 seconds ends just short of the drop delay of 2, so a second wick would
        // be too early.
        Game.WaitUntil(() => Count("wick") == 1).Wait(1.9);
        Assert.Equal(1, Count("wick"));

        Game.Wait(5);
        // The outer cells stay empty although there was time for more drops.
        Assert.Equal((". wick anvil wick .", energy), (Row(), Energy));
    }

    [Fact]
    public void Automatic_producers_wait_a_second_after_the_board_opens()
    {
        Open("anvil .");
        Give(
            0,
            new Producer
            {
                IsAuto = true,
                ReadyAtSpawn = true,
                Items = Only("wick"),
            }
        );
        var block = Contexts.game.GetGroup(GameMatcher.AutoProducerSpawnBlock);
        // Without this check the wait below would pass at once if the block had never existed.
        Assert.NotEmpty(block);

        Game.WaitUntil(() => block.Count == 0, timeout: 1.1);
        Assert.Equal("anvil .", Row());

        Game.Step();
        Assert.Equal("anvil wick", Row());
    }

    /// <summary>
    /// With 20 seconds left, 100 passed seconds earn one charge at 20 and one at 80, and the
    /// remaining 20 cut the next minute to 40. The huge value would make more charges than an int
    /// can hold, and must stop at ten with no timer.
    /// </summary>
    [Theory]
    [InlineData(20, 100, 2, 40)]
    [InlineData(45, 150, 2, 15)]
    [InlineData(50, 10, 0, 40)]
    [InlineData(20, 1e12f, 10, 0)]
    public void Time_that_passed_earns_whole_charges_and_the_rest_carries_over(
        float left,
        float passed,
        int charge,
        float leftAfter
    )
    {
        Open("anvil");
        var producer = Give(0, new Producer { NoChargeAtSpawn = true, Items = Only("wick") });
        producer.ReplaceTimer(left, 60);

        producer.RestoreProducerCharges(passed, 0, wasEmpty: true);

        Assert.Equal((charge, charge < 10), (producer.Charge, producer.isProducerEmpty));
        Assert.Equal(leftAfter, producer.hasTimer ? producer.timer.Current : 0);
    }

    /// <summary>
    /// The general entry stands first in both lists, so the named one wins by being specific and
    /// not by its position.
    /// </summary>
    [Fact]
    public void Config_changes_prefer_the_named_item_and_need_their_conditions()
    {
        Open(". . .");
        Patch(
            "ChangeQueueForItemsConfig",
            """{ "_items": [{ "UseForAllItemsOfChosenType": true, "Coefficient": 0.5 }, { "ItemIds": ["candle-box"], "Coefficient": 1.5 }] }"""
        );
        Patch(
            "ChangeTimerForItemsConfig",
            """{ "_items": [{ "UseForAllItemsOfChosenType": true, "Time": 7 }, { "ItemIds": ["candle-box"], "Time": 3 }] }"""
        );
        // Taken from the authored abilities, to compare with the changed producers.
        var (named, other) = (Ability<Producer>("candle-box"), Ability<Producer>("toolbox"));

        var (first, second) = (Place(0, "candle-box"), Place(1, "toolbox"));
        // The first two producers already exist and keep their times. The third is placed under a
        // condition that fails, so it gets the authored time.
        Patch(
            "ChangeTimerForItemsConfig",
            """{ "_items": [{ "UseForAllItemsOfChosenType": true, "Time": 7 }], "_conditions": [{ "$type": "PlayerLevel", "Level": 99 }] }"""
        );
        var third = Place(2, "toolbox");

        // Adding 1 before halving rounds up: a maximum of 5 would become 8 at 1.5 and 3 at 0.5.
        // The larger maximum does not raise the starting charge.
        Assert.Equal(
            ((named.MaxCharge * 3 + 1) / 2, named.MaxCharge, 3f),
            (first.producer.MaxCharge, first.Charge, first.producer.RestoreQueueTime)
        );
        Assert.Equal(((other.MaxCharge + 1) / 2, 7f), (second.Charge, second.producer.RestoreQueueTime));
        Assert.Equal(other.RestoreQueueTime, third.producer.RestoreQueueTime);
    }
}
