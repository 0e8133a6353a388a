using Harrowdine.Game.Board;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>
/// The bubble of a board lesson lies clear of what the lesson points at: the cells that it lights and the hand that
/// shows the move.
/// </summary>
public sealed class LessonBubbleTests
{
    private static readonly string[] Workbench = ["workbench-parts", "first-workbench", "workbench-results"];

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Each_board_lesson_keeps_its_bubble_off_its_cells_and_its_hand(string language)
    {
        using var game = TestGame.Start(new() { LessonsDone = false, Languages = [language] });
        // Every lesson of the content that points at cells of the board.
        List<TutorialStep> steps = [];
        game.Resolve<IAssetProvider>().GetCachedAssets(steps);
        string[] lessons = [.. steps.Where(step => step.Actions.Any(PointsAtCells)).Select(step => step.Id)];
        var seen = Play(game, lessons, new Bot(game, 0.15f).Move, out var faults);

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.Equal(lessons, lessons.Where(seen.Contains));
        Assert.Contains("first-workbench", lessons);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void The_boat_bench_lesson_keeps_its_bubble_off_parts_that_land_in_the_top_row(string language)
    {
        // A board full but for its top row: Osk's parts land there, under where the bubble stands by default.
        var rows = Enumerable.Repeat("nail:box nail:box nail:box nail:box nail:box nail:box nail:box", 9).ToArray();
        (rows[0], rows[4]) = (". . . . . . .", "nail:box nail:box nail:box workbench nail:box nail:box nail:box");
        using var game = TestGame.Start(
            TestGame.WithBoard(string.Join('\n', rows), new() { LessonsLeft = Workbench, Languages = [language] })
        );
        var seen = Play(
            game,
            ["first-workbench"],
            () => (game.IsOnBoard ? game : game.EnterBoard()).Wait(0.5),
            out var faults
        );

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.Contains("first-workbench", seen);
    }

    private static bool PointsAtCells(IActionData action) =>
        action
            is MergeItems
                or MoveItem
                or TapItem
                or TapChest
                or TapProducer
                or TapTransformator
                or LoadTransformator
                or ShowMergeMask
                or TapLockedZone;

    /// <summary>Plays until the lessons are done, and notes the faults of each of their pointers as it shows.</summary>
    private static HashSet<string> Play(TestGame game, string[] lessons, Action otherwise, out List<string> faults)
    {
        var step = "";
        game.Resolve<TutorialController>().OnStepStarted += started => step = started;
        HashSet<string> seen = [];
        faults = [];
        for (var moves = 0; !lessons.All(game.PlayerData.IsTutorialStepCompleted); moves++)
        {
            if (moves == 40000)
                throw new ScenarioException($"Only {string.Join(", ", seen)} came up.");
            if (game.Visible<TutorialView>() is { IsBubbleShown: true } view && lessons.Contains(step))
            {
                faults.AddRange(Faults(game, view).Select(fault => $"{step}: {fault}").Except(faults));
                seen.Add(step);
            }
            if (game.IsInLesson || game.IsLessonPlaying)
            {
                if (!game.PlayLessonGesture())
                    game.Wait(0.2);
                game.Wait(0.6);
            }
            else
                otherwise();
        }
        return seen;
    }

    // The hand is watched through a whole round of its loop; the lit cells are those of the board's shade.
    private static IEnumerable<string> Faults(TestGame game, TutorialView view)
    {
        var (hands, camera) = (game.Resolve<TutorialHandAnimator>(), game.Resolve<CameraContainer>().MergeCamera);
        List<Rect> handAt = [];
        for (var frame = 0; frame < 180; frame++)
        {
            handAt.AddRange(
                hands
                    .Hands.Where(hand => hand.Node.ActiveInHierarchy && hand.Image.Alpha > 0.05f)
                    .Select(hand => hand.Node.WorldBounds)
            );
            game.Step();
        }

        var bubble = Shrunk(view.BubbleTransform.WorldBounds);
        foreach (var mask in game.Resolve<TutorialBoardViewsController>().Masks)
        {
            var cell = Rect.FromCenter(camera.WorldToScreenPoint(mask.Node.Position), new(camera.UnitSize));
            if (bubble.Overlaps(cell))
                yield return $"the bubble covers the lit cell {mask.Node.Position.WorldToCell()}";
        }
        if (handAt.Exists(bubble.Overlaps))
            yield return "the bubble covers the hand";
    }

    // Edges that merely touch are no overlap.
    private static Rect Shrunk(Rect area) => new(area.X + 1, area.Y + 1, area.Width - 2, area.Height - 2);
}
