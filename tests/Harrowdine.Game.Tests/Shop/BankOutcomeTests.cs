/*
 * Checks the windows that follow a bank purchase by running a started TestGame and reading what is
 * on screen. xUnit builds a new instance of the class for each test case, so a case starts its own
 * game and Dispose ends it. The tests reach a window in three ways: Enter puts a made-up result
 * straight into BankPurchaseController, BuyCard goes through the bank's own card and button, and
 * others call Show on a window's controller. Nothing is visible until game time has passed, so an
 * assertion comes after a Wait that lets the windows open or close.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Shop;

public sealed class BankOutcomeTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private BankPurchaseController Outcomes => _game.Resolve<BankPurchaseController>();

    private BankPurchaseView RewardWindow => _game.Resolve<BankPurchaseViewController>().View;

    private BankPurchaseBuildingView BuildingWindow => _game.Resolve<BankPurchaseBuildingViewController>().View;

    private BankPurchaseFailView FailWindow => _game.Resolve<BankPurchaseFailViewController>().View;

    /// <summary>
    /// The string holds the number of rewards in the top, middle and bottom row. Up to three
    /// rewards share the middle row, four split into 1 above and 3 below, six into 2 and 4, and
    /// seven go back to a single middle row.
    /// </summary>
    [Theory]
    [InlineData(1, "0 1 0")]
    [InlineData(3, "0 3 0")]
    [InlineData(4, "1 0 3")]
    [InlineData(5, "2 0 3")]
    [InlineData(6, "2 0 4")]
    [InlineData(7, "0 7 0")]
    public void The_reward_window_lays_its_rewards_out_in_three_rows(int count, string perRow)
    {
        var rewards = Enumerable.Range(1, count).Select(amount => (IReward)new CoinReward(amount * 10)).ToArray();
        Enter(ProcessResult.Success, rewards);

        // The rows are found by asking the view where known items go: the first of four lies in
        // the top row, a lone item in the middle and the fourth of four at the bottom. Counting
        // the views by parent then needs no row names.
        var (top, middle, bottom) = (
            RewardWindow.GetItemRow(1, 4),
            RewardWindow.GetItemRow(1, 1),
            RewardWindow.GetItemRow(4, 4)
        );
        var parents = RewardWindow.Views.Select(view => view.Node.Parent).ToList();
        Assert.Equal(
            perRow,
            $"{parents.Count(row => row == top)} {parents.Count(row => row == middle)} {parents.Count(row => row == bottom)}"
        );
    }

    [Fact]
    public void One_bought_item_shows_the_building_window_and_two_rewards_the_reward_window()
    {
        // The number of rewards picks the window here: a lone item goes to the building window,
        // while the same item with coins beside it goes to the reward window.
        Enter(ProcessResult.Success, [new ItemReward("candle", TestGame.Lighthouse, 1)]);
        Assert.True(BuildingWindow.IsVisible);
        Assert.False(RewardWindow.IsVisible);

        var left = 0;
        // The handler is attached before the tap, so going back on the tap and again on Exit would
        // make the count 2. Exactly 1 is expected from both together.
        Outcomes.OnGoBack += _ => left++;
        _game.Tap(BuildingWindow.TakeButton.Node).Wait(1);
        Outcomes.Exit();
        _game.Wait(1);
        Assert.Equal(1, left);
        Assert.False(BuildingWindow.IsVisible);

        Enter(ProcessResult.Success, [new ItemReward("candle", TestGame.Lighthouse, 1), new CoinReward(50)]);
        Assert.True(RewardWindow.IsVisible);
        Assert.False(BuildingWindow.IsVisible);
    }

    [Fact]
    public void A_cancelled_store_sheet_says_so_over_the_bank_which_stays_open()
    {
        _game.EnterBoard().Wait(2).Tap("Crystals").Wait(1);
        // Taken before the purchase starts, so the comparison at the end shows that a cancelled
        // purchase neither gave nor took crystals.
        var crystals = _game.Player.Crystals;
        BuyCard("crystal-pouch").Wait(1);
        var sheet = _game.Resolve<UIWindowContainer>().GetWindow<StoreSheetView>()!;
        Assert.Equal(["40"], sheet.Cells.Select(cell => cell.AmountText));
        Assert.IsType<CrystalsReward>(sheet.Cells[0].Reward);
        _game.Tap("CancelPurchase").Wait(1);

        Assert.True(FailWindow.IsVisible);
        Assert.Equal("Purchase cancelled", FailWindow.TitleText);
        Assert.Equal("You called it off, so nothing was paid.", FailWindow.DescriptionText);
        _game.Tap(FailWindow.TakeButton.Node).Wait(1);

        Assert.False(FailWindow.IsVisible);
        Assert.True(_game.Resolve<BankViewController>().IsOpen);
        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<CoreBankState>());
        Assert.Equal(crystals, _game.Player.Crystals);

        // A second failure of another kind keeps no trace of the first message.
        _game.Resolve<BankPurchaseFailViewController>().Show(ProcessResult.NoInternet).Done();
        _game.Wait(1);
        Assert.Equal("There is no connection. Check it, then try again.", FailWindow.DescriptionText);
        // NotEnough brings no text of its own to this window: the description is still the one
        // that NoInternet set just before.
        _game.Resolve<BankPurchaseFailViewController>().Show(ProcessResult.NotEnough).Done();
        _game.Wait(1);
        Assert.Equal("There is no connection. Check it, then try again.", FailWindow.DescriptionText);
    }

    [Fact]
    public void The_map_gives_what_fell_due_its_turn_once_a_reward_window_over_it_has_gone()
    {
        var (window, queue) = (_game.Resolve<BankPurchaseViewController>(), _game.Resolve<WindowQueueController>());
        var (due, shown) = (false, 0);
        // Stands in for a window waiting in the queue. The return value tells the queue whether
        // something was shown, and the counter goes up only when it was.
        bool TryShow()
        {
            if (due)
                shown++;
            return due;
        }

        _game.Wait(2);
        Assert.True(_game.IsAtHub);
        queue.Register(TryShow, WindowQueuePriority.Normal);
        // The reward window is shown directly, not through Enter, so the test itself ties the take
        // button to hiding it.
        window.OnTake += window.Hide;
        window.Show([new CoinReward(50), new CrystalsReward(5)]).Done();
        _game.Wait(1);

        // A queued window falls due while the rewards are on screen, with no event of its own to announce it.
        due = true;
        _game.Tap(RewardWindow.TakeButton.Node).Wait(2);

        Assert.False(RewardWindow.IsVisible);
        // The flag stays true after the tap, so another call of TryShow would raise the count to
        // 2. Exactly 1 means the queue asked once after the window had gone.
        Assert.Equal(1, shown);
        queue.Unregister(TryShow);
    }

    /// <summary>
    /// Flattens the sections to find the card by its model's id, and throws if there is none or its
    /// view is of another type. The card has to be scrolled into view and given 0.3 to settle
    /// before its button is tapped. The game is returned so that callers can chain their own wait.
    /// </summary>
    private TestGame BuyCard(string id)
    {
        var bank = _game.Resolve<BankViewController>();
        var card =
            bank.Controllers.SelectMany(controller => controller.Flatten())
                .FirstOrDefault(controller => controller.Model?.Id == id)
                ?.View as SimpleBankItemView
            ?? throw new ScenarioException($"No card of {id} in the bank.");
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        return _game.Wait(0.3).Tap(card.BuyButton.Node);
    }

    /// <summary>
    /// Enters the outcome state as if a purchase had just ended with this result, with the merge
    /// board as the place to return to, then waits for the window to appear.
    /// </summary>
    private void Enter(ProcessResult result, IReward[]? rewards)
    {
        Outcomes.Enter(new BankPurchasePayload(false, result, rewards, CoreBankReturnState.Merge));
        _game.Wait(1);
    }
}
