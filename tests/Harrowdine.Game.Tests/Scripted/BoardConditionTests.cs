/*
 * Checks conditions of scripted events against a real board and player record. Each test opens a
 * board from a text grid, brings it into a state through taps, drags or time, and passes
 * conditions to Holds or Fails. Both go through Check, which asks the same factory that the game
 * resolves. Conditions are read at the moment of the call, so the order of steps and checks
 * matters.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Tests.Board;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class BoardConditionTests : BoardScenario
{
    [Fact]
    public void Covered_copies_count_as_each_condition_says()
    {
        // Cells are given as column and row, so the tap selects the hammer at (0, 1). Three cells
        // are empty: (2, 0), (1, 1) and (3, 1).
        Open("knot knot:web . knot:box / hammer . candle-box .").Tap((0, 1));

        // Of three knots one is free, one webbed and one boxed. With OnlyMovableItems off the
        // count is 2, which leaves out the boxed one; with it on only the free one counts. NoItem
        // holds for the knot despite the free copy, but fails for the hammer, which has no covered
        // copy.
        Holds(
            new HasItem
            {
                Item = "knot",
                Amount = 2,
                OnlyMovableItems = false,
            },
            new NoItem { ItemId = "knot" },
            new NoItem { ItemId = "anchor" },
            new HasEmptyCells { RequiredEmptyCells = 3 },
            new ItemSelected { Item = "hammer" },
            new ProducerHasEnoughCharges { Item = "candle-box", Amount = 1 },
            new MultipleOrConditions { Conditions = [new QuestInQuestWidget(), new CurrentPlayerLevel { Level = 1 }] }
        );
        // An empty list of alternatives fails, since none of them holds. The timer condition fails
        // even with a minimum of -1, because the hammer has no timer at all.
        Fails(
            new HasItem { Item = "knot", Amount = 2 },
            new HasItem
            {
                Item = "knot",
                Amount = 3,
                OnlyMovableItems = false,
            },
            new NoItem { ItemId = "hammer" },
            new HasEmptyCells { RequiredEmptyCells = 4 },
            new ItemSelected { Item = "knot" },
            new NoChargeProducer { ItemId = "candle-box" },
            new HasItemWithTimer
            {
                Item = "hammer",
                Amount = 1,
                MinTimerValue = -1,
            },
            new MultipleOrConditions { Conditions = [] }
        );
    }

    [Fact]
    public void The_building_and_its_queue_are_seen_only_while_its_board_is_open()
    {
        Open(".");
        Game.Grant(new ItemReward("knot", TestGame.Lighthouse, 1));
        IConditionData[] conditions =
        [
            new ItemInQueue { Item = "knot" },
            new CurrentBuilding { Building = TestGame.Lighthouse },
            new CurrentBuilding
            {
                Building = "other",
                UseComparison = true,
                Comparison = Comparison.NotEqual,
            },
        ];

        Holds(conditions);
        // The restart leaves the board closed. Even the NotEqual condition then fails, so it needs
        // an open building to compare with.
        Game.Restart();
        Fails(conditions);
    }

    [Fact]
    public void A_recharging_producer_is_found_and_becomes_the_item_of_the_tutorial()
    {
        Open("candle-box .");
        var producer = Board.ItemAt((0, 0));
        Fails(new GenericNoChargeProducer());

        // The only free cell is cleared after every use, because a full board would stop the
        // producer before it ran empty. The limit of 100 keeps a producer that never empties from
        // hanging the test.
        for (var taps = 0; !producer.isProducerEmpty && taps < 100; taps++)
        {
            Board.Use((0, 0)).ItemAt((1, 0)).isCleanup = true;
            Game.Step();
        }

        // The wait left is far below a million seconds, so the minimum is not met.
        Fails(
            new GenericNoChargeProducer { MinTimeToTransformEnd = 1e6f },
            new ProducerHasEnoughCharges { Item = "candle-box" }
        );
        // A check that fails must leave the context item unset. Only the one that passes below
        // stores the producer's id there.
        Assert.False(Contexts.game.hasTutorialContextItem);
        Holds(
            new GenericNoChargeProducer(),
            new NoChargeProducer { ItemId = "candle-box" },
            new HasItemWithTimer { Item = "candle-box", Amount = 1 }
        );
        Assert.Equal(producer.UniqueId, Contexts.game.TutorialContextItem);
    }

    [Fact]
    public void A_transformator_is_in_process_and_then_ready()
    {
        Open("stove sardine bun");
        // The two conditions exclude each other: both fail on the idle stove, the first alone
        // holds while it cooks, and the second alone once it is done.
        var (inProcess, ready) = (
            new TransformatorInProcess { Item = "stove" },
            new TransformatorReady { Item = "stove" }
        );
        Fails(inProcess, ready);

        // The mark of a start lasts only for its frame.
        Board.Drag((1, 0), (0, 0)).Drag((2, 0), (0, 0)).ItemAt((0, 0)).isTransformatorStarted = true;
        Holds(inProcess);
        Fails(ready, new TransformatorInProcess { Item = "stove", MinTimeToTransformEnd = 60 });

        // Sixteen seconds outlast the cooking, which was also too short for the minimum of 60
        // above.
        Game.Wait(16);
        Holds(ready);
        Fails(inProcess);
    }

    [Fact]
    public void Energy_and_bought_passes_are_read_from_the_record()
    {
        Open(".");
        Holds(new HasEnergyToUse { RequiredEnergy = 1, BuildingId = "other" });
        // A comparison value outside the enum, such as 9, makes the condition fail rather than
        // throw.
        Fails(
            new HasEnergyToUse { RequiredEnergy = 1, UseComparison = true },
            new HasEnergyToUse { UseComparison = true, Comparison = (Comparison)9 },
            new HasPurchasedSeasonPasses()
        );

        Game.Player.PurchasedPremiumSeasonPasses = ["winter"];
        Holds(new HasPurchasedSeasonPasses());
    }

    /// <summary>
    /// The parts compare as numbers, so 1.10 is above 1.9, and 2 passes without a second part. The
    /// third part is ignored, which makes 1.9.5 equal to 1.9. An empty registered version gives
    /// false.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true)]
    [InlineData("2", "1.9", true)]
    [InlineData("1.9.5", "1.9", false)]
    [InlineData("1.9", "", false)]
    public void Versions_are_compared_by_their_first_two_numbers(string version, string registered, bool expected)
    {
        Open(".");
        Game.Player.RegAppVersion = registered;

        Assert.Equal(expected, Check(new IsVersionBiggerThenPlayerRegVersion { Version = version }));
    }

    private bool Check(IConditionData condition) => Game.Resolve<ScriptableEventsFactory>().CheckConditions(condition);

    /// <summary>
    /// Assert.All tries every condition before it fails, so one run reports all the wrong ones with
    /// their index.
    /// </summary>
    private void Holds(params IConditionData[] conditions) =>
        Assert.All(conditions, condition => Assert.True(Check(condition)));

    private void Fails(params IConditionData[] conditions) =>
        Assert.All(conditions, condition => Assert.False(Check(condition)));
}
