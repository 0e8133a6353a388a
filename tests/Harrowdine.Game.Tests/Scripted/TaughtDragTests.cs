using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>
/// Every lesson that teaches a drag takes it from the item under the hand onto the one it points at; the drag the
/// other way round changes nothing, and the bubble says which way the move goes.
/// </summary>
public sealed class TaughtDragTests
{
    private static readonly string[] Workbench = ["workbench-parts", "first-workbench", "workbench-results"];

    [Theory]
    [InlineData("first-merge")]
    [InlineData("first-drops")]
    [InlineData("first-workbench")]
    public void A_taught_drag_made_the_other_way_round_is_answered_and_the_taught_one_still_takes(string lesson)
    {
        using var game = Start(lesson);
        var tutorials = game.Resolve<TutorialController>();
        var hand = game.Resolve<TutorialHandAnimator>();
        game.PlayLessonsUntil(() => tutorials.IsStepActive(lesson) && hand.ShownPath is var (a, b) && a != b).Wait(1);
        var (from, to) = hand.ShownPath!.Value;
        var before = game.Board.ToString();

        game.Drag(to, from).Wait(1);

        Assert.Equal(before, game.Board.ToString());
        Assert.True(tutorials.IsStepActive(lesson));
        Assert.Equal(BoardTutorialAction<MergeItems>.WrongDropTerm, game.Visible<TutorialView>()!.Term);

        game.Wait(BoardTutorialAction<MergeItems>.AnswerTime).Drag(from, to).Wait(1);
        Assert.NotEqual(before, game.Board.ToString());
    }

    private static TestGame Start(string lesson)
    {
        if (lesson != "first-workbench")
            return TestGame.Start(new() { LessonsDone = false });

        var game = TestGame.Start(
            TestGame.WithBoard("workbench . . .\n. . . .\n. . . .", new() { LessonsLeft = Workbench })
        );
        return game.EnterBoard();
    }
}
