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

/// <summary>The word on five wicks waits until a drop can merge them, and then the drop it asks for does.</summary>
public sealed class ScatteredWicksLessonTests : IDisposable
{
    private const string Lesson = "first-mass-merge";

    // Four wicks in the corners, none beside another; the candle box drops more around itself.
    private const string Grid = """
        wick . . . . wick
        . . . . . .
        . . candle-box . . .
        . . . . . .
        wick . . . . wick
        """;

    private readonly TestGame _game = TestGame.Start(TestGame.WithBoard(Grid, new() { LessonsLeft = [Lesson] }));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Five_scattered_wicks_wait_for_a_group_and_the_drop_on_the_lit_ones_merges_them_all()
    {
        var tutorials = _game.Resolve<TutorialController>();
        _game.EnterBoard().Wait(1);
        var box = _game.Board.PointOf((2, 2));
        _game.QuickTap(box).Step(3).QuickTap(box).Wait(1.4);
        Assert.Equal(5, _game.Board.Find("wick").Length);
        Assert.False(tutorials.IsStepActive(Lesson), "The word came on five wicks that no drop can merge.");

        for (var clicks = 0; clicks < 12 && !tutorials.IsStepActive(Lesson); clicks++)
            _game.QuickTap(box).Step(3);
        _game.Wait(1.4);
        Assert.True(tutorials.IsStepActive(Lesson));

        var lit = _game.Resolve<TutorialBoardViewsController>().Masks.Select(mask => mask.Node.Position).ToHashSet();
        var wicks = _game.Board.Find("wick").Where(spot => lit.Contains(WorldOf(spot))).ToList();
        Assert.Equal(5, wicks.Count);
        var candles = _game.Board.Find("candle").Length;

        _game.Tap(Stage.Center).Wait(1);
        // The one in hand is the lit wick with the fewest lit ones beside it, dropped on a lit wick that has another.
        var held = wicks.MinBy(spot => Beside(spot, wicks).Count());
        var target = wicks.First(spot => spot != held && Beside(spot, wicks).Any(other => other != held));
        _game.Board.Drag(held, target);
        _game.Wait(2);

        Assert.Empty(wicks.Intersect(_game.Board.Find("wick")));
        Assert.Equal(candles + 3, _game.Board.Find("candle").Length);
    }

    private Vector2 WorldOf(Spot spot) => _game.Board.CellAt(spot).Position.CellToWorld();

    private static IEnumerable<Spot> Beside(Spot spot, List<Spot> among) =>
        among.Where(other => Math.Abs(other.Column - spot.Column) + Math.Abs(other.Row - spot.Row) == 1);
}
