/*
 * Counts and removes items through LevelInfoHandler and then reads the board back. Two tests run
 * both on an open board and after a restart with the board still closed, where the same removal
 * must have the same result; the third works on a closed board only.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class ItemCountTests
{
    private const string Building = TestGame.Lighthouse;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_copy_that_is_counted_can_be_removed(bool isOpen)
    {
        using var game = TestGame.OnBoard("t-peg t-sack t-peg t-peg:web t-peg:box", SaveFixtures.Options);
        game.Board.Drag((0, 0), (1, 0));
        game.Resolve<IQueueController>().AddItemToBuildingQueue(Building, "t-peg", 2, append: true);
        var handler = (isOpen ? game : game.Restart()).Resolve<LevelInfoHandler>();
        // Loose on the board is one t-peg; counted everywhere there are four, with the one dragged
        // into the sack and the two queued. The webbed and the boxed one do not count, and so
        // outlast the removal of four.
        Assert.Equal((1, 4), (handler.GetItemCount(Building, "t-peg", false), handler.GetItemCount("", "t-peg", true)));

        handler.RemoveItem(Building, "t-peg", 4, removeFromEverywhere: true);

        Assert.Equal(0, handler.GetItemCount(Building, "t-peg", true));
        Assert.Equal([". t-sack . t-peg:web t-peg:box"], (isOpen ? game.Step() : game.EnterBoard()).Board.Rows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_least_advanced_free_transformator_goes_first(bool isOpen)
    {
        using var game = TestGame.OnBoard("t-press:box t-press t-press t-peg", SaveFixtures.Options);
        // The t-peg goes into the middle t-press, which makes it the more advanced one. The
        // untouched press is removed, and the boxed one is not free to take.
        game.Board.Drag((3, 0), (1, 0));

        (isOpen ? game : game.Restart()).Resolve<LevelInfoHandler>().RemoveItem(Building, "t-press", 1, false);

        Assert.Equal(["t-press:box t-press . ."], (isOpen ? game.Step() : game.EnterBoard()).Board.Rows);
    }

    [Fact]
    public void A_closed_board_takes_a_time_skip_and_a_removal_with_it()
    {
        using var game = TestGame.OnBoard("t-lathe t-lathe", SaveFixtures.Options);
        game.Board.ItemAt((1, 0)).ReplaceCharge(2).ReplaceTimer(500, 600);
        var handler = game.Restart().Resolve<LevelInfoHandler>();

        handler.RemoveMinutesFromProducers(Building, 10);
        handler.RemoveItem(Building, "t-lathe", 1, false);

        Assert.Equal([". t-lathe"], game.EnterBoard().Board.Rows);
        // The ten skipped minutes finish the timer, so the charge rises from 2 to 3; the removal
        // took the other lathe.
        Assert.Equal(3, game.Board.ItemAt((1, 0)).Charge);
    }
}
