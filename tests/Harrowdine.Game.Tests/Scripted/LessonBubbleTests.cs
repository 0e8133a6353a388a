using Harrowdine.Game.Board;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The bubble of a board lesson, where the lessons of the first chapters put it as they come up.</summary>
public sealed class LessonBubbleTests
{
    // Every lesson of the content that points at cells of the board.
    private static readonly string[] BoardLessons =
    [
        "first-merge",
        "first-drops",
        "first-zone",
        "first-mass-merge",
        "first-timed-chest",
        "first-workbench",
        "workbench-results",
    ];

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void A_board_lessons_bubble_covers_neither_the_cells_it_lights_nor_the_hand(string language)
    {
        using var game = TestGame.Start(new() { LessonsDone = false, Languages = [language] });
        var tutorials = game.Resolve<TutorialController>();
        var step = "";
        tutorials.OnStepStarted += started => step = started;
        List<string> seen = [];
        List<string> faults = [];
        var bot = new Bot(game, 0.15f);
        for (var moves = 0; !BoardLessons.All(game.PlayerData.IsTutorialStepCompleted); moves++)
        {
            if (moves == 40000)
                throw new ScenarioException($"Only {string.Join(", ", seen.Distinct())} came up.");
            if (game.Visible<TutorialView>() is { IsBubbleShown: true } view && BoardLessons.Contains(step))
            {
                faults.AddRange(Faults(game, view).Select(fault => $"{step}: {fault}"));
                seen.Add(step);
                game.PlayLessonGesture();
                game.Wait(0.6);
            }
            else if (game.IsInLesson || game.IsLessonPlaying)
            {
                if (!game.PlayLessonGesture())
                    game.Wait(0.2);
                game.Wait(0.6);
            }
            else
                bot.Move();
        }

        Assert.Empty(faults);
        Assert.Equal(BoardLessons, BoardLessons.Where(seen.Contains));
    }

    // The hand is watched through one whole round of its loop, and the lit cells are taken from the board's shade.
    private static IEnumerable<string> Faults(TestGame game, TutorialView view)
    {
        var (hands, camera) = (game.Resolve<TutorialHandAnimator>(), game.Resolve<CameraContainer>().MergeCamera);
        List<Rect> covered = [];
        for (var frame = 0; frame < 180; frame++)
        {
            covered.AddRange(
                hands.Hands.Where(hand => hand.Node.ActiveInHierarchy && hand.Image.Alpha > 0.05f)
                    .Select(hand => hand.Node.WorldBounds)
            );
            game.Step();
        }
        var bubble = Shrunk(view.BubbleTransform.WorldBounds);
        foreach (var mask in game.Resolve<TutorialBoardViewsController>().Masks)
        {
            var cell = Rect.FromCenter(camera.WorldToScreenPoint(mask.Node.Position), new(camera.UnitSize));
            if (bubble.Overlaps(cell))
                yield return $"the bubble {bubble} covers the lit cell {mask.Node.Position.WorldToCell()}";
        }
        if (covered.FirstOrDefault(bubble.Overlaps) is { Width: > 0 } hand)
            yield return $"the bubble {bubble} covers the hand at {hand}";
    }

    // Edges that merely touch are no overlap.
    private static Rect Shrunk(Rect area) => new(area.X + 1, area.Y + 1, area.Width - 2, area.Height - 2);
}
