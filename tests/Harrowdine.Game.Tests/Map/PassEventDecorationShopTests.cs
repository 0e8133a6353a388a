/*
 * Follows the pass event's decorations from the hall's shop through the preview, the small coin
 * shop and the pass event's own windows. A game is started with a schedule in which the fair is
 * running and with merged fixture content; the helpers then enter map states directly or tap
 * buttons, and waits let the windows open. MetaStateMachine tells which screen the player is on,
 * PassPlayerDataController holds coins and claimed boxes, and PassEventObserver takes the points.
 * Stages are counted from 0 in the code and from 1 in the texts on screen.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Map;

/// <summary>
/// The decoration shop of the running pass event's hall: the harbour fair's bench for its coins, its boat (free) and
/// lamp (gold) at level 1's first stage, and its cart, level 2's first free reward and level 2's own reward.
/// </summary>
public sealed class PassEventDecorationShopTests : IDisposable
{
    private const string Hall = "pass-event-hall";
    private const string Bench = "harbour-fair-bench";
    private const string Boat = "harbour-fair-boat";
    private const string Lamp = "harbour-fair-lamp";
    private const string Cart = "harbour-fair-cart";

    /// <summary>
    /// The game's content with the pass-shop fixtures merged in. It is static, so the merge is done
    /// once for the class and both games of the listing test read the same folder.
    /// </summary>
    private static readonly string Content = FixtureContent.Merge(
        "pass-shop-content",
        Path.Combine(Repository.Root, "tests", "Harrowdine.Game.Tests", "Map", "Fixtures", "pass-shop")
    );

    /// <summary>
    /// The fair's entry begins a day before Monday and ends ten days after it, so the event is
    /// already running when a test begins.
    /// </summary>
    private readonly TestGame _game = TestGame
        .Start(
            Options($"[{Entry("fair-1", "harbour-fair", Date(Monday.AddDays(-1), Monday.AddDays(10)))}]") with
            {
                ContentFolder = Content,
            }
        )
        .Pass();

    public void Dispose() => _game.Dispose();

    private MetaStateMachine Machine => _game.Resolve<MetaStateMachine>();

    private PassEventObserver Observer => _game.Resolve<PassEventObserver>();

    private PassPlayerDataController Store => _game.Resolve<PassPlayerDataController>();

    private DecorationsShopViewController Shop => _game.Resolve<DecorationsShopViewController>();

    private CurrencyMiniShopViewController MiniShop => _game.Resolve<CurrencyMiniShopViewController>();

    /// <summary>
    /// Only for use while the preview is open; without a visible window there is nothing behind the
    /// "!".
    /// </summary>
    private PurchaseDecorationWindow Preview => _game.Visible<PurchaseDecorationWindow>()!;

    /// <summary>
    /// Single makes a missing item fail the test here, and one listed twice as well.
    /// </summary>
    private DecorationsShopItemView ShopItem(string id) => Shop.ShopItemViews.Single(item => item.DecorationId == id);

    /// <summary>The pass event's window open over the map, if any.</summary>
    private PassEventEnterState? PassEventWindow
    {
        // Two state machines have to agree: the pass event's own machine is consulted only while
        // the map's machine is in the pass event state. Null therefore means that the map is
        // elsewhere, or that neither of the two windows is active.
        get
        {
            var windows = _game.Resolve<PassEventStateMachine>();
            return !Machine.IsActiveState<PassEventMetaEnterState>() ? null
                : windows.IsActiveState<PassEventMainState>() ? PassEventEnterState.Main
                : windows.IsActiveState<PassEventPremiumState>() ? PassEventEnterState.Premium
                : null;
        }
    }

    /// <summary>
    /// The hall's shop must be unlocked before it is entered, or it would not be among the shops on
    /// offer. The hub is entered and given one step first, so the shop opens over a map that is
    /// already there.
    /// </summary>
    private TestGame OpenShop()
    {
        _game.Decorations.AddUnlockedDecorationShop(Hall);
        Machine.EnterHub();
        _game.Step();
        Machine.Enter<MetaDecorationsShopState, string>(Hall);
        return _game.Wait(1);
    }

    /// <summary>
    /// Goes to the preview without the shop, but with the shop named as the place to return to.
    /// </summary>
    private TestGame OpenPreview(string id)
    {
        Machine.Enter<PassEventPreviewDecorationsState, PassEventDecorationPreviewPayload>(
            DecorationsUtils.GetPassPreviewPayload(Hall, id, PreviewDecorationReturnType.DecorationsShop)
        );
        return _game.Wait(1.5);
    }

    /// <summary>
    /// Turns what is known of a decoration into one line, so that a theory row can state it whole.
    /// Stage and sub-stage come first, counted from 0, then the flags that are set, in a fixed
    /// order: the lamp without a gold pass reads "0 0 gold needs-gold", and level 2's own reward
    /// reads "1 0 level".
    /// </summary>
    private string Describe(string id)
    {
        var info = DecorationsUtils.FindPassEventDecorItemData(Store, Observer, id);
        if (!info.Found)
            return "not found";
        return $"{info.Stage} {info.SubStage}"
            + (info.IsStageReward ? " level" : "")
            + (info.Premium ? " gold" : "")
            + (info.NeedPremium ? " needs-gold" : "")
            + (info.Claimed ? " claimed" : "")
            + (info.CanClaim ? " can-claim" : "");
    }

    // Each case passes so many points, claims ("free" or "gold") the first stage's box and may buy the gold pass.
    // csharpier-ignore
    [Theory]
    [InlineData(0, "", false, "0 0", "0 0 gold needs-gold", "1 0 level", "not found")]
    [InlineData(4, "", false, "0 0 can-claim", "0 0 gold needs-gold", "1 0 level", "not found")]
    [InlineData(4, "free", false, "0 0 claimed can-claim", "0 0 gold needs-gold", "1 0 level", "not found")]
    [InlineData(4, "gold", true, "0 0 can-claim", "0 0 gold claimed can-claim", "1 0 level", "not found")]
    [InlineData(30, "", true, "0 0 can-claim", "0 0 gold can-claim", "1 0 level", "not found")]
    public void A_decoration_is_found_where_the_pass_event_gives_it_with_what_can_be_had_of_it(
        int points,
        string claim,
        bool gold,
        string boat,
        string lamp,
        string cart,
        string bench
    )
    {
        // Four points reach the first stage and 0 do not. Even 30 leave the cart without
        // "can-claim", so level 2's reward is not yet reached there.
        Observer.PointsReceived(points);
        // The pass is bought before the claim, because the gold row claims the box that needs it.
        if (gold)
            _game.Resolve<EventsPlayerDataController>().PurchaseEvent(Observer.RemoteId!);
        if (claim != "")
            Store.ClaimBox(0, 0, isFreeReward: claim == "free");

        // "can-claim" stays beside "claimed" after a box is taken, so CanClaim alone does not say
        // that a reward is still to be had. The bench is sold for coins and is no reward, hence
        // "not found".
        Assert.Equal([boat, lamp, cart, bench], new[] { Boat, Lamp, Cart, Bench }.Select(Describe));
        _game.Resolve<IAssetProvider>().TryGetBuildingDecorationData(Hall, out var data);
        // The preview covers the bench too, as the purchasable entry ahead of the rewards, and its
        // list is the same in all rows, whatever has been reached or claimed.
        var preview = DecorationsUtils.GetPassPreviewData(Observer, Store, data);
        Assert.Equal(
            ["Purchasable " + Bench, "PassReward " + Boat, "PassReward " + Lamp, "PassReward " + Cart],
            preview.Select(entry => $"{entry.PreviewType} {entry.DecorId}")
        );
    }

    [Fact]
    public void The_halls_shop_lists_the_fair_with_its_coins_title_and_rewards_first()
    {
        // An amount that the coins button can be recognised by further down.
        Store.UpdateCoins(25);
        OpenShop();

        var window = Shop.DecorationsShopWindow;
        Assert.Equal(Hall, Shop.CurrentBuilding);
        // The shop puts the rewards before the bench, while the preview's data has the bench
        // first.
        Assert.Equal(
            [
                (Boat, ShopItemState.Pass),
                (Lamp, ShopItemState.Pass),
                (Cart, ShopItemState.Pass),
                (Bench, ShopItemState.Price),
            ],
            Shop.ShopItemViews.Select(item => (item.DecorationId, item.State))
        );
        Assert.True(window.MiniShopButton!.Node.ActiveInHierarchy);
        Assert.Contains("25", Text(window.MiniShopButton.Node));
        // The label's raw text is compared, with its style tag.
        Assert.Equal("<style=gold>Gold pass", Text(ShopItem(Lamp).Node));
        // The cart's stage is 1 in the data and is shown to the player as level 2.
        Assert.Equal("At level 2", Text(ShopItem(Cart).Node));

        _game.Tap(window.PlayButton.Node).Wait(1.5);
        Assert.Equal(PassEventEnterState.Main, PassEventWindow);
    }

    [Fact]
    public void The_halls_shop_is_listed_only_while_its_pass_event_runs()
    {
        // Both shops are unlocked in both games, so the missing schedule entry is all that can
        // take the hall off the second game's list.
        _game.Decorations.AddUnlockedDecorationShop(Hall);
        _game.Decorations.AddUnlockedDecorationShop(TestGame.Lighthouse);
        OpenShop();
        Assert.Contains(Hall, Tabs());

        // The same content, but nothing scheduled: the fair's decorations exist while no event
        // runs.
        using var later = TestGame.Start(Options() with { ContentFolder = Content }).Pass();
        later.Decorations.AddUnlockedDecorationShop(Hall);
        later.Decorations.AddUnlockedDecorationShop(TestGame.Lighthouse);
        later.Resolve<MetaStateMachine>().EnterHub();
        later.Step().Resolve<MetaStateMachine>().Enter<MetaDecorationsShopState, string>("");
        later.Wait(1);
        var shop = later.Resolve<DecorationsShopViewController>();
        Assert.Equal(TestGame.Lighthouse, shop.CurrentBuilding);
        Assert.DoesNotContain(Hall, Tabs(shop));
        // Without the event there are no coins to show or buy, so the button is hidden as well.
        Assert.False(shop.DecorationsShopWindow.MiniShopButton!.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// The building ids on the shop's tabs, in the order in which they are found. The listing test
    /// passes the second game's shop; otherwise it is this game's.
    /// </summary>
    private List<string> Tabs(DecorationsShopViewController? shop = null) =>
        (shop ?? Shop)
            .DecorationsShopWindow.Node.GetComponentsInChildren<DecorationsShopBuildingItemView>()
            .Select(tab => tab.BuildingId)
            .ToList();

    [Fact]
    public void Too_few_coins_open_the_small_shop_whose_bundle_bought_returns_to_the_preview_where_the_bench_is_bought()
    {
        // Enough crystals for the first bundle, which costs 10.
        _game.Grant(new CrystalsReward(30));
        var crystals = _game.Player.Crystals;
        OpenShop().Tap(ShopItem(Bench).Node).Wait(1.5);
        Assert.Equal(Bench, Preview.CurrentDecorationId);

        // With no event coins yet, saving cannot buy the bench and leads to the small shop
        // instead.
        _game.Tap("Save").Wait(1);
        Assert.True(Machine.IsActiveState<MetaCurrencyMiniShopState>());
        // A bundle sold on conditions shows while they hold: this event's does, another event's does not.
        Assert.Equal([40, 60, 120, 400], MiniShop.Views.Select(view => ((EventCoinReward)view.Item!.Reward!).Amount));

        // The cheapest bundle gives 40 coins for 10 crystals, and the purchase goes straight back
        // to the preview of the same bench.
        _game.Tap(MiniShop.Views[0].Button.Node).Wait(1.5);
        Assert.Equal((40, crystals - 10), (Store.GetCoinsAmount(), _game.Player.Crystals));
        Assert.True(Machine.IsActiveState<PassEventPreviewDecorationsState>());
        Assert.Equal(Bench, Preview.CurrentDecorationId);
        // Only the end of the label is compared, as markup stands before the number.
        Assert.EndsWith(">40", Text(Preview.Node.Find("Panel/Coins")!));

        // The same button now buys: 40 coins less the bench's 30 leave 10.
        _game.Tap("Save").Wait(1);
        Assert.True(_game.Decorations.IsDecorationUnlocked("lighthouse-green", Bench));
        Assert.Equal(10, Store.GetCoinsAmount());
        Assert.True(Machine.IsActiveState<MapHudState>());
    }

    [Fact]
    public void A_bundle_that_cannot_be_paid_for_closes_the_small_shop_without_a_word()
    {
        OpenPreview(Bench);
        // The preview's coin counter is a second way into the small shop, besides a purchase that
        // falls short.
        _game.Tap(Preview.Node.Find("Panel/Coins")!).Wait(1);
        // Spends the whole crystal balance after the shop has opened, so the bundle tapped next
        // cannot be paid for.
        _game.Pay(new CrystalsPrice(_game.Player.Crystals));

        _game.Tap(MiniShop.Views[1].Button.Node).Wait(1.5);
        Assert.Equal(0, Store.GetCoinsAmount());
        Assert.True(Machine.IsActiveState<PassEventPreviewDecorationsState>());
    }

    [Fact]
    public void A_cancelled_store_purchase_shows_the_failure_and_keeps_the_small_shop_open()
    {
        OpenPreview(Bench).Tap(Preview.Node.Find("Panel/Coins")!).Wait(1);
        // The last bundle is sold through the store, so its purchase can be cancelled in a dialog,
        // unlike the crystal bundles.
        _game.Tap(MiniShop.Views[^1].Button.Node).Wait(1).Tap("CancelPurchase").Wait(1);

        var fail = _game.Resolve<BankPurchaseFailViewController>().View;
        Assert.True(fail.IsVisible);
        Assert.True(Machine.IsActiveState<MetaCurrencyMiniShopState>());
        // Closing the failure message must leave the small shop as it was, with no coins credited.
        _game.Tap(fail.TakeButton.Node).Wait(1);
        Assert.True(MiniShop.ShopWindow!.IsVisible);
        Assert.Equal(0, Store.GetCoinsAmount());
    }

    [Fact]
    public void A_building_whose_coins_section_is_missing_goes_back_at_once_from_the_small_shop()
    {
        // The shop is opened first, so the small shop has a state to go back to.
        OpenShop();
        Machine.Enter<MetaCurrencyMiniShopState, string>("FDJeX1O");
        _game.Wait(1);

        Assert.True(Machine.IsActiveState<MetaDecorationsShopState>());
        // The window may not have been created at all, which counts as not visible.
        Assert.False(MiniShop.ShopWindow?.IsVisible ?? false);
    }

    [Fact]
    public void A_claimable_reward_is_claimed_from_the_shop_once_and_its_carousel_returns_to_the_pass_event()
    {
        // Four points reach the first stage, whose free box holds the boat.
        Observer.PointsReceived(4);
        // A reward that can be had is claimed by the tap itself, without a preview between, and
        // the decoration carousel opens.
        OpenShop().Tap(ShopItem(Boat).Node).Wait(2);

        // Only the free half of the box is marked; Free is the state with the gold half still
        // untouched.
        Assert.Equal(StageClaimState.Free, Store.GetStageBoxesClaimState(0, 0));
        Assert.True(_game.Decorations.IsDecorationUnlocked("lighthouse-slip", Boat));
        Assert.True(Machine.IsActiveState<SelectDecorationState>());

        // Saving puts the boat on its place, and the way back leads to the pass event's window
        // rather than to the shop.
        _game.Tap("Save").Wait(1);
        Assert.Equal(PassEventEnterState.Main, PassEventWindow);
        Assert.True(_game.Decorations.TryGetCurrentDecoration("lighthouse-slip", out var current));
        Assert.Equal(Boat, current);
    }

    // The cart lies in the festival's level 2, which its window calls by the same word, a stage being a part of a level.
    [Theory]
    [InlineData("en", "At level 2", "Level 2")]
    [InlineData("de", "Ab Level 2", "Level 2")]
    public void A_locked_reward_names_the_festival_level_it_lies_in_in_the_shop_and_its_preview(
        string language,
        string shop,
        string preview
    )
    {
        // Set before the shop opens, so its labels are made in this language.
        Localization.SetLanguage(language);
        OpenShop();
        Assert.Equal(shop, Text(ShopItem(Cart).Node));
        // The word for a level must be the one in the pass event's window. Case is ignored because
        // English has it in mid-sentence: "Level 2" inside "At level 2".
        Assert.Contains(Localization.Translate("pass-event/main/level", 2), shop, StringComparison.OrdinalIgnoreCase);

        OpenPreview(Cart);
        Assert.Equal(preview, Text(Preview.Node.Find("Save")!));
    }

    [Fact]
    public void A_locked_reward_in_the_preview_leads_to_the_gold_pass_or_to_its_level_in_the_main_window()
    {
        // The lamp needs the gold pass, so its button leads to the window that sells it, while the
        // cart's leads to the level where it waits.
        OpenPreview(Lamp).Tap("Save").Wait(1);
        Assert.Equal(PassEventEnterState.Premium, PassEventWindow);

        OpenPreview(Cart).Tap("Save").Wait(1);
        Assert.Equal(PassEventEnterState.Main, PassEventWindow);
        // The cart is level 2's own reward, where the list is scrolled.
        var scroll = _game.Resolve<PassEventWindowController>().ScrollData;
        // ScrollLevel counts from 0, so 1 is level 2.
        Assert.Equal((true, 1), (scroll.CustomScroll, scroll.ScrollLevel));
    }

    [Fact]
    public void A_claimable_reward_in_the_preview_is_granted_applied_and_its_box_marked()
    {
        Observer.PointsReceived(4);
        // Here the save button claims the box and puts the boat in place in one go, with no
        // carousel in between.
        OpenPreview(Boat).Tap("Save").Wait(2);

        Assert.Equal(StageClaimState.Free, Store.GetStageBoxesClaimState(0, 0));
        Assert.True(_game.Decorations.TryGetCurrentDecoration("lighthouse-slip", out var current));
        Assert.Equal(Boat, current);
        // After a claim from the preview the player ends on the map. The time that this takes is
        // not fixed, so the test waits for the state itself.
        _game.WaitUntil(() => Machine.IsActiveState<MapHudState>());
    }

    [Fact]
    public void Lessons_point_at_the_coins_button_of_the_halls_shop_and_find_no_main_window_shop_button_without_it()
    {
        var factory = _game.Resolve<ScriptableEventsFactory>();
        // The button belongs to the pass event's main window, which is not open, so the lesson
        // gets false rather than a button.
        Assert.False(factory.Create(new DecorationShopPassEventButton()).GetButton(out _, out _));

        OpenShop();
        // The points counter resolves to the shop's own coins button, and the transform to point
        // at is that button's node.
        Assert.True(factory.Create(new DecorationShopPointsCounter()).GetButton(out var button, out var transform));
        Assert.Same(Shop.DecorationsShopWindow.MiniShopButton, button);
        Assert.Same(button!.Node, transform);

        _game.Tap(button.Node).Wait(1);
        Assert.True(Machine.IsActiveState<MetaCurrencyMiniShopState>());
        Assert.True(MiniShop.ShopWindow!.IsVisible);
        // Closing without a purchase returns to the shop, still on the hall.
        _game.Tap(MiniShop.ShopWindow.CloseButton.Node).Wait(1);
        Assert.True(Machine.IsActiveState<MetaDecorationsShopState>());
        Assert.Equal(Hall, Shop.CurrentBuilding);
    }

    /// <summary>
    /// Joins the texts of all labels at or below the node with spaces, markup included, so expected
    /// strings have to carry their tags. A node without labels gives an empty text.
    /// </summary>
    private static string Text(Node node) =>
        string.Join(" ", node.GetComponentsInChildren<Label>().Select(label => label.Text));
}
