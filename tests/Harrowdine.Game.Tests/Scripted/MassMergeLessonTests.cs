using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The word on five wicks, which lights the ones that a drop would merge.</summary>
public sealed class MassMergeLessonTests : IDisposable
{
    private const string Lesson = "first-mass-merge";

    // Two wicks in webs at the top left; the candle box drops the rest beside the two free ones.
    private const string Grid = """
        knot wick:web . . knot
        wick:web . . . .
        candle-box . . wick .
        knot . wick . knot
        """;

    private readonly TestGame _game = TestGame.Start(TestGame.WithBoard(Grid, new() { LessonsLeft = [Lesson] }));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_lesson_lights_five_free_wicks_above_the_shade_also_the_one_that_has_just_dropped()
    {
        var tutorials = _game.Resolve<TutorialController>();
        _game.EnterBoard().Wait(1);
        var box = _game.Board.PointOf((0, 2));
        for (var clicks = 0; clicks < 8 && !tutorials.IsStepActive(Lesson); clicks++)
            _game.QuickTap(box).Step(3);
        _game.Wait(1.4);
        Assert.True(tutorials.IsStepActive(Lesson));

        var lit = _game.Resolve<TutorialBoardViewsController>().Masks.Select(mask => mask.Node.Position).ToHashSet();
        var free = _game.Board.Find("wick").Select(spot => _game.Board.CellAt(spot).Position.CellToWorld()).ToHashSet();
        Assert.Equal(5, free.Count);
        Assert.Equal(free, lit);
        Assert.All(_game.Board.Find("wick"), spot => Assert.True(IsAboveShade(spot), $"{spot}"));
        // Any click ends the word, and the line under it says so.
        Assert.Contains("Click to continue", _game.Texts);

        _game.Tap(Stage.Center).Wait(1);
        Assert.False(tutorials.HasActiveSteps());
        Assert.DoesNotContain(_game.Board.Find("wick"), IsAboveShade);
    }

    private bool IsAboveShade(Spot spot) =>
        _game
            .Board.ItemAt(spot)
            .Occupant()!
            .Node.GetComponentsInChildren<WorldRenderer>()
            .All(renderer => renderer.SortingOrder >= UpdateViewSortOrderOnTutorialMoveSystem.TutorialSortingOrder);
}
