/*
 * Tests how PointSourcesController gives merge points to event runs, each under its own id and
 * with its own callback. The controller keeps the runs itself and mirrors them in the
 * MergeSourcePoints component of an open board, so runs can join before a board exists and outlast
 * it. The tests merge items by dragging, or through MergeFrames where a real merge would allocate,
 * and compare the points received.
 */
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class PointSourceTests
{
    /// <summary>
    /// Two nails make one merge and five wicks make two, whose candles can be merged once more.
    /// </summary>
    private const string Grid = """
        nail  nail  .     .     .
        wick  wick  wick  wick  wick
        """;

    private static TestGame Open() => TestGame.Start(TestGame.WithBoard(Grid, Options()));

    private static PointSourcesController Sources(TestGame game) => game.Resolve<PointSourcesController>();

    private static GameContext GameContext(TestGame game) => game.Board.Contexts.game;

    [Fact]
    public void Each_run_gets_its_own_points_of_every_merge_on_each_board_that_opens_and_none_once_stopped()
    {
        using var game = Open();
        var (lantern, kite) = (new List<int>(), new List<int>());
        Sources(game).AddEventSources("lantern-1", [new MergeSource { Points = 3 }], lantern.Add);
        Sources(game).AddEventSources("kite-1", [new MergeSource { Points = 1 }], kite.Add);
        // With no board open, the runs are known to the controller alone.
        Assert.False(GameContext(game).hasMergeSourcePoints);

        game.EnterBoard();
        Assert.Equal(2, GameContext(game).MergeSourcePoints.Count);
        game.Board.Drag((0, 0), (1, 0));
        // Five wicks merge at once: two merges' worth.
        game.Board.Drag((0, 1), (1, 1));
        Assert.Equal([3, 6], lantern);
        Assert.Equal([1, 2], kite);

        // Neither run is added again, so the new board must get both from the controller.
        game.LeaveBoard().EnterBoard();
        Assert.Equal(2, GameContext(game).MergeSourcePoints.Count);
        Sources(game).RemoveEventSources("lantern-1");
        // Unknown and empty ids are ignored, and the other run stays.
        Sources(game).RemoveEventSources("no-such-run");
        Sources(game).RemoveEventSources("");
        Assert.Single(GameContext(game).MergeSourcePoints);
        var candles = game.Board.Find("candle");
        game.Board.Drag(candles[0], candles[1]);

        Assert.Equal([3, 6], lantern);
        Assert.Equal([1, 2, 1], kite);
        Assert.False(Sources(game).HasEventSources("lantern-1"));
    }

    [Fact]
    public void Joining_and_leaving_the_open_board_store_the_same_set_again_as_a_change()
    {
        using var game = Open().EnterBoard();
        var changes = 0;
        // The group raises this when a component is replaced, not when it is first added. The
        // first run therefore counts nothing, and the joining and leaving of the second count one
        // each.
        GameContext(game).GetGroup(GameMatcher.MergeSourcePoints).OnEntityUpdated += (_, _, _) => changes++;
        Sources(game).AddEventSources("lantern-1", [new MergeSource { Points = 1 }], _ => { });
        var set = GameContext(game).MergeSourcePoints;

        Sources(game).AddEventSources("kite-1", [new MergeSource { Points = 1 }], _ => { });
        Sources(game).RemoveEventSources("kite-1");

        Assert.Equal(2, changes);
        Assert.Same(set, GameContext(game).MergeSourcePoints);
    }

    [Fact]
    public void Telling_the_sources_of_merges_allocates_nothing()
    {
        using var game = Open().EnterBoard();
        var points = 0;
        Sources(game).AddEventSources("lantern-1", [new MergeSource { Points = 2 }], received => points += received);
        var merge = MergeFrames.Of(game);
        // Runs once before measuring, so that first-use allocations are not counted.
        merge();

        Assert.Equal(0, game.AllocatedBytes(100, merge));
        // Shows that the measured frames really gave points: one warm-up and 100 measured merges
        // at 2 points make 202.
        Assert.True(points >= 202, $"{points} points");
    }
}
