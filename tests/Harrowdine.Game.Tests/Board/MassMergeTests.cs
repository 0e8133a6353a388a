/*
 * Checks the merge of a connected group of at least five equal items, which yields more than
 * merging them in pairs. The group is found while an item is held over its match and checked again
 * on the drop.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Tests.Board;

public sealed class MassMergeTests : BoardScenario
{
    /// <summary>
    /// Five wicks give three candles and six give four, one more than their pairs. In the last case
    /// the lower wick touches only the cell the dragged item left, so the group has four and just
    /// two merge.
    /// </summary>
    [Theory]
    [InlineData("wick wick wick wick", 1, 2)]
    [InlineData("wick wick wick wick wick", 3, 0)]
    [InlineData("wick wick wick wick wick / _ wick", 4, 0)]
    [InlineData("wick wick:web wick wick wick", 3, 0)]
    [InlineData("wick wick wick:web wick wick wick", 1, 3)]
    [InlineData("wick wick wick wick / wick", 1, 3)]
    public void Five_connected_items_merge_together_and_earn_a_bonus(string grid, int candles, int wicksLeft)
    {
        Open(grid).Drag((0, 0), (1, 0));

        Assert.Equal((candles, wicksLeft), (Board.Find("candle").Length, Board.Find("wick").Length));
    }

    [Fact]
    public void An_opened_chest_stays_out_of_the_group()
    {
        Open("wooden-chest wooden-chest wooden-chest wooden-chest wooden-chest");
        Board.ItemAt((4, 0)).isChestOpened = true;

        Board.Drag((0, 0), (1, 0));

        AssertBoard(". brass-chest wooden-chest wooden-chest wooden-chest");
    }

    [Fact]
    public void A_group_item_that_was_replaced_during_the_drag_is_neither_taken_nor_counted()
    {
        Open("wick wick wick wick wick").Hold((0, 0), (1, 0));
        Board.ItemAt((4, 0)).Destroy();
        Game.Resolve<ItemFactory>().CreateItemOn("nail", Board.CellAt((4, 0)));

        // Four of the five found items remain, so they merge as two pairs without the bonus.
        Board.Drop((1, 0));

        AssertBoard(". candle candle . nail");
    }
}
