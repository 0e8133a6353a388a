/*
 * Checks the bank from its cards down to its stored counts: day limits, the refresh hour,
 * sequences, scrolling, the order of purchase events and the info bubble. Each xUnit case has a
 * game of its own. Most tests open the bank by tapping and buy through Buy, which finds a card
 * with Card, scrolls to it and taps its price; others hand a bundle straight to BuyClick or set
 * the reset time by hand. Game time moves only by Wait, Step or the clock, so a step that opens,
 * scrolls or buys needs a wait before its result is read.
 */
using System.Reflection;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Shop;

public sealed class BankTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved anew on each use instead of being kept in a field, so a use after Restart asks the
    /// game again for its controller.
    /// </summary>
    private BankViewController Bank => _game.Resolve<BankViewController>();

    private BankPlayerDataController BankData => _game.Resolve<BankPlayerDataController>();

    /// <summary>
    /// A lazy query over the sections and what is nested in them. Each enumeration reads the bank
    /// as it is then, so cards replaced by a purchase or a rebuild are found without refreshing
    /// anything.
    /// </summary>
    private IEnumerable<IBankItemViewController> Cards =>
        Bank.Controllers.SelectMany(controller => controller.Flatten());

    [Fact]
    public void A_limited_bundle_counts_down_sells_out_and_is_back_after_the_refresh_hour()
    {
        _game.Grant(new CrystalsReward(100)).Tap("Crystals").Wait(1);
        Assert.Equal("3 left", Card("tool-scissors").AmountText);

        // The pause lets one purchase finish before the next tap. Buy looks the card up again each
        // time, so a card rebuilt in between does no harm.
        for (var bought = 1; bought <= 3; bought++)
            Buy("tool-scissors").Wait(0.5);

        var card = Card("tool-scissors");
        Assert.Equal(("Sold out", false, true), (card.AmountText, card.IsInStock, card.IsTimerEnabled));
        Assert.Equal(3, BankData.GetBankItemPurchaseCount("tool-scissors"));
        Assert.Equal(["scissors", "scissors", "scissors"], _game.QueueOf(TestGame.Lighthouse).Take(3));

        // The day turns at 04:00 while the bank is open; the old day's counts hold until it is opened again.
        _game.Clock.Advance(TimeSpan.FromHours(19));
        // The wait gives the open bank time to react to the new day; the card must still read as
        // sold out after it.
        _game.Wait(1.5);
        Assert.Equal("Sold out", Card("tool-scissors").AmountText);
        // Closing and opening again is what brings the new day's counts to the cards.
        _game.Tap("Close").Wait(1).Tap("Crystals").Wait(1);
        Assert.Equal("3 left", Card("tool-scissors").AmountText);
    }

    [Theory]
    [InlineData("energy-free", 1)]
    [InlineData("tool-scissors", 3)]
    public void Clicks_quicker_than_a_purchase_buy_no_more_than_the_day_allows(string id, int limit)
    {
        _game.Grant(new CrystalsReward(100)).Tap("Crystals").Wait(1);
        Bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(Card(id).Node);
        // Two clicks more than the limit are sent to one spot, 3 for the free energy and 5 for the
        // scissors, without waiting for a purchase to end. The count must equal the limit, so a
        // lost click fails the test as much as one too many.
        _game.Wait(0.3).QuickTap(OnScreen.PositionOf(Card(id).BuyButton.Node), clicks: limit + 2).Wait(1);

        Assert.Equal(limit, BankData.GetBankItemPurchaseCount(id));
    }

    [Fact]
    public void Buying_energy_counts_the_bar_up_and_a_sequence_moves_to_its_next_step_in_place()
    {
        _game.Grant(new CrystalsReward(100)).Tap("Coins").Wait(1);
        var energy = _game.Energy;
        Buy("energy-20").Wait(2);
        Assert.Equal(energy + 20, _game.Energy);

        var step = Card("energy-step-1");
        // The place among the siblings is kept, because the next step's card must appear exactly
        // where the bought one stood and not at the end of the list.
        var place = step.Node.SiblingIndex;
        Buy("energy-step-1").Wait(1);

        Assert.Null(Cards.FirstOrDefault(controller => controller.Model?.Id == "energy-step-1"));
        Assert.Equal(place, Card("energy-step-2").Node.SiblingIndex);
        // The stored index is 1 once the first step is bought, which goes with energy-step-2 being
        // the card on show.
        Assert.Equal(1, BankData.GetSequenceBankItemIndex("energy-steps"));
    }

    [Fact]
    public void A_rebuild_that_overtakes_a_waiting_build_shows_each_section_once()
    {
        // This test starts its own game because the asset provider can only be wrapped through the
        // options given at start. The wrapper makes section loads finish late, which leaves a gap
        // in which to reset the bank.
        using var game = TestGame.Start(
            new()
            {
                Overrides = bindings =>
                    bindings.BindMethod(scope => LateSections.Around(scope.Resolve<ContentAssetProvider>())),
            }
        );
        var bank = game.Resolve<BankViewController>();
        bank.ShowFullBank(buildingId: null, isInstant: true).Done();
        // A single step leaves the first build still waiting for its sections, so ResetViews comes
        // in the middle of it.
        game.Step();
        bank.ResetViews();
        game.Wait(1);

        var titles = bank
            .Controllers.Select(controller => controller.Model)
            .OfType<GroupBankItem>()
            .Select(group => group.TitleTerm);
        // If the overtaken build also added its sections when they arrived, titles would appear
        // twice here. The comparison covers their order as well.
        Assert.Equal(["bank/energy", "bank/tools", "bank/crystals", "bank/coins"], titles);
    }

    [Fact]
    public void A_rolled_bundle_keeps_its_pick_across_a_restart()
    {
        var pick = BankData.GetBankItemRandomSlot("lighthouse-starter");
        // Without this check, a pick that was null both before and after the restart would pass
        // the comparison below.
        Assert.NotNull(pick);

        _game.Restart().Tap("Coins").Wait(1);
        Assert.Equal(pick, BankData.GetBankItemRandomSlot("lighthouse-starter"));
        // The pick is the id of the bundle that was rolled, so the bank must show a card under
        // that id.
        Assert.NotNull(Card(pick));
    }

    [Fact]
    public void The_bank_day_turns_at_the_refresh_hour_of_the_game_clock_and_never_early()
    {
        var reset = _game.Resolve<BankResetController>();
        var time = _game.Resolve<ITimeProvider>();
        // Advancing by exactly the remaining seconds lands on the refresh hour, whatever time the
        // game started at.
        _game.Clock.Advance(TimeSpan.FromSeconds(reset.GetRemainingSeconds()));
        var fourOClock = time.GetTimeStamp();

        // On the hour itself the countdown already shows a full day, 86,400 seconds, and not 0.
        Assert.Equal(
            (4, 0, 86_400),
            (fourOClock.FromUnixTime().Hour, fourOClock.FromUnixTime().Minute, reset.GetRemainingSeconds())
        );

        // Reset the second before the hour, the day has turned; reset on the hour, it has not.
        BankData.SetLastBankResetTimestamp(fourOClock);
        // A stamp equal to the refresh hour counts as already reset, so it stays as it is. One
        // second earlier, the reset runs and the stamp becomes the current time.
        reset.ResetBankIfNeeded();
        Assert.Equal(fourOClock, BankData.GetRawResetTimestamp());
        BankData.SetLastBankResetTimestamp(fourOClock - 1);
        reset.ResetBankIfNeeded();
        Assert.Equal(time.GetTimeStamp(), BankData.GetRawResetTimestamp());

        // A clock put back before the last reset waits for the next refresh hour after it.
        BankData.SetLastBankResetTimestamp(fourOClock + 3 * 86_400);
        // The stamp lies three days ahead of the clock, 259,200 seconds, and must come through
        // unchanged.
        reset.ResetBankIfNeeded();
        Assert.Equal(fourOClock + 3 * 86_400, BankData.GetRawResetTimestamp());
    }

    [Fact]
    public void The_counters_and_the_bank_button_open_the_bank_and_closing_it_returns_to_the_board()
    {
        _game.EnterBoard().Wait(2);
        Assert.True(_game.Sees("Bank"));
        _game.Tap("Bank").Wait(1);
        Assert.True(Bank.IsOpen);
        // A normalized position of 1 is the top of the list, compared to two decimals. Opened from
        // the coins counter, the list must instead stand in its lower half.
        Assert.Equal(1, Bank.BankWidgetView.ItemsScrollRect.NormalizedPosition, 2);

        _game.Tap("Close").Wait(1);
        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());
        _game.Tap("Coins").Wait(1.5);
        Assert.True(Bank.BankWidgetView.ItemsScrollRect.NormalizedPosition < 0.5f);
    }

    [Theory]
    [InlineData(BankGroup.Energy)]
    [InlineData(BankGroup.Buffs)]
    public void Scrolling_to_a_section_brings_its_top_to_the_top_of_the_list(BankGroup group)
    {
        _game.Tap("Crystals").Wait(1);
        Bank.ScrollTo(group);
        _game.Wait(1);

        var section = Cards.First(card => card.Model is IBankItemScrollTarget target && target.BankGroup == group);
        var list = Bank.BankWidgetView.ItemsScrollRect;
        // Compares the top edges in world units with a precision of 0 decimals, so fractions left
        // over from scrolling don't matter.
        Assert.Equal(list.Node.WorldBounds.Max.Y, section.View!.Transform.WorldBounds.Max.Y, 0);
    }

    [Fact]
    public void A_bundle_the_player_cannot_afford_scrolls_the_open_bank_to_the_missing_currency()
    {
        _game.Player.Coins = 0;
        // Entered through the state with no section asked for, so the list starts at the top. The
        // scroll seen later can then only come from the purchase that failed.
        _game.Resolve<MetaStateMachine>().Enter<MetaBankState>();
        _game.Wait(1);
        var scroll = Bank.BankWidgetView.ItemsScrollRect;
        Assert.Equal(1, scroll.NormalizedPosition, 2);

        Buy("lighthouse-candle").Wait(1);

        Assert.True(Bank.IsOpen);
        Assert.True(scroll.NormalizedPosition < 0.1f, $"{scroll.NormalizedPosition} should be near the coins");
        // A purchase refused for lack of coins must not use up any of the bundle's count.
        Assert.Equal(0, BankData.GetBankItemPurchaseCount("lighthouse-candle"));
    }

    [Fact]
    public void The_bank_button_wears_its_badge_until_the_full_bank_has_been_seen_that_day()
    {
        var badge = _game
            .EnterBoard()
            .Wait(2)
            .Resolve<Harrowdine.Game.UI.MergeGameViewMediator>()
            .MatchHudView.BankButton.Find("badge")!;
        // The badge node is found once and kept through the whole test; only its active state is
        // read again.
        Assert.True(badge.ActiveInHierarchy);

        _game.Tap("Bank").Wait(1).Tap("Close").Wait(1);
        Assert.False(badge.ActiveInHierarchy);

        // A new bank day brings the free bundle, and its badge, back.
        _game.Clock.Advance(TimeSpan.FromHours(19));
        // The board is left and entered again after the clock has moved, so that the button is
        // looked at afresh on the new day.
        _game.Tap("Exit").Wait(2).EnterBoard().Wait(2);
        Assert.True(badge.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(
        10,
        "grant FromPurchaseItem candle, grant FromPurchase coins_500, pay ToShopItem candle, counted, purchase, item"
    )]
    [InlineData(0, "grant FromPurchaseItem candle, grant FromPurchase coins_500, pay ToShopItem candle, not enough")]
    public void A_purchase_makes_its_records_then_counts_and_tells_in_that_order(int crystals, string expected)
    {
        // The handlers write to one list, so the joined text shows the order across different
        // events. The price is 3 crystals: 10 are enough and end in the purchase, while 0 ends in
        // "not enough" after the same three records.
        List<string> told = [];
        var bundle = new SimpleBankItem
        {
            Id = "test-bundle",
            Reward = new ItemReward("candle", "", 1),
            BonusReward = new CoinReward(500),
            Price = new CrystalsPrice(3),
        };
        // Movements whose name starts with "To" are payments, the others are grants. The records
        // of the item and the bonus coins come before that of the price.
        Bank.OnProcessInfoCreated += (_, info) =>
            told.Add($"{(info.Movement.ToString().StartsWith("To") ? "pay" : "grant")} {info.Movement} {info.ItemId}");
        // Reads the stored count while the event is being raised. "counted, purchase" therefore
        // proves that the count was already 1 when the listeners were told.
        Bank.OnPurchase += _ =>
            told.Add(BankData.GetBankItemPurchaseCount("test-bundle") == 1 ? "counted, purchase" : "purchase");
        Bank.OnItemPurchase += _ => told.Add("item");
        Bank.OnNotEnoughPrice += _ => told.Add("not enough");
        Bank.OnPurchaseFail += result => told.Add($"failed {result}");
        // Neither expected text contains "free", so raising this event for a crystals price would
        // fail the test.
        _game.Resolve<BankEventsController>().OnFreePricePurchase += () => told.Add("free");

        _game.Player.Crystals = crystals;
        // The bundle isn't part of the bank's content and has no card; BuyClick works from the
        // model alone.
        Bank.BuyClick(bundle);
        _game.Wait(0.5);

        Assert.Equal(expected, string.Join(", ", told));
    }

    [Fact]
    public void A_free_bundle_tells_of_its_free_price_after_the_purchase()
    {
        List<string> told = [];
        Bank.OnItemPurchase += _ => told.Add("item");
        _game.Resolve<BankEventsController>().OnFreePricePurchase += () => told.Add("free");

        Bank.BuyClick(
            new SimpleBankItem
            {
                Id = "gift",
                Reward = new CoinReward(1),
                Price = new FreePrice(),
            }
        );
        _game.Wait(0.5);

        // Both events must come, once each, with the free price told last.
        Assert.Equal(["item", "free"], told);
    }

    [Theory]
    [InlineData(typeof(CoinReward), 500, "coins_500")]
    [InlineData(typeof(CrystalsReward), 40, "crystals_40")]
    [InlineData(typeof(KeyReward), 3, "keys_3")]
    public void A_reward_is_named_in_the_records_by_its_kind_and_amount(Type kind, int amount, string id) =>
        Assert.Equal(id, Bank.GetRewardStringId((IReward)Activator.CreateInstance(kind, amount)!));

    [Fact]
    public void Energy_of_a_building_of_its_own_is_reported_apart()
    {
        Assert.Equal("energy_20", Bank.GetRewardStringId(new EnergyReward(20, EnergyUtils.DefaultEnergyId)));
        // The prefix depends on the energy id: any id that isn't the default one, even a made-up
        // one, gives "event_" before the same name and amount.
        Assert.Equal("event_energy_20", Bank.GetRewardStringId(new EnergyReward(20, "some-event")));
    }

    [Fact]
    public void A_gift_box_says_what_it_is_at_its_card_and_the_bubble_scrolls_with_the_list()
    {
        _game.EnterBoard().Wait(2).Tap("Bank").Wait(1);
        var card = Card("gift-box");
        Bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        _game.Wait(0.5);
        // Measured before the tap, so that the check below can tell whether adding the bubble to
        // the list pushed the card aside.
        var placed = card.Node.WorldCenter;
        // The tap goes to the picture, not the buy button, so it asks for information and buys
        // nothing.
        _game.Tap(card.Node.Find("Picture")!).Wait(0.3);

        // The bubble stands over the card among its neighbours, and they keep their places.
        var bubble = (RectNode)_game.WaitFor("InfoBubble");
        Assert.Equal((card.Node.Parent, placed), (bubble.Parent, card.Node.WorldCenter));
        Assert.True(
            bubble.WorldBounds.Min.X < placed.X
                && placed.X < bubble.WorldBounds.Max.X
                && Math.Abs(bubble.WorldCenter.Y - placed.Y) < 60,
            $"{bubble.WorldBounds} should stand over {placed}"
        );

        // It keeps within the list, which would clip it.
        var list = ((RectNode)card.Node.Parent!).WorldBounds;
        Assert.True(list.Min.X <= bubble.WorldBounds.Min.X && bubble.WorldBounds.Max.X <= list.Max.X, $"{list}");

        // Scrolling moves it as far as its card, but for the little it rises meanwhile.
        var (cardBefore, bubbleBefore) = (card.Node.WorldCenter.Y, bubble.WorldCenter.Y);
        // The wait is kept very short because the bubble also rises by itself. If the card moves
        // by 80, the bubble may move by 80 to 88.
        _game.Wheel(placed, -2).Wait(0.05);
        var moved = card.Node.WorldCenter.Y - cardBefore;
        Assert.True(Math.Abs(moved) > 50, $"the list moved {moved}");
        Assert.InRange(bubble.WorldCenter.Y - bubbleBefore - moved, 0, 8);

        // The next bubble elsewhere takes it back out of the bank first.
        _game.Resolve<InfoTooltipMediator>().ShowInfoTooltip(Stage.Center, "harbour");
        // The bubble had been placed inside the bank's list, so showing it elsewhere must take it
        // out of that tree.
        Assert.False(bubble.IsChildOf(Bank.BankWidgetView.Node));
    }

    [Fact]
    public void A_board_bank_with_no_screen_to_return_to_says_so_and_stays_open()
    {
        // Announces the coming error up front, since this test provokes it on purpose.
        _game.EnterBoard().Wait(2).ExpectError("ReturnState");
        var board = _game.Resolve<CoreStateMachine>();
        // C# lets any number be cast to an enum, which is how a return state the bank can't act on
        // gets into the payload.
        board.Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, null, (CoreBankReturnState)7));
        _game.Wait(1).Tap("Close").Wait(1);

        Assert.True(board.IsActiveState<CoreBankState>());
        Assert.True(Bank.IsOpen);
        Assert.True(_game.HasLogged("ReturnState"));
    }

    /// <summary>Scrolls the bank to a card, as a player would, and taps its price.</summary>
    private TestGame Buy(string id)
    {
        // The wait lets the list come to rest. The card is then looked up again, so the tap goes
        // to the button of the view on show at that moment.
        Bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(Card(id).Node);
        return _game.Wait(0.2).Tap(Card(id).BuyButton.Node);
    }

    /// <summary>Hands out each bank section a frame late, as a store of assets that reads them from disk would.</summary>
    public class LateSections : DispatchProxy
    {
        /// <summary>
        /// Filled in by Around after creation, because DispatchProxy makes the object through a
        /// parameterless constructor and can't be handed the inner provider.
        /// </summary>
        private IAssetProvider _inner = null!;

        public static IAssetProvider Around(IAssetProvider inner)
        {
            // The created object both implements IAssetProvider and derives from LateSections,
            // which is why it can be cast back to receive its inner provider.
            var proxy = Create<IAssetProvider, LateSections>();
            ((LateSections)(object)proxy)._inner = inner;
            return proxy;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            // Without DoNotWrapExceptions, an error thrown by the inner provider would reach the
            // game wrapped in a TargetInvocationException instead of as itself.
            object? Call() => method!.Invoke(_inner, BindingFlags.DoNotWrapExceptions, null, args, null);
            // Only the generic Load for BankSection is put off, and the real load itself starts a
            // frame later. All other calls go straight through, so the rest of the game loads as
            // usual.
            return
                method is { Name: nameof(IAssetProvider.Load), IsGenericMethod: true }
                && method.GetGenericArguments()[0] == typeof(BankSection)
                ? Promise.NextFrame().Then(() => (Promise<BankSection>)Call()!)
                : Call();
        }
    }

    /// <summary>
    /// Throws when no card has the id or when its view is of another type, so a test stops with the
    /// missing id instead of a null reference later.
    /// </summary>
    private SimpleBankItemView Card(string id) =>
        Cards.FirstOrDefault(controller => controller.Model?.Id == id)?.View as SimpleBankItemView
        ?? throw new ScenarioException($"No card of {id} in the bank.");
}
