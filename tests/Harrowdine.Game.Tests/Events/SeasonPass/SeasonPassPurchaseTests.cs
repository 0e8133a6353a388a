/*
 * Walks the sale of a season pass from the offer to the confirmed purchase, along with its
 * refusals and its ways back. Open starts a game with one run at a given player level, and
 * OpenPurchase enters the pass's purchase from the map, where pass and level decide between the
 * golden and the premium window. A buy button leads to the store sheet; confirming it opens the
 * pass, and cancelling shows the failed window. The bank tests reach the same windows through the
 * bank's cards and check that closing leads back there.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Analytics;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class SeasonPassPurchaseTests
{
    private const string Grid = """
        nail    nail    wick    wick
        """;

    // The premium pass is offered from the fifth level on.
    private static TestGame Open(string passId, int level = 5, AnalyticsRecorder? analytics = null)
    {
        // The run ends ten days after Monday, so the windows' timers read nine days and some hours
        // once the game has started.
        var run = Entry("run-1", passId, Date(Monday.AddDays(-1), Monday.AddDays(10)));
        var options = TestGame.WithBoard(Grid, Options($"[{run}]"));
        if (analytics is not null)
            options = options with { Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([analytics]) };
        var game = TestGame.Start(options).Pass();
        // A new game is already at level 1, so only higher levels have to be reached.
        return level > 1 ? game.ReachLevel(level).Pass() : game;
    }

    private static void OpenPurchase(TestGame game) =>
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Purchase, true));

    private static SeasonPassStateMachine Machine(TestGame game) => game.Resolve<SeasonPassStateMachine>();

    /// <summary>
    /// The three window helpers return the controller's view whether it shows or not, so tests can
    /// also assert that a window stayed closed.
    /// </summary>
    private static SeasonPassGoldenPassWindowView GoldenWindow(TestGame game) =>
        game.Resolve<SeasonPassGoldenPurchaseViewController>().View;

    private static SeasonPassPremiumWindowView PremiumWindow(TestGame game) =>
        game.Resolve<SeasonPassPremiumPurchaseViewController>().View;

    private static BankPurchaseFailView FailWindow(TestGame game) =>
        game.Resolve<BankPurchaseFailViewController>().View;

    /// <summary>
    /// Asks the stored events for the run that Open schedules, and tells through isPremium which
    /// kind was bought.
    /// </summary>
    private static bool IsBought(TestGame game, out bool isPremium) =>
        game.Resolve<EventsPlayerDataController>().IsSeasonPassPurchased("run-1", out isPremium);

    [Fact]
    public void A_cancelled_sheet_shows_the_failed_window_then_the_golden_window_and_a_confirmed_one_opens_the_pass()
    {
        using var game = Open("plain-sale-pass");
        // Taken before the purchase, since the pass is checked by how much it raises this value.
        var maxEnergy = game.MaxEnergy;
        OpenPurchase(game);
        game.Wait(1);
        Assert.True(GoldenWindow(game).IsVisible);
        Assert.False(PremiumWindow(game).IsVisible);
        Assert.Equal(["What you get"], [GoldenWindow(game).Node.Find("Gifts")!.GetComponentInChildren<Label>()!.Text]);
        // The rest of the timer changes with the time already played, so only the days are
        // compared.
        Assert.StartsWith("9d ", GoldenWindow(game).TimerText);

        game.Tap("BuyGoldenPass").Wait(1).Tap("CancelPurchase").Wait(1);
        Assert.True(FailWindow(game).IsVisible);
        Assert.False(GoldenWindow(game).IsVisible);
        Assert.True(Machine(game).IsActiveState<SeasonPassFailPurchaseState>());
        Assert.False(IsBought(game, out _));

        // The failed window doesn't end the purchase: its button leads back to the golden window,
        // where the player can try again.
        game.Tap(FailWindow(game).TakeButton.Node).Wait(1);
        Assert.False(FailWindow(game).IsVisible);
        Assert.True(GoldenWindow(game).IsVisible);

        game.Tap("BuyGoldenPass").Wait(1).Tap("ConfirmPurchase").Wait(1);
        Assert.True(IsBought(game, out var isPremium));
        Assert.False(isPremium);
        // The golden pass raises the maximum by 20, and the cancelled attempt before it has added
        // nothing.
        Assert.Equal(maxEnergy + 20, game.MaxEnergy);
        Assert.False(GoldenWindow(game).IsVisible);
        Assert.True(Machine(game).IsActiveState<SeasonPassMainState>());
    }

    [Fact]
    public void Leaving_the_pass_from_outside_takes_the_failed_window_along()
    {
        using var game = Open("plain-sale-pass");
        OpenPurchase(game);
        game.Wait(1).Tap("BuyGoldenPass").Wait(1).Tap("CancelPurchase").Wait(1);
        Assert.True(FailWindow(game).IsVisible);

        // Leaves through the map's state machine and not through the window's own button, so the
        // pass's inner states have to clean up whichever window is open.
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);

        Assert.False(FailWindow(game).IsVisible);
        Assert.False(GoldenWindow(game).IsVisible);
    }

    [Fact]
    public void The_premium_window_offers_both_passes_and_the_premium_one_also_skips_three_stages()
    {
        using var game = Open("sale-pass");
        var maxEnergy = game.MaxEnergy;
        OpenPurchase(game);
        game.Wait(1);
        // Fetched once and kept, because the view is read again after it has closed.
        var window = PremiumWindow(game);
        Assert.True(window.IsVisible);
        Assert.False(GoldenWindow(game).IsVisible);
        Assert.Equal(
            ["+20 max. energy", "+30 max. energy", "Skip 3 stages at once", "-40%"],
            [
                window.GoldenItemView.EnergyText,
                window.PremiumItemView.EnergyText,
                window.PremiumItemView.LevelText,
                window.PremiumItemView.DiscountText,
            ]
        );
        Assert.True(window.PremiumItemView.IsGlowing);
        // The glint crosses the whole title, from beyond one edge to beyond the other.
        Assert.Equal(400 / 2 + 120 / 2, window.PremiumItemView.GlowReach);
        Assert.StartsWith("Ends in 9d ", window.TimerText);

        game.Tap("BuyPremium").Wait(1).Tap("ConfirmPurchase").Wait(1);

        Assert.True(IsBought(game, out var isPremium));
        Assert.True(isPremium);
        // The premium pass brings 30 by itself; the golden pass's 20 don't come on top.
        Assert.Equal(maxEnergy + 30, game.MaxEnergy);
        Assert.Equal(3, game.Player.SeasonPassProgress!.NextStage);
        Assert.False(window.IsVisible);
        // The glow has to stop with the window and not run on behind it.
        Assert.False(window.PremiumItemView.IsGlowing);
    }

    // A pass bought once is refused again, and closes the purchase; the other kind may still be bought.
    [Theory]
    [InlineData(false, false, "[Season pass purchase] season pass already purchased")]
    [InlineData(true, true, "[Season pass purchase] premium season pass already purchased")]
    [InlineData(false, true, null)]
    [InlineData(true, false, null)]
    public void A_pass_already_bought_is_refused(bool bought, bool buying, string? refusal)
    {
        using var game = Open("sale-pass");
        // Records the first purchase without the sheet, as golden or premium by the flag, so that
        // the tap below is the second one.
        game.Resolve<EventsPlayerDataController>().PurchasePass("run-1", bought);
        // The expected error is announced before the tap that logs it.
        if (refusal is not null)
            game.ExpectError(refusal);
        OpenPurchase(game);
        game.Wait(1);

        game.Tap(buying ? "BuyPremium" : "BuyGolden").Wait(1);

        var sheet = game.Resolve<UIWindowContainer>().GetWindow<StoreSheetView>()!;
        // Both follow from the refusal. An owner of the golden pass who buys premium gets the
        // sheet and stays in the purchase; one who buys golden again gets no sheet and lands on
        // the map.
        Assert.Equal(refusal is null, sheet.IsVisible);
        Assert.Equal(refusal is null, Machine(game).IsActiveState<SeasonPassPurchaseState>());
        if (refusal is not null)
            Assert.True(game.IsAtHub);
    }

    [Fact]
    public void A_run_that_the_schedule_does_not_hold_is_not_sold()
    {
        using var game = Open("plain-sale-pass");
        // The run stays run-1, but the progress now names another pass than the one scheduled
        // under that id, and the purchase has to notice the difference.
        game.Resolve<SeasonPassPlayerDataController>().Progress!.EventId = "sale-pass";
        game.ExpectError("[Season pass purchase] season pass id and event data id do not match")
            .ExpectError("[Season pass purchase] Event is not valid");
        // The observer follows the pass that the progress names, which is not the one that the schedule runs.
        game.Resolve<SeasonPassObserver>().Dispose();
        // Initializing again makes the observer read the changed progress; until then it would
        // still hold the scheduled pass.
        game.Await(game.Resolve<SeasonPassObserver>().Initialize());
        OpenPurchase(game);
        game.Wait(1);

        // The progress names sale-pass and the level is 5, so the premium window is open, whose
        // golden button is called BuyGolden; in the golden window it is BuyGoldenPass.
        game.Tap("BuyGolden").Wait(1);

        Assert.False(IsBought(game, out _));
        Assert.True(game.IsAtHub);
    }

    // Either window reports itself as the same one, opened by the player.
    [Theory]
    [InlineData("plain-sale-pass", 5, false)]
    [InlineData("sale-pass", 4, false)]
    [InlineData("sale-pass", 5, true)]
    public void Only_a_premium_pass_at_its_level_opens_the_premium_window(string passId, int level, bool premium)
    {
        var analytics = new AnalyticsRecorder();
        using var game = Open(passId, level, analytics);
        // Drops what was reported while the game started and the level was reached, so that the
        // line found below belongs to this opening.
        analytics.Events.Clear();
        OpenPurchase(game);
        game.Wait(1);

        // Premium needs both a pass that offers it and level 5: sale-pass at level 4 still gets
        // the golden window, and so does plain-sale-pass at level 5.
        Assert.Equal((!premium, premium), (GoldenWindow(game).IsVisible, PremiumWindow(game).IsVisible));
        Assert.Contains("UI_Open item_id=gold_pass reason=user", analytics.Events);
        game.Resolve<MetaStateMachine>().EnterHub();
        Assert.Contains(analytics.Events, line => line.StartsWith("UI_Close item_id=gold_pass"));
    }

    [Fact]
    public void Opening_the_golden_window_twice_shows_each_row_once()
    {
        using var game = Open("plain-sale-pass");
        // Both visits use the same view, so rows that were added without taking back the earlier
        // ones would show twice.
        for (var visit = 0; visit < 2; visit++)
        {
            OpenPurchase(game);
            game.Wait(1).Tap(GoldenWindow(game).CloseButton.Node).Wait(1);
        }

        Assert.True(game.IsAtHub);
        Assert.Equal(["Every golden box and the safe"], GoldenWindow(game).InfoItemViews.Select(row => row.Text));
        // Counts active children only, since rows put away for reuse may remain as hidden ones.
        Assert.Single(GoldenWindow(game).ViewsGroupTransform.Children, child => child.ActiveSelf);
    }

    [Fact]
    public void The_buy_button_restarts_its_sweep_from_the_start_without_a_second_tween()
    {
        using var game = Open("plain-sale-pass");
        var button = Templates.Instantiate<SeasonPassActivateButton>("season-pass/activate-button");
        button.Enable();
        game.Wait(1);
        // Read while the first sweep is running, so the count includes its tween; a second Enable
        // has to replace that one and leave the number equal.
        var (moved, tweens) = (button.FlareX, Tween.ActiveCount);

        button.Enable();

        // The flare must have left its start at -420, or finding it there after the second call
        // wouldn't prove a restart.
        Assert.NotEqual(-420, moved);
        Assert.Equal((-420f, tweens), (button.FlareX, Tween.ActiveCount));
        button.Disable();
        Assert.False(button.IsSweeping);
        // The test made this button itself, outside any window, and so has to remove it.
        button.Node.Destroy();
    }

    [Fact]
    public void Both_bank_cards_open_the_purchase_and_leave_the_bank_once_the_pass_is_bought()
    {
        using var game = Open("sale-pass");
        var bank = game.Resolve<BankViewController>();
        game.Tap("Coins").Wait(1);
        var card = Assert.Single(bank.Controllers.Select(c => c.View).OfType<SeasonPassBankItemView>());
        // Sorted before comparing, so the check is on which rows the card has and not on their
        // order.
        Assert.Equal(
            ["+20 max. energy", "Every golden box and the safe"],
            card.InfoItemViews.Select(row => row.Text).Order()
        );
        // The card has to be scrolled into view first, as the tap goes to the place where it is on
        // screen.
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        game.Wait(0.5).Tap(card.ActivateButton.Button.Node).Wait(1);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<SeasonPassMetaEnterState>());
        Assert.True(PremiumWindow(game).IsVisible);

        game.Tap(PremiumWindow(game).CloseButton.Node).Wait(1);
        // The purchase was opened from the bank, so closing it leads back to the bank and not to
        // the map.
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaBankState>());
        game.Tap("Close").Wait(1).Tap("Energy").Wait(1);
        var mini = Assert.Single(bank.Controllers.Select(c => c.View).OfType<MiniBankSeasonPassView>());
        Assert.Equal("+20 max. energy", mini.EnergyRewardText);
        game.Tap(mini.ActivateButton.Button.Node).Wait(1);
        Assert.True(PremiumWindow(game).IsVisible);

        game.Tap("BuyGolden").Wait(1).Tap("ConfirmPurchase").Wait(1);
        game.Resolve<MetaStateMachine>().EnterHub();
        // The bank is opened anew after the purchase, since its cards are looked up among the
        // controllers of the present visit.
        game.Wait(1).Tap("Coins").Wait(1);
        Assert.Empty(bank.Controllers.Select(c => c.View).OfType<SeasonPassBankItemView>());
    }

    [Fact]
    public void Over_a_board_the_energy_bank_card_opens_the_purchase_which_returns_to_that_bank()
    {
        using var game = Open("plain-sale-pass").EnterBoard().Wait(2);
        var board = game.Resolve<CoreStateMachine>();
        game.Tap("Energy").Wait(1);
        var mini = Assert.Single(
            game.Resolve<BankViewController>().Controllers.Select(c => c.View).OfType<MiniBankSeasonPassView>()
        );

        // Over a board the card goes through the core state machine, so the way back is the
        // board's energy bank, not the map's.
        game.Tap(mini.ActivateButton.Button.Node).Wait(1);
        Assert.True(board.IsActiveState<SeasonPassCoreEnterState>());
        Assert.True(GoldenWindow(game).IsVisible);
        game.Tap(GoldenWindow(game).CloseButton.Node).Wait(1);

        Assert.True(board.IsActiveState<CoreMiniBankState>());
        Assert.False(GoldenWindow(game).IsVisible);
        Assert.True(game.Resolve<BankViewController>().BankEnergyView.IsVisible);
    }

    [Theory]
    [InlineData("sale-pass", "20")]
    [InlineData("plain-sale-pass", "")]
    public void The_energy_bank_card_names_the_energy_only_of_a_pass_whose_rows_speak_of_it(string passId, string text)
    {
        using var game = Open(passId);
        // The parameter is the bare number, without sign or unit. The plain pass raises the energy
        // by 20 too, but its rows don't mention it, so it gives an empty text.
        Assert.Equal(
            text,
            MiniBankSeasonPassViewController.GetEnergyBuffParameter(game.Resolve<SeasonPassObserver>().SeasonPass)
        );
    }
}
