/*
 * Plays through offers whose steps are bought one after another, from the open window to the
 * reward window and the saved progress. The constructor brings a game with two such entries past
 * the offers' level, and Open shows one of them through an OfferStateController. BuyAndTake then
 * pays for the step that is ready, checks the thanks and takes the rewards, while AssertColumn
 * compares the states of the steps shown. Tests that need a later step raise the progress count
 * directly before they open the window, since the column is built from that count.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Events;

namespace Harrowdine.Game.Tests.Shop;

/// <summary>
/// xUnit creates a new instance for each test case, so each has its own game with untouched
/// progress, and Dispose ends it.
/// </summary>
public sealed class SequenceOfferTests : IDisposable
{
    private const string Crates = "crates-1";
    private const string Market = "market-1";

    /// <summary>
    /// The window closes nine hours after Monday, so skipping a day ends both entries.
    /// </summary>
    private static readonly string Day = Schedules.Date(Schedules.Monday.AddHours(-1), Schedules.Monday.AddHours(9));

    private static readonly string Content = FixtureContent.Merge(
        "sequence-offer-content",
        Path.Combine(Repository.Root, "tests", "Harrowdine.Game.Tests", "Shop", "SequenceOfferFixtures")
    );

    /// <summary>
    /// Field initializers run before the constructor body, so the game already exists when the
    /// constructor sets the player's level.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(
        Schedules.Options(
            offers: $"[{Schedules.Entry(Crates, "harbour-crates", Day)}, {Schedules.Entry(Market, "night-market", Day)}]"
        ) with
        {
            ContentFolder = Content,
        }
    );

    // The offers wait for a player who is past the first levels.
    public SequenceOfferTests()
    {
        // The level and the flag are set before the restart, so that the game comes up with them
        // and can start its offers. The crystals come last and cover the step that is paid with
        // them.
        _game.Player.PlayerLevel = TestGame.OffersLevel;
        _game.PlayerData.SetIsRateUsShowed();
        _game.Restart().Pass().Grant(new CrystalsReward(200));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use instead of being kept in a field, because tests restart the game in
    /// between and must then read the restarted game's objects.
    /// </summary>
    private OfferSequenceProcessor Processor => _game.Resolve<OfferSequenceProcessor>();

    /// <summary>
    /// The number of steps bought in the current run, which is also the index of the step to buy
    /// next. It returns to 0 when the run completes.
    /// </summary>
    private int Bought(string remoteId) => _game.Resolve<OfferSequenceDataController>().GetOfferProgress(remoteId);

    /// <summary>
    /// Valid only once a window has been opened. Checks that may run without one go through
    /// Processor.MainWindow and treat null as not visible.
    /// </summary>
    private SubsequentOfferMainWindowView Window => Processor.MainWindow!;

    private BankPurchaseView RewardWindow => _game.Resolve<BankPurchaseViewController>().View;

    [Fact]
    public void Each_step_pays_once_the_bought_step_shrinks_and_the_last_one_completes_the_entry()
    {
        Open(Crates);
        AssertColumn("Ready LockedByQueue LockedByQueue LockedByQueue");
        // Noted before the first step, so the sums below are running totals over the whole offer.
        var (coins, crystals) = (_game.Player.Coins, _game.Player.Crystals);

        // A free step and a poster's are given, not bought.
        BuyAndTake(() => { }, says: GivenText);
        AssertColumn("Collected Ready LockedByQueue LockedByQueue");
        Assert.True(Window.Widgets[1].IsAdButtonShown);
        Assert.Equal(coins + 50, _game.Player.Coins);

        BuyAndTake(() => _game.WatchAd(), says: GivenText);
        // The column shortens from the top: just the last bought step stays as Collected, so four
        // widgets become three here and two after the next step.
        AssertColumn("Collected Ready LockedByQueue");

        BuyAndTake(() => { }, says: BoughtText);
        AssertColumn("Collected Ready");
        Assert.Equal(crystals - 20, _game.Player.Crystals);
        // The total is 50 from the first step and 250 from the two after it.
        Assert.Equal(coins + 300, _game.Player.Coins);
        Assert.Equal(3, Bought(Crates));

        // The last step goes through the store's sheet, and with nothing left to buy the steps do
        // not come back after the rewards are taken.
        BuyAndTake(() => _game.TapThrough("ConfirmPurchase"), expectWindowOpen: false);
        Assert.Equal(0, Bought(Crates));
        Assert.Equal(EventStatus.Completed, _game.Status(Crates));
        // The last step adds 600 coins to the 300 before it. It also gives 60 crystals, which
        // turns the 20 spent into a gain of 40.
        Assert.Equal(coins + 900, _game.Player.Coins);
        Assert.Equal(crystals + 40, _game.Player.Crystals);
    }

    [Fact]
    public void A_restart_resumes_at_the_next_step_and_a_finished_run_leaves_no_progress_behind()
    {
        Open(Crates);
        BuyAndTake(() => { });
        _game.Restart().Pass();

        // The restart closed the window, so it has to be opened again; its column is rebuilt from
        // the saved count of 1.
        Open(Crates);
        AssertColumn("Collected Ready LockedByQueue LockedByQueue");
        Assert.Equal(1, Bought(Crates));

        // Ends the run from outside with three steps unbought, to show that the count is cleared
        // by completing and not by buying the last step.
        _game.Resolve<EventsObserver>().CompleteOffer(Crates);
        Assert.Equal(0, Bought(Crates));
    }

    [Fact]
    public void The_reward_window_shows_the_bought_step_even_when_completing_hands_the_processor_to_the_next_offer()
    {
        var data = _game.Resolve<OfferSequenceDataController>();
        // The offer has five steps, so a count of 4 leaves the last one ready, and buying it
        // completes the entry.
        for (var i = 0; i < 4; i++)
            data.IncrementOfferProgress(Market);
        // One controller serves both offers, so the second Open reuses it while the first offer's
        // purchase is still being handled.
        var states = _game.Resolve<OfferStateController>();
        Open(Market, states);

        // As the hub does after a completion: the next offer pops up through the same processor.
        _game.Resolve<EventsObserver>().OnEventsUpdate += () =>
        {
            // The event can fire more than once, so the visibility check keeps an open window from
            // being set up again.
            if (_game.Status(Market) == EventStatus.Completed && Processor.MainWindow?.IsVisible != true)
                Open(Crates, states);
        };
        _game.Tap(Window.Widgets[^1].SaleButton.Button.Node).Wait(1);

        Assert.Equal(EventStatus.Completed, _game.Status(Market));
        Assert.True(_game.Resolve<ProfileController>().TryGetInfo("avatar-lamplighter", out var portrait));
        Assert.True(portrait.Unlocked);
        _game.Wait(1);
        Assert.True(Processor.MainWindow?.IsVisible);
        AssertColumn("Ready LockedByQueue LockedByQueue LockedByQueue");
    }

    [Fact]
    public void A_run_that_ends_while_its_store_sheet_asks_does_not_come_back_after_the_failure()
    {
        // Entered through the state machine and not through Open, because the test ends by
        // checking which state the game returns to.
        _game.Resolve<MetaStateMachine>().Enter<OfferViewMetaState, (string, bool)>((Crates, true));
        _game.Wait(1);
        // The three steps before the store-paid one are bought first: a free one, an advert and
        // one for crystals.
        BuyAndTake(() => { });
        BuyAndTake(() => _game.WatchAd());
        BuyAndTake(() => { });

        _game.Tap(
            Window.Widgets.First(widget => widget.State == SubsequentOfferLockedState.Ready).SaleButton.Button.Node
        );
        // Away for a day while the sheet asks: the run ends, and its screen closes under the sheet.
        _game.Wait(1).Skip(TimeSpan.FromDays(1));
        _game.Wait(2).Tap("CancelPurchase").Wait(1).Tap("Take").Wait(1);

        Assert.False(Processor.MainWindow?.IsVisible == true, "the steps came back after their run ended");
        Assert.True(_game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
    }

    [Fact]
    public void A_late_store_delivery_counts_only_for_the_current_step_or_an_earlier_one()
    {
        var data = _game.Resolve<OfferSequenceDataController>();
        data.IncrementOfferProgress(Market);
        Assert.True(_game.Resolve<OffersController>().TryGetOffer(Market, out var offer));
        // Points the processor at the offer without opening a window, since a late delivery can
        // arrive when none is shown.
        Processor.SetData(Market, (OfferSequence)offer.OfferType!, offer);

        // With a count of 1 the product belongs to a step further on, so the delivery must not
        // move the progress.
        Processor.ProcessProductLatePurchase("night-market-basket");
        Assert.Equal(1, Bought(Market));

        // Two more steps bring the count to 3, where the same product is no longer ahead of the
        // player, and its delivery raises the count to 4.
        data.IncrementOfferProgress(Market);
        data.IncrementOfferProgress(Market);
        Processor.ProcessProductLatePurchase("night-market-basket");
        Assert.Equal(4, Bought(Market));
    }

    [Fact]
    public void The_seasonal_look_gives_a_lone_described_reward_its_large_picture_and_shows_discounts_on_open_steps()
    {
        _game.Resolve<OfferSequenceDataController>().IncrementOfferProgress(Market);
        Open(Market);

        var widgets = Window.Widgets;
        Assert.IsType<SubsequentWidgetMultiElementView>(widgets[0]);
        Assert.IsType<SubsequentWidgetMultiElementView>(widgets[1]);
        var cupboards = Assert.IsType<SubsequentWidgetItemElementView>(widgets[2]);
        Assert.Equal((true, "x3"), (cupboards.IsAmountShown, cupboards.AmountText));
        Assert.Equal(
            ["", "", "30%", "50%", ""],
            widgets.Cast<BlackSubsequentWidgetElementView>().Select(w => w.IsDiscountShown ? w.DiscountAmountText : "")
        );
        // The empty text in the list above could also come from a shown but blank label, so the
        // collected step is checked for the flag itself.
        Assert.False(((BlackSubsequentWidgetElementView)widgets[0]).IsDiscountShown);
    }

    [Fact]
    public void The_link_below_the_step_to_buy_takes_its_colour_and_the_links_further_down_the_locked_one()
    {
        Open(Crates);
        var links = Window.Widgets.Select(widget => (widget.IsLockShown, widget.Lock.Color)).ToList();
        // A widget's lock is the link above it. With the first step ready, link 1 lies directly
        // below it and link 2 is further down.
        var (ready, locked) = (links[1].Color, links[2].Color);
        Assert.False(links[0].IsLockShown);
        Assert.NotEqual(ready, locked);
        Assert.Equal(locked, links[3].Color);

        BuyAndTake(() => { });
        // The column now reads Collected, Ready, locked, locked, so the link below the step to buy
        // is at index 2. That step is paid with an advert, which gives its link a third colour.
        var ad = Window.Widgets[2].Lock.Color;
        Assert.NotEqual(ready, ad);
        Assert.NotEqual(locked, ad);
        Assert.Equal(locked, Window.Widgets[3].Lock.Color);
    }

    [Fact]
    public void A_step_of_many_rewards_keeps_each_of_them_on_its_card_and_clear_of_its_button()
    {
        // Three steps count as bought, so the last one, which holds four rewards, is ready and
        // shows its button.
        var data = _game.Resolve<OfferSequenceDataController>();
        for (var i = 0; i < 3; i++)
            data.IncrementOfferProgress(Crates);
        Open(Crates);

        var step = Assert.IsType<DefaultSubsequentWidgetElementView>(Window.Widgets[^1]);
        Assert.Equal(SubsequentOfferLockedState.Ready, step.State);
        var card = step.WidgetRectTransform.WorldBounds;
        var button = ((RectNode)step.SaleButton.Button.Node).WorldBounds;
        Assert.Equal(4, step.ItemViews.Count);
        foreach (var cell in step.ItemViews.Select(view => ((RectNode)view.Node).WorldBounds))
        {
            // Checks the left and right edges alone; the height matters only against the button,
            // which the next line covers.
            Assert.True(cell.X >= card.X && cell.X + cell.Width <= card.X + card.Width, $"{cell} leaves {card}");
            Assert.False(cell.Overlaps(button), $"{cell} lies under the button at {button}");
        }
    }

    [Fact]
    public void A_new_window_lays_its_steps_out_as_wide_as_one_opened_again()
    {
        Open(Crates);
        // The widths are read at once with ToArray. A lazy query would read them after the window
        // was opened again and could not show a difference.
        var first = Window.Widgets.Select(step => step.WidgetRectTransform.Width).ToArray();
        _game.Tap("default-window/Close").Wait(1);
        Assert.False(Window.IsVisible);

        Open(Crates);
        Assert.Equal(first, Window.Widgets.Select(step => step.WidgetRectTransform.Width));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_decoration_coin_reward_opens_the_decoration_shop_of_its_building(bool overBoard)
    {
        Retype(
            Crates,
            new SequenceOfferData { Rewards = [new DecorCoinReward(TestGame.Lighthouse, 10)] },
            new SequenceOfferData { Rewards = [new CoinReward(50)] }
        );
        // Coins of a building are earned in its event, which opens its shop first.
        _game.Decorations.AddUnlockedDecorationShop(TestGame.Lighthouse);
        // The same tap must lead to the shop from both places, so the offer is opened in the
        // board's state machine or in the map's.
        if (overBoard)
        {
            // The offers that have just started pop up as the board opens.
            _game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());
            _game.Wait(3).CloseOfferWindows();
            _game.Resolve<CoreStateMachine>().Enter<OfferViewCoreState, (string, bool)>((Crates, true));
        }
        else
            _game.Resolve<MetaStateMachine>().Enter<OfferViewMetaState, (string, bool)>((Crates, true));
        _game.Wait(1);

        var cell = ((DefaultSubsequentWidgetElementView)Window.Widgets[0]).ItemViews[0];
        _game.Tap(cell.Node).Wait(2);

        // The map's state machine is asked in both cases: a tap made over the board has to leave
        // it for the shop.
        Assert.True(_game.Resolve<MetaStateMachine>().IsActiveState<MetaDecorationsShopState>());
        Assert.Equal(TestGame.Lighthouse, _game.Resolve<DecorationsShopViewController>().CurrentBuilding);
        Assert.False(Processor.MainWindow?.IsVisible);
    }

    /// <summary>
    /// Compares the states from top to bottom as one text, so a missing or extra step fails as well
    /// as a wrong state.
    /// </summary>
    private void AssertColumn(string states) =>
        Assert.Equal(states, string.Join(" ", Window.Widgets.Select(widget => widget.State)));

    // The reward window lists what the step just bought holds, not the step that it unlocked.
    private const string GivenText = "Here is everything it holds.";
    private const string BoughtText = "Here is everything you bought.";

    /// <summary>
    /// The pay action does what the step needs after its button is tapped, such as watching the
    /// advert or confirming the store's sheet. It is empty for a free step and for one paid in
    /// crystals.
    /// </summary>
    private void BuyAndTake(Action pay, bool expectWindowOpen = true, string? says = null)
    {
        var ready = Window.Widgets.First(widget => widget.State == SubsequentOfferLockedState.Ready);
        // Counted before paying, because the purchase moves the offer on and the reward window
        // must still match the step just bought.
        var bought = ready.Data!.Rewards.Length;
        _game.Tap(ready.IsAdButtonShown ? ready.Node.Find("Ad")! : ready.SaleButton.Button.Node).Wait(0.5);
        pay();
        _game.Wait(1);
        Assert.Equal(bought, RewardWindow.Views.Count);
        // The steps step aside for the thanks, whose smaller window they would show around.
        Assert.False(Processor.MainWindow?.IsVisible == true, "the steps show around the thanks");
        if (says is not null)
            Assert.Equal(says, RewardWindow.DescriptionText);
        _game.Tap(RewardWindow.TakeButton.Node).Wait(1.5);
        // A null window counts as closed, so the same comparison serves the last step, after which
        // none may be left.
        Assert.Equal(expectWindowOpen, Processor.MainWindow?.IsVisible == true);
    }

    // Gives an offer other steps in the same look; the entries start over.
    private void Retype(string remoteId, params ISequenceOfferData[] steps)
    {
        Assert.True(_game.Resolve<OffersController>().TryGetOffer(remoteId, out var offer));
        // The look and the visibility are carried over from the running offer, so that only the
        // steps differ.
        var look = (OfferSequence)offer.OfferType!;
        Schedules.Retype(
            _game,
            (
                offer.Id,
                new OfferSequence
                {
                    View = look.View,
                    OfferVisibility = look.OfferVisibility,
                    Offers = steps,
                }
            )
        );
        _game.Pass();
    }

    private void Open(string remoteId, OfferStateController? states = null)
    {
        states ??= _game.Resolve<OfferStateController>();
        // Removed before Setup, so that a controller used a second time is not disposed if setting
        // it up closes its earlier view, and so that the handler is not added twice. For a new
        // controller this does nothing.
        states.OnViewClose -= states.Dispose;
        states.Setup((remoteId, true));
        states.OnViewClose += states.Dispose;
        _game.Wait(1);
    }
}
