/*
 * Checks the offer windows: which window an offer opens, what it shows, what a purchase charges
 * and grants, and when the window closes. A test first gives the scheduled runs their offer data
 * through Offer, then opens a run through OfferStateController, or through the map's state machine
 * where the change of state matters. Buying is done by a tap on the screen, or by a click on the
 * button itself where a tap might not get through. Bought goods appear in a separate reward
 * window, which stays until they are taken. One controller serves whichever offer it was last set
 * up with, so the order of Dispose and Setup matters.
 */
using System.Globalization;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Shop;

public sealed class OfferWindowTests : IDisposable
{
    /// <summary>
    /// Both runs open an hour before Schedules.Monday and end two days after it. Their offer data
    /// is replaced by each test through Offer, so only the ids and dates matter here.
    /// </summary>
    private readonly TestGame _game = Schedules.Start(
        offers: $"[{Run("tea-run", "tea-offer")}, {Run("scone-run", "scone-offer")}]"
    );

    public void Dispose() => _game.Dispose();

    private OfferStateController Screen => _game.Resolve<OfferStateController>();

    private BankPurchaseView RewardWindow => _game.Resolve<BankPurchaseViewController>().View;

    private static string Run(string remoteId, string offerId) =>
        Schedules.Entry(remoteId, offerId, Schedules.Date(Schedules.Monday.AddHours(-1), Schedules.Monday.AddDays(2)));

    /// <summary>
    /// The null is waved through, so a window the container does not know shows up as a null
    /// reference at the first use.
    /// </summary>
    private T Window<T>()
        where T : UIWindow => _game.Resolve<UIWindowContainer>().GetWindow<T>()!;

    private static BaseOffer Bundle(IPrice price, params IReward[] rewards) =>
        new() { Price = price, Rewards = rewards };

    /// <summary>
    /// Swaps the data behind the scheduled offers and lets the game take it in. It has to run
    /// before a screen is set up, or the screen would open with the data from the schedule.
    /// </summary>
    private void Offer(params (string OfferId, IOfferTypeData Type)[] offers)
    {
        Schedules.Retype(_game, offers);
        _game.Pass();
    }

    // Opens an offer's screen, which closes as the state machine would close it; the count is of its closings.
    private Func<int> Open(string remoteId)
    {
        var closed = 0;
        Screen.Setup((remoteId, true));
        Screen.OnViewClose += () =>
        {
            closed++;
            Screen.Dispose();
        };
        _game.Wait(1);
        // A function is returned because the screen closes after this method has ended; a plain
        // int would stay at the 0 it had here.
        return () => closed;
    }

    private static Button BuyButton(UIWindow window) => window.Node.Find("OfferBuy")!.GetComponent<Button>()!;

    [Fact]
    public void Buying_a_special_offer_closes_its_screen_and_shows_the_rewards_until_they_are_taken()
    {
        Offer(
            (
                "tea-offer",
                Bundle(new CrystalsPrice(10), new CoinReward(150), new EnergyReward(20, EnergyUtils.DefaultEnergyId))
            )
        );
        _game.Player.Crystals = 30;
        var coins = _game.Player.Coins;
        var (closed, closedFirst) = (false, false);
        Screen.Setup(("tea-run", true));
        Screen.OnViewClose += () =>
        {
            closed = true;
            Screen.Dispose();
        };
        // Notes whether the offer's screen had already closed at the moment the reward window
        // appeared. Two final states could not prove that order.
        RewardWindow.OnViewShow += () => closedFirst = closed;
        _game.Wait(1).Tap("OfferBuy").Wait(1);

        Assert.True(closedFirst);
        Assert.False(Window<SpecialOfferWindow>().IsVisible);
        Assert.Equal(EventStatus.Completed, _game.Status("tea-run"));
        // The price of 10 leaves 20 of the 30 crystals. The coins are already the player's
        // although the reward window is still open.
        Assert.Equal((20, coins + 150), (_game.Player.Crystals, _game.Player.Coins));
        Assert.True(RewardWindow.IsVisible);
        Assert.Equal(2, RewardWindow.Views.Count);

        _game.Tap(RewardWindow.TakeButton.Node).Wait(2);
        Assert.False(RewardWindow.IsVisible);
    }

