/*
 * Plays whole visits to windows on the map and on the merge board: open, click, and check where
 * the player ends up and what was bought. Each test starts its own game in the state it needs,
 * moves it on with taps and timed waits, and asks a state machine or the shared hub check whether
 * the way back was found. Several tests first prove that their setup holds, since a window that
 * never opened or an offer that was never due would make the later checks empty.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

/// <summary>
/// Windows leave by a click and take no click with it onto what lies under them, lead where their buttons say, and no
/// pop-up opens into a purchase.
/// </summary>
public sealed class WindowFlowTests : IDisposable
{
    /// <summary>Seven by nine producers, one under every point of the board.</summary>
    private static readonly string FullBoard = string.Join(
        '\n',
        Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("candle-box", 7)), 9)
    );

    /// <summary>
    /// Set by each test and not here, as the tests start the game in different ways. Dispose allows
    /// for null in case the start itself fails.
    /// </summary>
    private TestGame _game = null!;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Each window that the first hour's doors open, with the clicks that lead back: a step is a target's name or text,
    /// and "card:ID" clicks the buy button of a bank card.
    /// </summary>
    public static TheoryData<string, string, string> WaysBack =>
        new()
        {
            { "map", "Settings", "Close" },
            { "map", "MuseumButton", "Close" },
            { "map", "Journal", "Close" },
            { "map", "MapLevel", "Close" },
            { "map", "Energy", "Close" },
            { "map", "Coins", "Close" },
            { "map", "Crystals", "card:crystal-pouch CancelPurchase Take Close" },
            { "board", "Bank", "Close" },
            { "board", "Journal", "Close" },
            { "board", "BoardLevel", "Close" },
            { "board", "Energy", "Close" },
            { "board", "Crystals", "card:crystal-pouch CancelPurchase Take Close" },
            { "board", "card-target", "CloseItemInfo" },
        };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_click_reaches_each_windows_way_back_to_its_hub(string screen, string door, string clicks)
    {
        _game = TestGame.Start();
        _game.Player.PlayerLevel = 8;
        _game.PlayerData.SetIsRateUsShowed();
        // The restart comes after both changes to the player, so the hub that is tapped below is
        // one that started with them.
        _game.Restart().Wait(1);
        if (screen == "board")
            _game.EnterBoard().Wait(1);

        _game.Tap(door).Wait(1);
        // Guards the final check: a door that opened nothing would leave the player at the hub
        // from the start.
        Assert.False(IsAtHub(), $"'{door}' opened nothing");
        // Steps are parted by single spaces, so no target in the table may contain one. In
        // "card:crystal-pouch CancelPurchase Take Close" the first step becomes a purchase of
        // "crystal-pouch", and the other three are plain taps.
        foreach (var click in clicks.Split(' '))
        {
            if (click.StartsWith("card:"))
                BuyCard(click["card:".Length..]);
            else
                _game.Tap(click);
            _game.Wait(1);
        }

        Assert.True(IsAtHub(), _game.Tree());
    }

    [Theory]
    [InlineData("MiniEventHud")]
    [InlineData("Challenges")]
    [InlineData("DecorShopHud")]
    [InlineData("OfferHud")]
    public void A_click_reaches_the_way_back_of_each_live_features_window_on_the_map(string door)
    {
        _game = TestGame.Start(new() { Offers = true }).OpenAllBoards();
        _game.Decorations.AddUnlockedDecorationShop(TestGame.Lighthouse);
        _game.ReachOffers();
        // What the start brings greets the player first, a window at each return to the map.
        for (var greetings = 0; greetings < 4; greetings++)
        {
            // Which window greets the player is not known in advance, so each round closes
            // whichever kinds are up and then enters the hub again to bring on the next.
            _game.CloseOfferWindows().CloseMiniEventWindows().CloseAnyBuildingEventWelcome();
            _game.Resolve<MetaStateMachine>().EnterHub();
            _game.Wait(1.5);
        }

        _game.Tap(door).Wait(1.2);
        Assert.False(IsAtHub(), $"'{door}' opened nothing");
        // Offers do not all leave by the same button. The first name that can be tapped now is
        // used, with "Close" tried first, and null means that the window has no known way out.
        var back = Array.Find(["Close", .. TestGame.OfferExits], _game.CanTap);
        Assert.NotNull(back);
        _game.Tap(back).Wait(1.2);

        Assert.True(IsAtHub(), _game.Tree());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_second_quick_click_on_a_card_that_closes_the_energy_bank_stays_off_the_board_under_it(int frames)
    {
        // A producer under every point means that a second click which fell through to the board
        // would select something, wherever the card lies.
        _game = TestGame.OnBoard(FullBoard);
        _game.Grant(new CrystalsReward(100)).Wait(1).Tap("Energy").Wait(1);
        var card = _game
            .Resolve<BankViewController>()
            .Controllers.SelectMany(controller => controller.Flatten())
            .First(controller => controller.Model?.Id == "energy-120")
            .View!;
        // Taken before the first click, because that click closes the bank and the card with it.
        // Both clicks then hit the same point.
        var point = OnScreen.PositionOf(((MiniBankFancyItemView)card).BuyButton.Node);
        var energy = _game.Energy;

        _game.QuickTap(point).Step(frames).QuickTap(point).Wait(1.5);

        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());
        // Exactly 120 more, so the second click did not buy the card again either.
        Assert.Equal(energy + 120, _game.Energy);
        Assert.Null(_game.Board.Selection);
    }

    /// <summary>
    /// The board's state machine is asked first: while it is active the hub is the board in its
    /// merge state, otherwise it is the map with its HUD.
    /// </summary>
    private bool IsAtHub() =>
        _game.Resolve<CoreStateMachine>().IsActive()
            ? _game.Resolve<CoreStateMachine>().IsActiveState<MergeState>()
            : _game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>();

    private void BuyCard(string id)
    {
        var bank = _game.Resolve<BankViewController>();
        var card = (SimpleBankItemView)
            bank
                .Controllers.SelectMany(controller => controller.Flatten())
                .First(controller => controller.Model?.Id == id)
                .View!;
        // The card may lie outside the visible part of the list, where a tap could not reach it,
        // so it is scrolled in and given 0.3 seconds before the click.
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        _game.Wait(0.3).Tap(card.BuyButton.Node);
    }

    [Fact]
    public void A_second_quick_click_on_a_card_that_closes_the_energy_bank_taps_no_building_on_the_map_under_it()
    {
        _game = TestGame.Start();
        _game.Grant(new CrystalsReward(100)).Wait(1).Tap("Energy").Wait(1);
        var card = (SimpleBankItemView)
            _game
                .Resolve<BankViewController>()
                .Controllers.SelectMany(controller => controller.Flatten())
                .First(controller => controller.Model?.Id == "energy-step-1")
                .View!;
        var point = OnScreen.PositionOf(card.BuyButton.Node);
        _ = _game.Host;
        // Proves that something clickable lies on the map under the button. Without it, a count of
        // zero building clicks would say nothing.
        Assert.NotNull(WorldCollider.At(point));
        var buildingClicks = 0;
        _game.Resolve<MapBuildingsMediator>().OnBuildingClickEvent += _ => buildingClicks++;
        var energy = _game.Energy;

        // The second click comes four frames after the first, while the bank is on its way out.
        _game.QuickTap(point).Step(4).QuickTap(point).Wait(1.5);

        Assert.True(_game.Energy > energy, "the energy was not bought");
        Assert.Equal(0, buildingClicks);
    }

    /// <summary>
    /// The two windows whose Play button is tested; the value chooses which map state the test
    /// enters.
    /// </summary>
    public enum PlayButton
    {
        DecorationShop,
        NotEnoughCoins,
    }

    [Theory]
    [InlineData(PlayButton.DecorationShop)]
    [InlineData(PlayButton.NotEnoughCoins)]
    public void Play_for_a_building_that_waits_for_its_opening_leads_to_it_on_the_map(PlayButton window)
    {
        _game = TestGame.Start().FinishEpisode().Wait(3);
        // The tap at the end can open the diner only if it is ready and still closed, so a setup
        // that failed is reported here and not as a fault of the button.
        Assert.True(_game.Building(TestGame.Diner).Ready, "the diner does not wait for its opening");
        _game.Decorations.AddUnlockedDecorationShop(TestGame.Diner);
        var map = _game.Resolve<MetaStateMachine>();
        if (window == PlayButton.DecorationShop)
            map.Enter<MetaDecorationsShopState, string>(TestGame.Diner);
        else
            map.Enter<DecorationNotEnoughCurrencyState, DecorationNotEnoughCurrencyPayload>(
                new() { CurrentBuilding = TestGame.Diner, IsEventActive = true }
            );

        _game.Wait(1).Tap("Play").Wait(2);

        Assert.True(map.IsActiveState<MapHudState>());
        var diner = _game.MapCamera.WorldToScreenPoint(_game.Building(TestGame.Diner).HandPosition);
        // The diner's hand position must lie within 400 units of the middle sideways and 600 up or
        // down, so Play has to bring the camera to it and not just close the window.
        Assert.True(Rect.FromCenter(Stage.Center, new(800, 1200)).Contains(diner), $"the diner is at {diner}");
        _game.Tap(diner).Wait(3);
        Assert.True(_game.Building(TestGame.Diner).Opened);
    }

    [Fact]
    public void The_offer_that_falls_due_with_a_look_bought_waits_until_the_look_has_appeared()
    {
        _game = TestGame.Start(new() { Offers = true }).ReachOffers();
        _game.StartDecorating().Decorations.AddUnlockedDecorationShop(TestGame.Lighthouse);
        // The offers new at the start pop up one after another, as each return to the hub shows the next.
        do _game.CloseOfferWindows().Resolve<MetaStateMachine>().EnterHub();
        while (_game.Step().InOfferWindow);
        _game.OpenDecorationShop().Wait(1);
        // Away long enough for the next offer of the cycle to be due at the next pass of the hub.
        _game.Clock.Advance(TimeSpan.FromHours(1));
        // The shop's item views are looked up only now, after the shop has been opened.
        var look = _game
            .Resolve<DecorationsShopViewController>()
            .ShopItemViews.First(item => item.DecorationId == "lighthouse-harbour-blue");
        _game.Tap(look.Node).Wait(1.5).Tap("Save");

        for (var frames = 0; frames < 60; frames++)
            Assert.False(_game.Step().InOfferWindow, $"an offer opened {frames} frames after the purchase");
        // Shows that an offer really was due, without which the loop above would pass for nothing.
        // By the time it opens, the lighthouse must already wear the new look.
        _game.WaitUntil(() => _game.InOfferWindow, timeout: 5);
        Assert.Contains("map/buildings/lighthouse-harbour-blue", _game.SpritesOf(TestGame.Lighthouse));
    }

    [Fact]
    public void An_offer_that_a_store_purchase_starts_waits_until_the_thanks_have_gone()
    {
        _game = TestGame.Start(new() { Offers = true }).ReachOffers().CloseOfferWindows();
        // At the next start the next offer pops up: one in money.
        _game.Restart(TimeSpan.FromMinutes(1)).WaitUntil(() => _game.Sees("Harbour Bundle"), timeout: 20);

        // The first purchase in money puts the player among those who buy, whose offers start at once.
        _game.Tap("4.99 USD").Wait(1).Tap("Confirm").WaitUntil(() => _game.Sees("Thank you!")).Wait(1);
        // The thanks are still up here, so the offer that the purchase started must not have
        // opened yet. It is looked for again once they are taken.
        Assert.Null(_game.Visible<BundleOfferWindow>());

        _game.Tap(_game.Resolve<BankPurchaseViewController>().View.TakeButton.Node).Wait(3);
        Assert.True(_game.InOfferWindow, "the offer that started with the purchase never popped up");
    }

    [Fact]
    public void A_parcel_bought_from_its_offer_has_its_thanks_alone_on_screen_and_then_the_offer_again()
    {
        _game = TestGame.Start(new() { Offers = true }).ReachOffers();
        _game.Grant(new CrystalsReward(500)).Wait(1);
        // The window is kept in a variable because it must be asked about while hidden. Its
        // absence is thrown as a broken scenario, apart from the assertions on the behaviour under
        // test.
        var offer = _game.Visible<MultiOfferWindow>() ?? throw new ScenarioException("The parcels' offer is not up.");

        _game.Tap("MultiBuy").WaitUntil(() => _game.Sees("Thank you!")).Wait(1);
        Assert.False(offer.View.IsVisible, "the offer shows around its thanks");

        _game.Tap(_game.Resolve<BankPurchaseViewController>().View.TakeButton.Node).Wait(1);
        Assert.True(offer.View.IsVisible && _game.InOfferWindow, "the offer did not come back for the other parcels");
    }

    [Fact]
    public void A_cancelled_store_sheet_says_so_in_place_of_its_offer_which_then_comes_back_with_its_close()
    {
        // The offer runs from one hour before Monday until two days after it, 49 hours in all.
        var days = Schedules.Date(Schedules.Monday.AddHours(-1), Schedules.Monday.AddDays(2));
        _game = Schedules.Start(offers: $"[{Schedules.Entry("tea-run", "tea-offer", days)}]");
        // The scheduled offer is given a store price, since only a purchase in money brings up the
        // sheet that is cancelled below.
        Schedules.Retype(
            _game,
            ("tea-offer", new BaseOffer { Price = new IapPrice("crystal-pouch"), Rewards = [new CrystalsReward(40)] })
        );
        _game.Pass().Resolve<MetaStateMachine>().EnterHub();
        _game.Wait(1).CloseOfferWindows();
        _game.Resolve<MetaStateMachine>().Enter<OfferViewMetaState, (string, bool)>(("tea-run", true));
        var offer = _game.Wait(1).Visible<SpecialOfferWindow>()!;

        _game.Tap("OfferBuy").Wait(1).Tap("CancelPurchase").Wait(1);
        Assert.False(offer.View.IsVisible, "the offer shows around the failure");

        // Take dismisses the notice of the failure, and only then may the offer show again.
        _game.Tap("Take").Wait(1);
        Assert.True(offer.View.IsVisible);
        // The path names the offer's own Close, so that no other button of that name can be meant.
        _game.Tap("SpecialOfferWindow/Close").Wait(1);
        Assert.True(_game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
    }
}
