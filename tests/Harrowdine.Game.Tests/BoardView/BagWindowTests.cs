/*
 * Plays the bag window with its backpack and bonus tabs: storing and taking out items, a full
 * board, and buying slots. Items are dragged onto the bag in column 0, the window is opened by a
 * tap, and buttons are pressed by name or slot index. The backpack belongs to the bag item while
 * the bonus slots belong to the player data, so both are read and compared separately.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Analytics;
using Harrowdine.Game.Tests.Board;

namespace Harrowdine.Game.Tests.BoardView;

public sealed class BagWindowTests : AbilityScenario
{
    private BagWindowView Window => Game.Resolve<BagViewMediator>().BagWindowView;

    private (int Backpack, int Bonus) OpenSlots =>
        (At(0).bag.CellsUnlocked, Game.Resolve<BuffsPlayerDataController>().GetBuffBagData().CellsUnlocked);

    [Fact]
    public void Stored_items_come_back_with_their_state_also_after_a_restart()
    {
        Open("satchel . candle-box scissors nail");
        Use(2);
        // The charge is read after one use, so that a stored box coming back with a fresh charge
        // would be noticed.
        var charge = At(2).Charge;
        Drag(2, 0);
        Drag(3, 0);
        Drag(4, 0);
        // The box may have produced a wick or a candle; exactly one of them must exist, and it
        // goes into the bag too.
        Game.Board.Drag(Assert.Single([.. Game.Board.Find("wick"), .. Game.Board.Find("candle")]), (0, 0));
        Game.Restart().EnterBoard();
        Assert.Equal("satchel . . . .", Row());

        OpenBag();
        // Slot 0 is used twice because the remaining items move up: first the box comes out, then
        // the nail.
        TakeOut(0);
        TakeOut(0);
        Game.Tap("BonusTab");
        TakeOut(0);

        Assert.Equal("satchel candle-box nail scissors .", Row());
        Assert.Equal(charge, At(1).Charge);
        Assert.False(Slot(0).Interactable);
    }

    [Fact]
    public void A_full_board_leaves_the_items_in_their_slots()
    {
        Open("satchel nail scissors");
        Drag(1, 0);
        Drag(2, 0);
        // The cells are filled only after both items are stored, so nothing can be taken out.
        Place(1, "wick");
        Place(2, "knot");

        OpenBag();
        TakeOut(0);
        Assert.True(Slot(0).Interactable);
        Game.Tap("BonusTab");
        TakeOut(0);

        Assert.True(Slot(0).Interactable);
        Assert.Equal("satchel wick knot", Row());
    }

    [Fact]
    public void One_tap_buys_one_slot_of_the_shown_tab_however_often_the_bag_was_opened()
    {
        Open("satchel");
        var (backpack, bonus) = OpenSlots;
        // The window is opened and closed once beforehand. If a button kept its earlier handler,
        // one tap would then buy twice.
        OpenBag().Tap("Close").Wait(0.5);
        Assert.True(Contexts.input.isInputAvailable);
        // The number of open slots is also the index of the next price. The coins cover exactly
        // one slot, so the second tap on BuySlot cannot be paid.
        Game.Player.Coins = Game.Finance.GetAmount(At(0).bag.Prices[backpack]);

        OpenBag().TapThrough("BonusTab", "BackpackTab", "BuySlot", "BuySlot");
        Assert.Equal(((backpack + 1, bonus), 0), (OpenSlots, Game.Player.Coins));

        // What the player cannot pay for opens the bank; closing it comes back to the tab that asked.
        // Coming back, the bag counts as opened by the player and then once more by the game.
        Assert.True(Game.Wait(1).Resolve<BankViewController>().IsOpen);
        // Recording starts while the bank is already open, so only the return to the bag is
        // captured.
        var analytics = new AnalyticsRecorder();
        Game.Resolve<AnalyticsFacade>().AddAnalyticService(analytics);
        string[] BagOpenings() =>
            [
                .. analytics
                    .Events.Where(line => line.StartsWith("UI_Open item_id=bag "))
                    .Select(line => line.Split(' ')[2]),
            ];
        Game.Tap("Close").Wait(1);
        Assert.Equal(["reason=user", "reason=pop-up"], BagOpenings());
        Game.Grant(new CoinReward(10_000), new CrystalsReward(1000)).Tap("BuySlot");
        Assert.Equal((backpack + 2, bonus), OpenSlots);
        Game.Tap("BonusTab");
        // Both balances are emptied so that the bonus slot cannot be paid in either currency.
        Game.Player.Crystals = 0;
        Game.Player.Coins = 0;
        analytics.Events.Clear();
        Game.Tap("BuySlot").Wait(1).Tap("Close").Wait(1);
        Assert.Equal(["reason=user", "reason=pop-up"], BagOpenings());
        Game.Grant(new CoinReward(10_000), new CrystalsReward(1000));
        Game.Tap("BuySlot");
        Assert.Equal((backpack + 2, bonus + 1), OpenSlots);
        // Two backpack slots were bought, so after this step backpack + 1 is the number now open
        // and the loop buys one slot for each price left.
        backpack++;

        Game.Tap("BackpackTab");
        for (var slot = backpack + 1; slot < At(0).bag.Prices.Length; slot++)
            Game.Tap("BuySlot");
        Assert.False(Game.Sees("BuySlot"));
    }

    private TestGame OpenBag()
    {
        Game.Board.Tap((0, 0));
        return Game.Wait(0.6);
    }

    private Button Slot(int index) =>
        Window.TryGetBagItemView(index, out var view) ? view.Button : throw new ScenarioException($"No slot {index}.");

    /// <summary>
    /// The frame before the tap and the two after it let the window and the board take up the
    /// change.
    /// </summary>
    private void TakeOut(int index) => Game.Step().Tap(Slot(index).Node).Step(2);
}
