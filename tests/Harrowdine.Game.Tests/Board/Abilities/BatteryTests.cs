/*
 * Checks which batteries a consumer links to, drains or waits for. GiveConsumer turns the anvil
 * into a consumer, Charge sets the batteries and steps the game so that the link forms, and the
 * tests then use, drag or fill items and read the charges back.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class BatteryTests : AbilityScenario
{
    /// <summary>
    /// With a need of 3, the left 2 falls short, so the right 5 pays alone and keeps 2. With a need
    /// of 4, neither 3 nor 2 suffices, so the weaker gives its 2 and the other the remaining 2. A
    /// need of 6 exceeds the total of 5 and takes nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5, 2, 2)]
    [InlineData(4, 3, 2, 1, 0)]
    [InlineData(2, 2, 9, 0, 9)]
    [InlineData(6, 2, 3, 2, 3)]
    public void A_drop_draws_on_one_battery_that_suffices_or_else_on_the_weakest_first(
        int need,
        int left,
        int right,
        int leftAfter,
        int rightAfter
    )
    {
        Open("battery anvil battery .");
        GiveConsumer(1, need, new Producer { Items = Only("wick") });
        Charge((0, left), (2, right));

        Use(1);

        Assert.Equal((leftAfter, rightAfter), (ChargeAt(0), ChargeAt(2)));
        Assert.Equal(need <= left + right ? 1 : 0, Count("wick"));
        // Sign is 1 for a charge above zero, so a drained battery must have left the board.
        Assert.Equal(Math.Sign(leftAfter) + Math.Sign(rightAfter), Count("battery"));
    }

    [Fact]
    public void A_link_survives_the_loss_of_a_battery_that_it_does_not_need()
    {
        Open("battery anvil battery . .");
        var consumer = GiveConsumer(1, 4, new Producer { Items = Only("wick") });
        Charge((0, 3), (2, 2));
        // A single battery leaves the existing link alone, so it still holds both although the
        // left one now covers the need of 4.
        Charge((0, 4));
        Assert.True(At(2).isBatteryChargeState);

        Drag(2, 4);

        Assert.Equal(2, consumer.connectedBatteryCell.Batteries.Count);
        Assert.Equal((true, false), (At(0).isBatteryChargeState, At(4).isBatteryChargeState));
    }

    [Fact]
    public void A_filled_transformator_waits_for_a_battery_beside_it()
    {
        Open(
            """
            anvil wick
            .     battery
            """
        );
        var consumer = GiveConsumer(0, 1, new Transformator { Lists = [Recipe("wick", "knot")] });
        var charge = Game.Board.ItemAt((1, 1)).Charge;

        Drag(1, 0);
        Assert.Equal(
            (true, false, false),
            (
                consumer.isRequiredItemsCollected,
                consumer.hasTimer,
                consumer.HasBatteriesNear(Contexts.cell, Contexts.item)
            )
        );

        // The battery stood diagonally from the consumer, which does not count as beside it.
        Game.Board.Drag((1, 1), (1, 0));
        Game.Step(2);
        Assert.Equal((true, charge - 1, false), (consumer.hasTimer, At(1).Charge, At(1).isBatteryChargeState));
    }

    private ItemEntity GiveConsumer(int column, int need, IItemAbility ability) =>
        Give(column, ability, new BatteryConsumer { ConsumptionAmount = need, BatteriesId = ["battery"] });

    private void Charge(params (int X, int Charge)[] batteries)
    {
        // A link made for the authored charges would outlast the change.
        if (batteries.Length > 1 && At(1).hasConnectedBatteryCell)
            At(1).RemoveConnectedBatteryCell();

        foreach (var (x, charge) in batteries)
            At(x).ReplaceCharge(charge);

        Game.Step(2);
    }

    private int ChargeAt(int column) =>
        Game.Board.FindItem((column, 0)) is { hasBattery: true } battery ? battery.Charge : 0;
}