    [Fact]
    public void On_the_map_a_bought_offer_leaves_for_the_hub_and_its_coins_count_once_the_icons_land()
    {
        Offer(("tea-offer", Bundle(new CrystalsPrice(10), new CoinReward(150))));
        _game.Player.Crystals = 30;
        var map = _game.Resolve<MetaStateMachine>();
        // Enters the offer through the map's state machine instead of the bare screen, so that
        // closing it also has to lead the map to its next state.
        map.Enter<OfferViewMetaState, (string, bool)>(("tea-run", true));
        _game.Wait(1).Tap("OfferBuy").Wait(1);

        Assert.True(map.IsActiveState<MapHudState>());
        Assert.True(RewardWindow.IsVisible);
        // Copied into a list before the take, because the texts on screen change afterwards. The
        // new coin total must be missing from this copy and present at the end, which shows that
        // the counter waits for the icons.
        var shown = _game.Texts.ToList();
        _game.Tap(RewardWindow.TakeButton.Node).Wait(3);

        Assert.False(RewardWindow.IsVisible);
        Assert.Contains((_game.Player.Coins).ToString(CultureInfo.InvariantCulture), _game.Texts);
        Assert.DoesNotContain((_game.Player.Coins).ToString(CultureInfo.InvariantCulture), shown);
    }

    [Fact]
    public void On_the_map_too_few_crystals_open_the_bank_and_the_offer_waits_to_pop_up_again()
    {
        Offer(
            (
                "tea-offer",
                new BaseOffer
                {
                    OfferVisibility = OfferVisibility.Both,
                    Price = new CrystalsPrice(500),
                    Rewards = [new CoinReward(150)],
                }
            )
        );
        _game.Player.Crystals = 3;
        var map = _game.Resolve<MetaStateMachine>();
        map.Enter<OfferViewMetaState, (string, bool)>(("tea-run", true));
        _game.Wait(1).Tap("OfferBuy").Wait(1);

        Assert.True(map.IsActiveState<MetaBankState>());
        // The offer could not be paid, so it has to be first among the new offers again and not be
        // lost.
        Assert.Equal("tea-run", _game.Observer().NewOffers[0]);
    }

    [Fact]
    public void Too_few_crystals_send_the_player_to_the_bank_with_that_price()
    {
        // Kept in a variable because Assert.Same compares references: the event has to hand over
        // the price object of the offer itself, not an equal one.
        var price = new CrystalsPrice(500);
        Offer(("tea-offer", Bundle(price, new CoinReward(150))));
        _game.Player.Crystals = 3;
        IPrice? missing = null;
        Screen.Setup(("tea-run", true));
        Screen.OnNotEnoughPrice += asked => missing = asked;
        _game.Wait(1).Tap("OfferBuy").Wait(1);

        Assert.Same(price, missing);
        // Being sent to the bank must not use the offer up or touch the 3 crystals.
        Assert.Equal(EventStatus.Active, _game.Status("tea-run"));
        Assert.Equal(3, _game.Player.Crystals);
    }

    [Fact]
    public void A_second_tap_while_the_store_asks_buys_a_one_time_offer_once()
    {
        Offer(("tea-offer", Bundle(new IapPrice("crystal-pouch"), new CrystalsReward(40))));
        var crystals = _game.Player.Crystals;
        Open("tea-run");
        var buy = BuyButton(Window<SpecialOfferWindow>());

        buy.Click();
        _game.Wait(1);
        // Clicks the button directly, since the store sheet may lie over it and stop a tap.
        buy.Click();
        // Confirms as many sheets as have opened. If the second click had started another purchase
        // it would be paid here too, and the player would end at 80 crystals more instead of 40.
        while (_game.CanTap("ConfirmPurchase"))
            _game.Tap("ConfirmPurchase").Wait(1);

        Assert.Equal(crystals + 40, _game.Player.Crystals);
    }

    [Fact]
    public void A_closed_offer_window_sells_nothing_while_it_hides()
    {
        Offer(("tea-offer", Bundle(new CrystalsPrice(10), new CoinReward(150))));
        _game.Player.Crystals = 30;
        Open("tea-run");
        var window = Window<SpecialOfferWindow>();

        // No wait follows the tap, so the click on the next line reaches the button while the
        // window is still on its way out.
        _game.Tap("Close");
        BuyButton(window).Click();
        _game.Wait(1);

        Assert.Equal((30, EventStatus.Active), (_game.Player.Crystals, _game.Status("tea-run")));
        Assert.False(window.IsVisible);
    }

