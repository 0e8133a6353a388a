/*
 * Puts lessons into positions where their move is impossible or interrupted, and checks that the
 * player gets the board back. A test lays out a small grid, plays a step through
 * TutorialController, and then fills the board, removes the energy or opens the bank. The step's
 * promise, the active steps, the pending tutorial move and the input blocker together show whether
 * anything still holds the player. Steps that can still be done must instead survive: they wait
 * while a window covers the board and resume afterwards.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>A lesson whose move the board can no longer take never holds the player to it.</summary>
public sealed class StuckLessonTests : BoardScenario
{
    private TutorialController Tutorials => Game.Resolve<TutorialController>();

    /// <summary>
    /// Asks for two drops from the candle box, so the step is still owed one wick after the first
    /// tap. That gap between the drops is what most of these tests work in.
    /// </summary>
    private static TapProducer TwoWicks =>
        new()
        {
            ProducerData = new() { Item = "candle-box", UseItemName = true },
            ProducedItems = ["wick", "wick"],
        };

    public enum Filling
    {
        /// <summary>The lesson's own first drop takes the last free cell.</summary>
        OwnDrop,

        /// <summary>Something else fills the board while the lesson waits (a drop still landing, a bubble, a grant).</summary>
        WhileWaiting,
    }

    /// <summary>
    /// Each row gives a grid in which "." is a free cell, the lesson, how the board fills, and the
    /// message logged when the lesson gives up. In the first row one free cell meets two owed
    /// wicks, so the first drop itself blocks the second.
    /// </summary>
    public static TheoryData<string, IActionData, Filling, string> LessonsOnABoardThatFills =>
        new()
        {
            { "candle-box . knot", TwoWicks, Filling.OwnDrop, "No More Space For items" },
            { "candle-box . . knot", TwoWicks, Filling.WhileWaiting, "No space left for producer items" },
            {
                "wooden-chest . knot",
                new TapChest
                {
                    ChestData = new() { Item = "wooden-chest", UseItemName = true },
                },
                Filling.WhileWaiting,
                "No space left for chest items, tutorial step removed"
            },
            {
                "wick . knot",
                new GetItemFromQueue { Item = "knot" },
                Filling.WhileWaiting,
                "No space left for the item in queue"
            },
        };

    [Theory]
    [MemberData(nameof(LessonsOnABoardThatFills))]
    public void A_lesson_whose_board_fills_while_it_waits_ends_and_frees_the_board(
        string grid,
        IActionData lesson,
        Filling filling,
        string message
    )
    {
        Open(grid);
        // A chest is pointed at once its countdown runs, as the timed chest's lesson leaves it.
        foreach (var chest in Board.Find("wooden-chest").Select(Board.ItemAt))
        {
            chest.AddTimer(chest.ChestUnlockTime, chest.ChestUnlockTime);
            chest.isChestInProgress = true;
        }
        // Puts a knot in the lighthouse's queue, which the lesson that takes an item from the
        // queue needs as its target.
        Game.Grant(new ItemReward("knot", TestGame.Lighthouse, 1)).Wait(3);
        var step = Play(lesson);
        Game.Wait(1);
        // The step must be waiting before the board fills; otherwise its end below would prove
        // nothing about the full board.
        Assert.True(step.IsPending);

        if (filling == Filling.OwnDrop)
            Board.Tap((0, 0));
        else
            Board.Fill("knot");
        Game.Wait(1);

        Assert.True(Game.HasLogged(message));
        // An ended promise is not enough. An active step or a tutorial move left in the input
        // context could still tie the player to a move that the board cannot take.
        Assert.False(step.IsPending || Tutorials.HasActiveSteps() || Game.IsInLesson || Contexts.input.hasTutorialMove);
        Assert.True(Game.Resolve<InputBlocker>().IsInputEnabled);
    }

    /// <summary>
    /// Plays the game's own "first-drops" lesson in a separate game, with every other lesson done.
    /// The one free cell takes the first wick and the second finds none, yet the lesson has to
    /// count as completed.
    /// </summary>
    [Fact]
    public void The_candle_box_lesson_on_a_board_with_room_for_one_wick_ends_after_it_and_is_on_record()
    {
        using var game = TestGame.Start(
            TestGame.WithBoard("candle-box . knot", new() { LessonsLeft = ["first-drops"] })
        );
        game.ExpectError("No valid cell");
        game.EnterBoard().Wait(1).PlayLessons();

        Assert.True(game.PlayerData.IsTutorialStepCompleted("first-drops"));
        Assert.Equal(["candle-box wick knot"], game.Board.Rows);
        Assert.True(game.IsAtHub);
    }

    /// <summary>
    /// The grid already holds two wicks, so the merge that follows in the same step would be
    /// possible. That it is not shown proves that the failed drop ends the whole step and not just
    /// its first action.
    /// </summary>
    [Fact]
    public void The_candle_box_lesson_without_energy_ends_on_the_click_and_its_merge_is_not_shown_under_the_bank()
    {
        Open("candle-box wick wick . / . . . .");
        Game.SetEnergy(0);
        var wick = new ItemTutorialData { Item = "wick", UseItemName = true };
        var step = Tutorials.PlayTutorialStep(
            new TutorialStep
            {
                Id = "stuck",
                Actions = [TwoWicks, new MergeItems { FirstItemData = wick, SecondItemData = wick }],
            },
            isCustom: false
        );
        Game.Wait(1);

        // The click counts as the game's own answer to a shortfall: the energy bank opens.
        Board.Tap((0, 0));
        Game.Wait(1.5);
        Assert.True(Game.Resolve<CoreStateMachine>().IsActiveState<CoreMiniBankState>());
        Assert.False(step.IsPending || Game.IsInLesson || Contexts.input.hasTutorialMove);

        Game.Tap("Close").Wait(1);
        Assert.True(Game.IsAtHub);
    }

    /// <summary>
    /// The step names a quest whose item has not been collected, so there is nothing to hand in. It
    /// has to end within the wait and leave the input enabled.
    /// </summary>
    [Fact]
    public void A_hand_in_lesson_for_a_card_that_has_not_got_its_item_shows_nothing_and_goes_on()
    {
        Open("wick . . . / . . . .");
        var quest = Game.Quests[0];
        var step = Play(new CollectQuestFromWidget { Quest = quest.HashId });
        Game.Wait(1);

        Assert.False(step.IsPending || Game.IsInLesson);
        Assert.True(Game.Resolve<InputBlocker>().IsInputEnabled);
    }

    /// <summary>
    /// The counterpart to the full boards: with two free cells the step must not give up early. It
    /// stays pending after the first wick, ends after the second, and the two drops cost one energy
    /// each.
    /// </summary>
    [Fact]
    public void The_candle_box_lesson_with_room_for_both_wicks_still_drops_exactly_two()
    {
        Open("candle-box . . knot");
        var energy = Game.Energy;
        var step = Play(TwoWicks);
        Game.Wait(1);

        // The lesson selects the box: each click is a drop.
        Board.Tap((0, 0));
        Game.Wait(1);
        Assert.True(step.IsPending);
        Board.Tap((0, 0));
        Game.Wait(1);

        Assert.False(step.IsPending);
        Assert.Equal(2, Board.Find("wick").Length);
        Assert.Equal(energy - 2, Game.Energy);
    }

    [Fact]
    public void A_lesson_that_waited_behind_another_does_not_start_over_the_bank_opened_meanwhile_but_after_it()
    {
        Open("wick wick . .");
        var wick = new ItemTutorialData { Item = "wick", UseItemName = true };
        var queued = new TutorialStep
        {
            Id = "queued",
            Triggers = [new EnterMergeState()],
            Conditions = [new IsInMergeState()],
            Actions = [new TapItem { ItemData = wick }],
        };
        // Occupies the tutorial controller, so that the step enqueued next has to wait its turn.
        Play(new ShowMergeMask { ItemsData = [wick] });
        Game.Wait(1);
        Tutorials.EnqueueTutorialStep(queued);

        var board = Game.Resolve<CoreStateMachine>();
        // The bank is opened before the current step is skipped, so the queued step's turn comes
        // while its condition does not hold. The payload names Merge as the state to return to,
        // which is what lets the step start once the bank closes.
        board.Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, null, CoreBankReturnState.Merge));
        Tutorials.SkipCurrentStep();
        Game.Wait(1.5);
        Assert.True(board.IsActiveState<CoreBankState>());
        Assert.False(Tutorials.HasActiveSteps() || Game.IsInLesson);

        Game.Tap("Close").Wait(1.5);
        Assert.True(Tutorials.IsStepActive("queued"));
        Assert.True(Game.IsInLesson);
    }

    [Fact]
    public void A_lesson_gives_way_to_a_window_the_player_opens_over_it_and_comes_back_as_it_was()
    {
        Open("candle-box . . . / . . . .");
        var step = new TutorialStep
        {
            Id = "wicks",
            Triggers = [new EnterMergeState()],
            Conditions = [new IsInMergeState()],
            Actions = [TwoWicks],
        };
        // Arms the trigger while the board is already open. Going into the bank and back then
        // enters the merge state anew, and that starts the step.
        step.Initialize(Game.Resolve<ScriptableEventsFactory>(), Tutorials.EnqueueTutorialStep, isSkip: false);
        Game.Resolve<CoreStateMachine>()
            .Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, null, CoreBankReturnState.Merge));
        Game.Wait(1).Tap("Close").Wait(1.5);
        Assert.True(Tutorials.IsStepActive("wicks"));
        Board.Tap((0, 0));
        Game.Wait(1);

        // The bank's button on the board is open to the player while the step waits for its second drop: the bank
        // gets the screen, with no bubble or hand over it, and the step waits on.
        var hands = Game.Resolve<TutorialHandAnimator>().Hands;
        Game.Tap(Game.Resolve<MergeGameViewMediator>().MatchHudView.BankButton).Wait(1.5);
        Assert.True(Game.Resolve<CoreStateMachine>().IsActiveState<CoreBankState>());
        Assert.True(Tutorials.IsStepActive("wicks"));
        Assert.False(Game.IsInLesson);
        Assert.All(hands, hand => Assert.False(hand.Node.ActiveInHierarchy));

        // Back on the board the step points again, and the box still drops only the one wick that it owes.
        Game.Tap("Close").Wait(1.5);
        Assert.True(Game.IsInLesson);
        Assert.Contains(hands, hand => hand.Node.ActiveInHierarchy);
        Board.Tap((0, 0));
        Game.Wait(1);
        Assert.False(Tutorials.HasActiveSteps());
        // One wick came before the bank and one after it, so the interrupted step kept its count
        // and did not begin again.
        Assert.Equal(2, Board.Find("wick").Length);
        Assert.True(Game.PlayerData.IsTutorialStepCompleted("wicks"));
    }

    private Promise Play(IActionData action) => Play(new TutorialStep { Id = "stuck", Actions = [action] });

    /// <summary>
    /// Starts the step directly, without waiting for a trigger. The promise stays pending until the
    /// step has ended, which is how the tests tell a waiting lesson from one that has let go.
    /// </summary>
    private Promise Play(TutorialStep step) => Tutorials.PlayTutorialStep(step, isCustom: false);
}
