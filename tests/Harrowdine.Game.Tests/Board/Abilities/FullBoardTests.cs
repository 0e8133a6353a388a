/*
 * Checks what a tap does when the board has no room for a drop. MakeReadyToDrop brings the anvil
 * at column 0 to the point of dropping, the other cells are filled, and the tap must shake the
 * picture and leave row and energy alone. The hint text appears outside a tutorial move and stays
 * away during one.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class FullBoardTests : AbilityScenario
{
    [Theory]
    [InlineData("producer")]
    [InlineData("chest")]
    [InlineData("transformator")]
    public void A_tap_that_has_nowhere_to_drop_costs_nothing_and_says_that_the_board_is_full(string kind)
    {
        Open("anvil . . .");
        // This comes before the cells are filled, because the transformator needs column 1 for its
        // wick.
        MakeReadyToDrop(kind);
        Place(1, "wick");
        Place(2, "wick");
        Place(3, "nail");
        Game.Step();
        var (row, energy) = (Row(), Energy);
        var picture = At(0).View.ItemGo;
        // The resting position is kept to tell the shake from standing still, and to see that the
        // picture returns to it.
        var rest = picture.LocalPosition;

        Use(0);
        Game.Board.Tap((0, 0));
        Game.Step(3);

        Game.WaitFor(NoRoomHintSystem.Term.GetTranslation(), timeout: 1);
        Assert.Equal((row, energy), (Row(), Energy));
        Assert.NotEqual(rest, picture.LocalPosition);
        Game.Wait(1);
        Assert.Equal(rest, picture.LocalPosition);

        // Merging the two wicks frees a cell, so the same tap now drops an item and costs one
        // energy.
        Drag(2, 1);
        Use(0);
        Assert.Equal(energy - 1, Energy);
        Assert.NotEqual(row, Row());
    }

    [Fact]
    public void A_tutorial_move_onto_a_full_board_shakes_without_a_bubble()
    {
        Open("anvil wick wick nail");
        MakeReadyToDrop("producer");
        Contexts.input.SetTutorialMove(Cell(0).Cell, Cell(0).Cell, false);
        Game.Step();
        var picture = At(0).View.ItemGo;
        var rest = picture.LocalPosition;

        Use(0);
        Game.Board.Tap((0, 0));
        Game.Step(3);

        Assert.NotEqual(rest, picture.LocalPosition);
        // The pause gives a late hint time to show before its absence is checked.
        Game.Wait(0.5);
        Assert.DoesNotContain(NoRoomHintSystem.Term.GetTranslation(), Game.Texts);
    }

    /// <summary>
    /// Expects the anvil at column 0, and an empty column 1 for the transformator. An unknown kind
    /// also ends up as a transformator.
    /// </summary>
    private void MakeReadyToDrop(string kind)
    {
        switch (kind)
        {
            case "producer":
                Give(0, new Producer { Items = Only("wick") });
                break;
            case "chest":
                Give(
                    0,
                    new Chest
                    {
                        UnlockTime = 1,
                        RandomItems = Only("wick"),
                        RandomItemSlots = 3,
                        EnergyCost = new(1, EnergyUtils.DefaultEnergyId),
                    }
                );
                Act(0);
                // The unlock time of 1 is a minute, so 61 seconds finish it.
                Pass(61);
                break;
            default:
                TransformatorList recipe = new()
                {
                    SourceItems = Items("wick"),
                    ResultItems = Items("knot", "knot"),
                    TransformTime = 1,
                };
                Give(0, new Transformator { Lists = [recipe] });
                Place(1, "wick");
                // The drag feeds the wick to the transformator, which starts it and empties column
                // 1 again.
                Drag(1, 0);
                Pass(61);
                break;
        }
    }
}
