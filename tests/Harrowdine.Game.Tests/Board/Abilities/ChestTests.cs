/*
 * Checks how chests unlock, by countdown or by price, and how they give out their contents. Act
 * stands for the unlocking action and Use for taking items, so a chest must be unlocked before Use
 * has an effect. PendingTill holds a payment open until a test settles it.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests.Board;

public sealed class ChestTests : AbilityScenario
{
    [Fact]
    public void A_chest_opens_after_its_countdown_and_leaves_with_its_last_item()
    {
        Open("anvil . . . . .");
        var chest = Give(
            0,
            new Chest
            {
                UnlockTime = 1,
                NonRandomItems = [new() { ItemId = "nail" }, new() { ItemId = "knot", HasWeb = true }],
                RandomItems = Only("wick"),
                RandomItemSlots = 3,
                EnergyCost = new(2, EnergyUtils.DefaultEnergyId),
            }
        );
        // Time before the unlocking does not count: the minute starts at Act, so 58 seconds are
        // too few and 61 enough.
        Pass(100);
        Act(0);
        Pass(58);
        Use(0);
        Assert.Equal(("anvil . . . . .", true), (Row(), chest.isChestInProgress));

        Pass(3);
        Energy = 200;
        Use(0, times: 5);

        // Two fixed items and three random ones make five drops at 2 energy each, so 200 falls to
        // 190. Sorting leaves the drop order out of the comparison.
        Assert.Equal([".", "knot:web", "nail", "wick", "wick", "wick"], Row().Split(' ').Order(StringComparer.Ordinal));
        Assert.Equal(190, Energy);
    }

    [Fact]
    public void A_priced_chest_takes_its_price_once()
    {
        Open("anvil .");
        var chest = Give(
            0,
            new ChestWithPrice { ChestCost = new CrystalsPrice(10), NonRandomItems = [new() { ItemId = "nail" }] }
        );
        Crystals = 9;
        Act(0);
        Assert.False(chest.isChestReadyToOpen);

        // The crystals it lacks are for sale in the bank, which the tap opens.
        Assert.True(Game.Wait(1).Resolve<BankViewController>().IsOpen);
        Game.Tap("Close").Wait(1);
        Crystals = 25;
        Act(0);
        // The second Act must not charge again: 25 less 10 stays 15.
        Act(0);
        Use(0);

        Assert.Equal((". nail", 15), (Row(), Crystals));
    }

    [Theory]
    [InlineData(ProcessResult.Success, true)]
    [InlineData(ProcessResult.Fail, false)]
    [InlineData(ProcessResult.Cancel, false)]
    [InlineData(ProcessResult.NoInternet, false)]
    public void A_priced_chest_opens_only_when_the_payment_succeeds(ProcessResult result, bool opens)
    {
        Open("anvil");
        var till = new PendingTill();
        // The till must be in place before Act looks up the processor for the price type.
        Game.Resolve<Dictionary<Type, IPriceProcessor>>()[typeof(FreePrice)] = till;
        var chest = Give(0, new ChestWithPrice { ChestCost = new FreePrice() });
        Act(0);

        till.Payment.Resolve(result);

        Assert.Equal(opens, chest.isChestReadyToOpen);
    }

    /// <summary>
    /// Returns the same unresolved promise for a payment, so the test decides when and how it ends.
    /// </summary>
    private sealed class PendingTill() : FixedPriceProcessor(amount: 1)
    {
        public Promise<ProcessResult> Payment { get; } = new();

        public override Promise<ProcessResult> Process(IPrice price, ProcessInfo? info) => Payment;

        public override string GetLabel(IPrice price, float saleFactor = 1) => "";
    }
}