    [Fact]
    public void An_offer_that_pops_up_while_the_last_one_completes_keeps_its_window_and_the_reward_window_shows_the_bought_one()
    {
        // The bought offer has one reward and the next one three, so the number of views tells
        // whose rewards the reward window shows.
        Offer(
            ("tea-offer", Bundle(new CrystalsPrice(10), new CoinReward(150))),
            ("scone-offer", Bundle(new CrystalsPrice(10), new KeyReward(2), new CoinReward(5), new CrystalsReward(5)))
        );
        _game.Player.Crystals = 30;
        var nextClosed = 0;
        Screen.Setup(("tea-run", true));
        // As the hub does when a limit group starts the next offer: the same processor now serves it.
        Screen.OnViewClose += () =>
        {
            // The controller is released from the finished offer before it is set up for the next.
            // All this happens inside the closing callback, while the purchase of the first offer
            // is still being completed.
            Screen.Dispose();
            Screen.Setup(("scone-run", false));
            Screen.OnViewClose += () => nextClosed++;
        };
        _game.Wait(1).Tap("OfferBuy").Wait(1);

        Assert.True(Window<SpecialOfferWindow>().IsVisible);
        Assert.Single(RewardWindow.Views);
        _game.Tap(RewardWindow.TakeButton.Node).Wait(2);
        // Completing the first offer must not close the screen that now belongs to the second.
        Assert.Equal(0, nextClosed);
        Assert.True(Window<SpecialOfferWindow>().IsVisible);
    }

    [Fact]
    public void A_building_offer_pictures_its_building_and_sends_goods_that_name_no_building_to_the_front_of_its_queue()
    {
        // The candle names no building and so goes to the offer's own, the diner, while the wick
        // goes to the lighthouse it names. Index 0 of each queue is its front.
        var offer = new BuildingOffer
        {
            BuildingId = TestGame.Diner,
            Price = new CrystalsPrice(5),
            Rewards = [new ItemReward("candle", "", 1), new ItemReward("wick", TestGame.Lighthouse, 1)],
        };
        Offer(("tea-offer", offer));
        _game.Player.Crystals = 5;
        Open("tea-run");
        var picture = Window<HouseOfferWindow>().Node.Find("Building")!.GetComponentInChildren<Image>()!;
        Assert.Equal("map/buildings/diner-restored", picture.Sprite?.Key);

        _game.Tap("OfferBuy").Wait(1);

        Assert.Equal("candle", _game.QueueOf(TestGame.Diner)[0]);
        Assert.Equal("wick", _game.QueueOf(TestGame.Lighthouse)[0]);
    }

    [Fact]
    public void The_speed_up_window_counts_down_and_only_closes_on_its_button()
    {
        // The fraction 0.25 is shown as "-25%". The offer has neither price nor rewards, so its
        // button can only close the window.
        Offer(("tea-offer", new SpeedUpOffer { DiscountFraction = 0.25f, AbilityType = SpeedUpAbilityType.Producer }));
        var crystals = _game.Player.Crystals;
        var closed = Open("tea-run");
        Assert.True(Window<SpeedUpOfferView>().IsVisible);
        Assert.Contains("-25%", _game.Texts);
        // Less than two days but more than one are left of the run, so the countdown begins with
        // "1d".
        Assert.Contains(_game.Texts, text => text.StartsWith("1d", StringComparison.Ordinal));
        _game.Pass();
        Assert.Equal(0, closed());

        _game.Tap("SpeedUpConfirm").Wait(1);

        // The button closed the window once and left the offer active, so it can be opened again
        // while its run lasts.
        Assert.Equal((1, EventStatus.Active), (closed(), _game.Status("tea-run")));
        Assert.Equal(crystals, _game.Player.Crystals);
    }

