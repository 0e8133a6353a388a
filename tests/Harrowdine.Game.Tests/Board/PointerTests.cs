/*
 * Checks what presses, drags, taps and releases do to items and to the selection. The tests drive
 * the pointer over a row of cells and compare the board text, the selected spot or the held-item
 * state. Drops are settled by what lies on the target: an empty cell, a match, another item, or
 * something that cannot give way.
 */
namespace Harrowdine.Game.Tests.Board;

public sealed class PointerTests : BoardScenario
{
    /// <summary>
    /// Column 4 lies outside the three cells, so the item returns. A displaced item takes a free
    /// cell beside it, the right one before the left, and swaps back to the start only if there is
    /// none. Webs, boxes and locks do not give way, so the dragged item lands beside them. In the
    /// last case the merge opens the two boxes next to it, not the one further off.
    /// </summary>
    [Theory]
    [InlineData("wick . .", 2, ". . wick", 2)]
    [InlineData("wick . .", 0, "wick . .", 0)]
    [InlineData("wick . .", 4, "wick . .", 0)]
    [InlineData("wick nail twine", 2, "twine nail wick", 2)]
    [InlineData("wick . nail", 2, ". nail wick", 2)]
    [InlineData("wick . nail .", 2, ". . wick nail", 2)]
    [InlineData("wick . nail:web", 2, ". wick nail:web", 1)]
    [InlineData("wick . wick:box", 2, ". wick wick:box", 1)]
    [InlineData("wick . #0", 2, ". wick #0", 1)]
    [InlineData("great-lens great-lens", 1, "great-lens great-lens", 1)]
    [InlineData("wick . wick", 2, ". . candle", 2)]
    [InlineData("wick . wick:web", 2, ". . candle", 2)]
    [InlineData("wick nail:box wick nail:box nail:box", 2, ". nail:web candle nail:web nail:box", 2)]
    public void A_drop_moves_swaps_returns_or_merges(string before, int column, string after, int selected)
    {
        Open(before).Drag((0, 0), (column, 0));

        AssertBoard(after);
        Assert.Equal(new Spot(selected, 0), Board.Selection);
    }

    [Fact]
    public void A_tap_selects_an_empty_cell_keeps_the_selection_and_a_box_clears_it()
    {
        Open("wick:web . nail:box");

        Assert.Equal(new Spot(0, 0), Board.Tap((0, 0)).Selection);
        Assert.Equal(new Spot(0, 0), Board.Tap((1, 0)).Selection);
        Assert.Null(Board.Tap((2, 0)).Selection);

        // A webbed item can be selected but not dragged.
        Board.Drag((0, 0), (1, 0));
        AssertBoard("wick:web . nail:box");
    }

    /// <summary>
    /// The two distances enclose the threshold of 0.2 cells closely from both sides.
    /// </summary>
    [Theory]
    [InlineData(0.19f, false)]
    [InlineData(0.21f, true)]
    public void An_item_is_picked_up_after_a_fifth_of_a_cell(float distance, bool isHeld)
    {
        Open("wick .");

        Game.Press(Board.PointOf((0, 0))).MoveTo(Board.PointOf((0, 0), new Vector2(distance, 0)));

        Assert.Equal(isHeld, Contexts.input.hasHoldingItem);
    }

    [Fact]
    public void A_tutorial_move_allows_only_itself()
    {
        Open("wick nail . wick");
        // Cells are given by index, here from 0 to 3. A tap elsewhere, a drag from another cell
        // and the right item on a wrong cell are refused in turn.
        Contexts.input.SetTutorialMove(0, 3, false);

        Assert.Null(Board.Tap((1, 0)).Selection);
        Board.Drag((1, 0), (2, 0)).Drag((0, 0), (2, 0));
        AssertBoard("wick nail . wick");

        Board.Drag((0, 0), (3, 0));
        AssertBoard(". nail . candle");
    }

    [Fact]
    public void A_release_during_an_input_block_counts_when_the_block_ends()
    {
        Open("wick .").Hold((0, 0), (1, 0));
        Contexts.input.CreateEntity().AddTimer(0.5f, 0.5f).isInputBlock = true;

        // The release comes while input is blocked for half a second. It must be kept, not lost,
        // and carried out once the block has expired.
        Board.Drop((1, 0));
        AssertBoard("wick .");

        Game.Wait(0.6);
        AssertBoard(". wick");
    }

    [Fact]
    public void A_digger_takes_its_item_and_gives_what_it_covered()
    {
        // The wick is not what this cell takes, so it goes back to its start instead of swapping.
        Open("nail wick nail>twine").Drag((1, 0), (2, 0));
        AssertBoard("nail wick nail>twine");

        Board.Drag((0, 0), (2, 0));
        AssertBoard(". wick twine");
    }

    [Fact]
    public void An_item_that_takes_the_cell_of_a_consumed_one_is_not_mistaken_for_it()
    {
        Open("scissors candlestick").Drag((0, 0), (1, 0));

        AssertBoard("candle candle");
        // The lower id shows that the item on the target cell was created before the one that
        // fills the cell the scissors came from.
        Assert.True(Board.ItemAt((1, 0)).UniqueId < Board.ItemAt((0, 0)).UniqueId);
    }
}
