using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Tests.Board;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>A lesson whose move the board can no longer take never holds the player to it.</summary>
public sealed class StuckLessonTests : BoardScenario
{
    private TutorialController Tutorials => Game.Resolve<TutorialController>();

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

    public static TheoryData<string, IActionData, Filling, string> LessonsOnABoardThatFills =>
        new()
        {
            { "candle-box . knot", TwoWicks, Filling.OwnDrop, "No More Space For items" },
            { "candle-box . . knot", TwoWicks, Filling.WhileWaiting, "No More Space For items" },
            {
                "wooden-chest . knot",
                new TapChest
                {
                    ChestData = new() { Item = "wooden-chest", UseItemName = true },
                },
                Filling.WhileWaiting,
                "No space left for chest items"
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
        Game.Grant(new ItemReward("knot", TestGame.Lighthouse, 1)).Wait(3);
        Game.ExpectError(message);
        var step = Play(lesson);
        Game.Wait(1);
        Assert.True(step.IsPending);

        if (filling == Filling.OwnDrop)
            Board.Tap((0, 0));
        else
            Board.Fill("knot");
        Game.Wait(1);

        Assert.True(Game.HasLogged(message));
        Assert.False(step.IsPending || Tutorials.HasActiveSteps() || Game.IsInLesson || Contexts.input.hasTutorialMove);
        Assert.True(Game.Resolve<InputBlocker>().IsInputEnabled);
    }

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

    private Promise Play(IActionData action) =>
        Tutorials.PlayTutorialStep(new TutorialStep { Id = "stuck", Actions = [action] }, isCustom: false);
}