    [Theory]
    [InlineData(true, "a", 1)]
    [InlineData(false, "a a b", 0)]
    [InlineData(false, "a b c", 3)]
    public void A_first_purchase_offer_completes_once_enough_different_items_of_its_group_were_bought(
        bool doubles,
        string bought,
        int completingPurchase
    )
    {
        // With the doubling modifier the first purchase completes the offer. With the bonus reward
        // three different items are needed: "a a b" holds only two and does not complete it, while
        // "a b c" does so at the third.
        var data = new BankFirstPurchaseOffer
        {
            TargetGroup = BankGroup.Gems,
            GroupModifier = doubles
                ? new AmountModifier { MultiplyModifier = 2 }
                : new BonusRewardModifier { Reward = new CoinReward(5) },
        };
        Offer(("tea-offer", data));
        var counter = _game.Resolve<FirstPurchaseOfferController>();
        var offer = _game.Resolve<OffersController>().ActiveOffers["tea-run"];
        // The size of the group has to be set before progress is counted, as it is what the
        // different items are measured against.
        counter.SetMaxSize("tea-run", offer, bankGroupCount: 3);

        // Purchases are numbered from 1, which leaves 0 free to mean that the offer did not
        // complete. Only the first completion is kept, so later purchases cannot overwrite it.
        var completedAt = 0;
        foreach (var (itemId, purchase) in bought.Split(' ').Select((id, index) => (id, index + 1)))
        {
            counter.IncrementProgress("tea-run", offer, itemId);
            if (completedAt == 0 && _game.Status("tea-run") == EventStatus.Completed)
                completedAt = purchase;
        }

        Assert.Equal(completingPurchase, completedAt);
    }

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(4, 2, 4)]
    [InlineData(5, 3, 5)]
    [InlineData(8, 3, 6)]
    public void Rewards_stand_three_to_a_row_but_four_two_by_two_and_no_more_than_six_show(
        int rewards,
        int columns,
        int tiles
    )
    {
        var list = Enumerable.Range(1, rewards).Select(amount => (IReward)new CoinReward(amount)).ToArray();
        Offer(("tea-offer", Bundle(new CrystalsPrice(1), list)));
        Open("tea-run");

        var grid = Window<SpecialOfferWindow>().Node.Find("Rewards")!;
        Assert.Equal(columns, grid.GetComponent<GridLayoutGroup>()!.Columns);
        // Only active children are counted, because the grid may hold tiles that are switched off.
        // Eight rewards must show as 6.
        Assert.Equal(tiles, grid.Children.Count(child => child.ActiveSelf));
    }

    [Fact]
    public void A_sale_shows_its_percent_and_the_price_it_would_cost_without()
    {
        // The price of 60 is what remains after 40 percent off, so the price without the sale is
        // 60 / (1 - 0.4) = 100.
        Offer(
            (
                "tea-offer",
                new BaseOffer
                {
                    Price = new CrystalsPrice(60),
                    SalePercent = 40,
                    Rewards = [new CoinReward(1)],
                }
            )
        );
        Open("tea-run");

        Assert.Contains("-40%", _game.Texts);
        Assert.Contains("100", _game.Texts);
    }

    [Fact]
    public void An_unlimited_energy_offer_says_for_how_many_minutes_and_shows_no_tiles()
    {
        // The type of the offer data picks the window, and the 60 of the reward is read as minutes
        // in its text.
        Offer(
            (
                "tea-offer",
                new UnlimitedEnergyOffer
                {
                    Price = new CrystalsPrice(25),
                    Rewards = [new EndlessEnergyReward(60, null)],
                }
            )
        );
        Open("tea-run");

        Assert.True(Window<UnlimitedEnergyOfferView>().IsVisible);
        Assert.Contains("Click as much as you like for 60 minutes.", _game.Texts);
    }

    [Fact]
    public void A_multi_offer_counts_each_item_down_and_stays_open_after_the_last_purchase()
    {
        var multi = new MultiOffer
        {
            Offers =
            [
                new MultiOfferData
                {
                    // The two items allow 1 + 3 = 4 purchases at 1 crystal each, so buying
                    // everything takes the player from 10 crystals to 6.
                    Price = new CrystalsPrice(1),
                    Rewards = [new CoinReward(10)],
                    AvailableAmount = 1,
                },
                new MultiOfferData
                {
                    Price = new CrystalsPrice(1),
                    Rewards = [new CoinReward(20)],
                    AvailableAmount = 3,
                },
            ],
        };
        Offer(("tea-offer", multi));
        _game.Player.Crystals = 10;
        var closed = Open("tea-run");
        var items = Window<MultiOfferWindow>().Node.GetComponentsInChildren<MultiOfferItemView>();

        // Takes the rewards after each purchase, so that the reward window is out of the way
        // before the next item is tapped.
        void Buy(int index)
        {
            _game.Tap(items[index].Node.Find("MultiBuy")!).Wait(1);
            _game.Tap(RewardWindow.TakeButton.Node).Wait(1.5);
        }

        // Starts with the item available three times, so that the count "2 of 3 left" can be seen
        // after one purchase.
        Buy(1);
        Assert.Contains("2 of 3 left", _game.Texts);
        Buy(1);
        Buy(1);
        Buy(0);

        Assert.Equal(EventStatus.Completed, _game.Status("tea-run"));
        Assert.Equal(6, _game.Player.Crystals);
        Assert.True(Window<MultiOfferWindow>().IsVisible);
        // Unlike a special offer, the window stays open once everything is bought, with each item
        // marked as opened.
        Assert.Equal(0, closed());
        Assert.All(items, item => Assert.True(item.Node.Find("Opened")!.ActiveInHierarchy));
    }
}
