/*
 * Exercises map decorations by driving a whole running game: how they are paid for, granted,
 * listed in the shop, previewed, put on a building or prop, and reached by a lesson or by the bot.
 * xUnit builds a new instance of the class for each test, so the shared game starts fresh and is
 * disposed afterwards; tests that need other start options build a second game of their own. The
 * helper properties resolve services and windows on each use, so after a restart in mid-test they
 * ask the game again instead of holding an old object. The waits between chained calls matter,
 * because windows, camera and looks change over game time and the asserts read them at one moment.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests.Map;

public sealed class DecorationTests : IDisposable
{
    /// <summary>
    /// These five looks all sell in the lighthouse's shop but hang on different anchors: harbour
    /// blue and the festival on the building itself, the bench and the lamp post on the green, the
    /// rowing boat on the slip.
    /// </summary>
    private const string HarbourBlue = "lighthouse-harbour-blue";
    private const string Bench = "lighthouse-bench";
    private const string LampPost = "lighthouse-lamp-post";
    private const string Festival = "lighthouse-festival";
    private const string RowingBoat = "lighthouse-rowing-boat";
    /// <summary>
    /// An anchor, not a look: it is passed as the place in UnlockDecoration and as the prop's id in
    /// Prop and HoldProp.
    /// </summary>
    private const string Green = "lighthouse-green";

    private readonly TestGame _game = Start();

    public void Dispose() => _game.Dispose();

    private MetaStateMachine Machine => _game.Resolve<MetaStateMachine>();

    private DecorationsShopViewController Shop => _game.Resolve<DecorationsShopViewController>();

    /// <summary>
    /// Single throws unless exactly one card carries the id, so a missing or doubled card fails
    /// here, before any assert.
    /// </summary>
    private DecorationsShopItemView ShopItem(string id) => Shop.ShopItemViews.Single(item => item.DecorationId == id);

    /// <summary>
    /// Opens the lighthouse's shop from the map. The shop has to be unlocked first, since the shop
    /// state falls back to the map while no shop is open, and the step lets the hub come up before
    /// its shop is asked for. A test may call this twice.
    /// </summary>
    private TestGame OpenShop()
    {
        _game.Decorations.AddUnlockedDecorationShop(Lighthouse);
        Machine.EnterHub();
        return _game.Step().OpenDecorationShop().Wait(1);
    }

    /// <summary>
    /// The null-forgiving mark means this may only be read while the preview is up; read too early,
    /// it fails with a null reference in the caller.
    /// </summary>
    private PurchaseDecorationWindow Preview => _game.Visible<PurchaseDecorationWindow>()!;

    /// <summary>
    /// Pages right until an id comes round again, and so leaves the window on that repeated look.
    /// With three looks, starting at the bench, the fourth check finds the bench, and the bench is
    /// what stays on show. The limit of ten ends the loop if no id ever repeats.
    /// </summary>
    private List<string> CarouselIds(SelectDecorationWindow window)
    {
        List<string> ids = [];
        for (var i = 0; i < 10 && !ids.Contains(window.CurrentDecorationId); i++)
        {
            ids.Add(window.CurrentDecorationId);
            window.OnRightArrowClick();
            // The page needs time to turn; without the wait the next check could read the same id
            // and end the list early.
            _game.Wait(0.5);
        }
        return ids;
    }

    [Fact]
    public void Decoration_coins_are_paid_and_granted_per_building_and_label_with_its_coin()
    {
        // Nothing has been granted yet, so the payment must fail and take nothing: the 30 coins
        // granted next cover the price exactly and leave 0, while the diner's 5 stay untouched.
        var price = new DecorCoinPrice(30, Lighthouse);
        Assert.Equal(ProcessResult.Fail, _game.Pay(price));

        _game.GrantDecorCoins(Lighthouse, 30).GrantDecorCoins(Diner, 5);
        Assert.Equal(ProcessResult.Success, _game.Pay(price));

        Assert.Equal(0, _game.Decorations.GetDecorCoinsAmount(Lighthouse));
        Assert.Equal(5, _game.Decorations.GetDecorCoinsAmount(Diner));
        // A sale leaves the label alone: these coins are only earned, never bought.
        Assert.Equal("<sprite=8>30", _game.Finance.GetLabel(price, 0.5f));
        Assert.Equal("<sprite=9>5", _game.Finance.GetLabel(new DecorCoinReward(Diner, 5)));
        // The same factor of 0.5 does count here: 30 becomes 15 required, next to the 0 coins left
        // after the payment.
        Assert.Equal((0, 15), _game.Finance.GetCurrentAndRequiredAmounts(price, 0.5f));
    }

    [Fact]
    public void A_granted_decoration_is_unlocked_shown_opens_its_shop_and_gets_a_camera_visit()
    {
        // The unknown id goes first on purpose of order: the rowing boat behind it must still be
        // granted, and the list of unlocked decorations below must hold the boat alone.
        _game.Grant(new DecorationReward("no-such-decoration"), new DecorationReward(RowingBoat));
        Machine.EnterHub();
        _game.Step();

        Assert.True(Machine.IsActiveState<ShowPendingRewardsState>());
        Assert.True(_game.Decorations.IsDecorationUnlocked("lighthouse-slip", RowingBoat));
        Assert.Equal([RowingBoat], _game.Decorations.GetAllUnlockedDecorations());
        Assert.Contains(Lighthouse, _game.Decorations.GetUnlockedDecorationShopBuildings());
        // A shown prop decoration hangs as a child under this transform, which is empty while
        // nothing is placed there.
        Assert.NotEmpty(_game.Prop("lighthouse-slip").ParentTransform.Children);

        // The pending rewards have to play out and hand over to the map before the restart, which
        // then checks that the boat was kept and not only drawn.
        _game.WaitUntil(() => Machine.IsActiveState<MapHudState>());
        _game.Restart();
        Assert.NotEmpty(_game.Prop("lighthouse-slip").ParentTransform.Children);
    }

    [Fact]
    public void The_shop_goes_back_to_the_map_while_no_shop_is_open_even_when_asked_for_a_building()
    {
        Machine.EnterHub();
        _game.Step();
        // The state is entered directly with a building as its payload, without the unlocking that
        // OpenShop does first, so one step later the map must be back.
        Machine.Enter<MetaDecorationsShopState, string>(Lighthouse);
        _game.Step();

        Assert.True(Machine.IsActiveState<MapHudState>());
        Assert.Null(_game.Visible<DecorationsShopWindow>());
    }

    [Fact]
    public void The_shop_lists_priced_before_locked_before_bought_and_a_bought_look_survives_a_restart()
    {
        // One look is owned beforehand so that the list holds all three states at once.
        _game.Decorations.UnlockDecoration("lighthouse-slip", RowingBoat);
        _game.GrantDecorCoins(Lighthouse, 100);
        OpenShop();

        Assert.Equal(
            [
                ShopItemState.Price,
                ShopItemState.Price,
                ShopItemState.Locked,
                ShopItemState.Locked,
                ShopItemState.Unlocked,
            ],
            Shop.ShopItemViews.Select(item => item.State)
        );
        // Runs parallel to the states above: harbour blue and the bench have a price, the lamp
        // post and the festival are locked, and the rowing boat is bought.
        Assert.Equal(
            [HarbourBlue, Bench, LampPost, Festival, RowingBoat],
            Shop.ShopItemViews.Select(i => i.DecorationId)
        );

        // The tap only opens the preview, yet the building already wears the look, before any coin
        // is spent.
        _game.Tap(ShopItem(HarbourBlue).Node).Wait(1.5);
        Assert.Equal(HarbourBlue, Preview.CurrentDecorationId);
        Assert.Contains("map/buildings/lighthouse-harbour-blue", _game.SpritesOf(Lighthouse));

        _game.Tap("Save").Wait(1);

        Assert.True(Machine.IsActiveState<MapHudState>());
        // The look costs 60, which leaves 40 of the 100 coins granted.
        Assert.Equal(40, _game.Decorations.GetDecorCoinsAmount(Lighthouse));
        Assert.True(_game.Decorations.IsDecorationUnlocked(Lighthouse, HarbourBlue));
        // The restart separates a saved look from one that merely stayed on the building after the
        // preview.
        _game.Restart();
        Assert.Contains("map/buildings/lighthouse-harbour-blue", _game.SpritesOf(Lighthouse));
    }

    [Fact]
    public void A_pooled_shop_item_takes_the_whole_locked_look_after_having_shown_a_bought_one()
    {
        // Every pooled view has shown a bought decoration before the lamp post takes one of them.
        foreach (
            var (anchor, id) in new[]
            {
                (Lighthouse, HarbourBlue),
                (Lighthouse, Festival),
                (Green, Bench),
                (Green, LampPost),
                ("lighthouse-slip", RowingBoat),
            }
        )
            _game.Decorations.UnlockDecoration(anchor, id);
        // The first opening only serves to put the bought look on the pooled views, and the assert
        // makes sure that none was left out.
        OpenShop();
        Assert.All(Shop.ShopItemViews, item => Assert.Equal(ShopItemState.Unlocked, item.State));
        _game.Tap("Close").Wait(1);

        // Emptying the returned collection takes the decorations away from the service itself, so
        // the second opening finds the same five looks unowned.
        _game.Decorations.GetUnlockedDecorations().Clear();
        OpenShop();

        // A view reused from a bought card must set everything the two looks differ in: the state,
        // the lock text, the hidden check mark and the sepia picture. Any part left alone would
        // still show the earlier decoration.
        var lamp = ShopItem(LampPost);
        Assert.Equal(ShopItemState.Locked, lamp.State);
        Assert.Equal(
            "Opens later on",
            OnScreen.TextOf(lamp.Node.Find("Locked")!.GetComponentInChildren<Label>()!.Node)
        );
        Assert.False(lamp.Node.Find("Check")!.ActiveInHierarchy);
        Assert.Equal(Material.Sepia, lamp.Node.Find("Picture")!.GetComponent<Image>()!.Material);
        // The festival's lock names its episode while the lamp post's does not, so both wordings
        // are covered.
        var festival = ShopItem(Festival);
        Assert.Equal(
            "Opens in episode 3",
            OnScreen.TextOf(festival.Node.Find("Locked")!.GetComponentInChildren<Label>()!.Node)
        );
    }

    [Fact]
    public void The_shop_that_the_first_episode_opens_still_holds_a_look_for_a_later_episode()
    {
        // The shop is first reached once the first episode is done: an episode lock met there must name a later one.
        _game.FinishEpisode();
        OpenShop();

        // One finished episode does not satisfy a lock that names episode 3, so state, text and
        // picture must all still say locked.
        var festival = ShopItem(Festival);
        Assert.Equal(ShopItemState.Locked, festival.State);
        Assert.Equal(
            "Opens in episode 3",
            OnScreen.TextOf(festival.Node.Find("Locked")!.GetComponentInChildren<Label>()!.Node)
        );
        Assert.Equal(Material.Sepia, festival.Node.Find("Picture")!.GetComponent<Image>()!.Material);
    }

    [Fact]
    public void Paging_the_preview_never_offers_a_locked_decoration_and_leaving_restores_the_saved_look()
    {
        OpenShop().Tap(ShopItem(Bench).Node).Wait(1.5);

        // Sorting makes the check independent of where the carousel starts and in which order it
        // turns. The lamp post and the festival are missing because they are locked; the other
        // three can be bought, though none is owned.
        Assert.Equal([Bench, HarbourBlue, RowingBoat], CarouselIds(Preview).Order());
        // Each page put the last place right before showing the next, so only the bench is up now.
        Assert.DoesNotContain("map/buildings/lighthouse-harbour-blue", _game.SpritesOf(Lighthouse));
        Assert.Empty(_game.Prop("lighthouse-slip").ParentTransform.Children);
        Assert.NotEmpty(_game.Prop(Green).ParentTransform.Children);

        _game.Tap(Preview.Node.Find("Panel/Close")!).Wait(1);

        Assert.True(Machine.IsActiveState<MetaDecorationsShopState>());
        Assert.DoesNotContain("map/buildings/lighthouse-harbour-blue", _game.SpritesOf(Lighthouse));
        // The bench was only previewed and never saved, so closing has to clear the green again.
        Assert.Empty(_game.Prop(Green).ParentTransform.Children);
    }

    [Fact]
    public void A_preview_on_a_decoration_missing_from_its_carousel_starts_at_the_first_and_an_empty_one_leaves()
    {
        // The festival is locked and therefore not in the carousel, so asking for it must fall
        // back to the first entry, harbour blue.
        Machine.Enter<PassEventPreviewDecorationsState, PassEventDecorationPreviewPayload>(
            new()
            {
                BuildingId = Lighthouse,
                CurrentDecoration = Festival,
                ReturnType = PreviewDecorationReturnType.DecorationsShop,
            }
        );
        _game.Wait(1);
        Assert.Equal(HarbourBlue, Preview.CurrentDecorationId);

        _game.Decorations.AddUnlockedDecorationShop(Lighthouse);
        // Nothing has been unlocked in this test, so this carousel of owned looks has no entry to
        // show. Only leaving the state is checked, not where it leads.
        Machine.Enter<SelectDecorationState, SelectDecorationPayload>(new() { CurrentDecorationId = Bench });
        _game.Wait(1);
        Assert.False(Machine.IsActiveState<SelectDecorationState>());
    }

    [Fact]
    public void Short_of_coins_the_preview_opens_the_not_enough_window_whose_exit_returns_to_it()
    {
        // A new game holds no decoration coins, so saving the bench cannot be paid for and opens
        // the window instead.
        OpenShop().Tap(ShopItem(Bench).Node).Wait(1.5).Tap("Save").Wait(1);

        var window = _game.Visible<DecorationNotEnoughCurrencyView>();
        Assert.NotNull(window);
        Assert.False(window.Node.Find("Panel/Play")!.ActiveInHierarchy);

        _game.Tap(window.Node.Find("Panel/Close")!).Wait(1);
        Assert.Equal(Bench, Preview.CurrentDecorationId);
    }

    // The window colours its ribbon with the building's colour, which must come out as that colour, not as a dark mix
    // of it with the ribbon's own blue.
    [Fact]
    public void The_not_enough_windows_ribbon_wears_the_buildings_colour()
    {
        // The same route as in the test above, being short of coins, brings up the window whose
        // ribbon is measured.
        OpenShop().Tap(ShopItem(Bench).Node).Wait(1.5).Tap("Save").Wait(1);
        var ribbon = (RectNode)_game.Visible<DecorationNotEnoughCurrencyView>()!.Node.Find("Panel/Ribbon")!;
        _game.Resolve<IAssetProvider>().TryGetBuildingDecorationData(Lighthouse, out var data);
        var expected = data!.NotEnoughCurrencyHeaderColor;

        // A point of the cloth beside the title, clear of its stitching and its shine.
        var bounds = ribbon.WorldBounds;
        // World y grows upwards, so the height is taken down from the top edge: the point lies
        // about 14% of the width in from the left and 45% of the height below the top. Fractions
        // keep it on the same piece of cloth if the ribbon changes size.
        var point = new Vector2(bounds.X + bounds.Width * 105 / 740, bounds.Max.Y - bounds.Height * 75 / 168);
        using var shot = Renderer.Screenshot(540, 960);
        // The shot is half the size of the stage, so both coordinates are halved, and pixel rows
        // count from the top, so y is flipped: a y of 1900 is read from row 960 - 950 = 10.
        var pixel = shot.GetPixel((int)(point.X / 2), (int)(960 - point.Y / 2));

        // The expected channels run from 0 to 1 and are scaled to 0 to 255 first. The largest of
        // the three differences decides, so one channel that is 48 or more off fails the test even
        // if the other two match.
        var difference = new[]
        {
            Math.Abs(pixel.Red - expected.R * 255),
            Math.Abs(pixel.Green - expected.G * 255),
            Math.Abs(pixel.Blue - expected.B * 255),
        }.Max();
        Assert.True(difference < 48, $"the ribbon is {pixel}, not near {expected}");
    }

    [Fact]
    public void Holding_a_decorated_prop_opens_its_carousel_where_ok_keeps_and_exit_restores()
    {
        // Both looks are owned, so the carousel has two entries, and the bench is chosen
        // explicitly as the one that exit must restore.
        _game.Decorations.UnlockDecoration(Green, Bench);
        _game.Decorations.UnlockDecoration(Green, LampPost);
        _game.Decorations.ChangeCurrentPropDecoration(Green, Bench);
        _game.Restart();
        // Resolved after the restart so that the camera moved here belongs to the map now running;
        // it is brought to the prop before the hold.
        var camera = _game.Resolve<CameraController>();
        camera.CameraMain.Position = _game.Prop(Green).ZoomPosition;
        _game.Step();

        _game.HoldProp(Green, seconds: 3).Wait(1.5);
        var carousel = _game.Visible<SelectDecorationWindow>();
        Assert.NotNull(carousel);
        Assert.Equal(Bench, carousel.CurrentDecorationId);
        AssertOtherOnOneSide(carousel);

        carousel.OnRightArrowClick();
        _game.Wait(1);
        Assert.Equal(LampPost, carousel.CurrentDecorationId);
        AssertOtherOnOneSide(carousel);
        // Leaving by the close button drops the lamp post just previewed and keeps the bench; the
        // second round below ends with Save, which keeps the lamp post.
        _game.Tap(carousel.Node.Find("Panel/Close")!).Wait(1);
        Assert.Equal(Bench, CurrentProp());

        _game.HoldProp(Green, seconds: 3).Wait(1.5);
        // The window object from the first opening serves the second one too, so the variable can
        // be used again.
        carousel.OnRightArrowClick();
        _game.Wait(1);
        _game.Tap("Save").Wait(1);
        Assert.Equal(LampPost, CurrentProp());
    }

    // Two decorations show side by side: the other one once, and clear of the arrows.
    private static void AssertOtherOnOneSide(SelectDecorationWindow carousel)
    {
        // Hidden views stay in the tree and must not be counted. Two pictures are the current look
        // and the other one; a third would mean that the other stands on both sides.
        var pictures = carousel
            .GetComponentsInChildren<DecorationModelView>()
            .Where(view => view.Node.ActiveInHierarchy)
            .ToList();
        Assert.Equal(2, pictures.Count);
        foreach (var arrow in new[] { "Panel/LeftArrow", "Panel/RightArrow" })
        {
            var bounds = ((RectNode)carousel.Node.Find(arrow)!).WorldBounds;
            Assert.All(pictures, picture => Assert.False(picture.Node.WorldBounds.Overlaps(bounds)));
        }
    }

    [Fact]
    public void A_lesson_leads_to_the_shop_once_a_decoration_has_opened_it()
    {
        // The lesson still to be played is a start option, so the test needs its own game.
        using var game = Start(new() { LessonsLeft = ["decoration-shop"] });
        // Granting the boat also opens the lighthouse's shop, which the lesson needs as its goal.
        game.SkipToChapter(3).Grant(new DecorationReward(RowingBoat));
        game.Resolve<MetaStateMachine>().EnterHub();
        game.WaitUntil(() => game.IsInLesson);
        // Being in a lesson comes before having something to point at, and the gesture below needs
        // a target to act on.
        game.WaitUntil(() => game.PointedTargets().Length > 0);

        // The first gesture goes from the map into the shop; the second, made inside the shop,
        // ends the lesson and marks its step as completed.
        game.PlayLessonGesture();
        game.Wait(1.5);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaDecorationsShopState>());
        game.PlayLessonGesture();
        game.Wait(1);

        Assert.False(game.IsInLesson);
        Assert.True(game.PlayerData.IsTutorialStepCompleted("decoration-shop"));
    }

    [Fact]
    public void During_a_pass_event_the_lesson_leads_through_the_events_shop_widget_to_the_lighthouses_looks()
    {
        // The regatta, whose shop is the boathouse's.
        var run = Events.Schedules.Entry(
            "regatta-1",
            "sail-regatta",
            Events.Schedules.Date(Events.Schedules.Monday.AddDays(-1), Events.Schedules.Monday.AddDays(10))
        );
        // The with expression keeps the schedule's options and adds the lesson to them, so both
        // are in force in one game.
        using var game = Start(Events.Schedules.Options($"[{run}]") with { LessonsLeft = ["decoration-shop"] });
        game.SkipToChapter(3).Grant(new DecorationReward(RowingBoat));
        game.Player.PlayerLevel = 14;
        game.Restart().Wait(2);
        // Taken after the restart, once the player level has been raised; the two asserts confirm
        // that the event runs and belongs to another building, without which the rest would prove
        // nothing.
        var observer = game.Resolve<PassEventObserver>();
        Assert.True(observer.IsEventActive());
        Assert.NotEqual(Lighthouse, observer.GameEvent!.Building);
        // With the welcome and the entry marked as done before the hub opens, the lesson is what
        // comes next on the map.
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.WaitUntil(() => game.PointedTargets().Length > 0);
        var hud = game.Resolve<Harrowdine.Game.UI.MapHudViewController>();
        // The ordinary shop widget is absent during the event, so the lesson has to point at the
        // event's own shop button.
        Assert.Null(hud.DecorShopWidget);
        var pointed = ((RectNode)game.PointedTargets()[0]).WorldBounds.Center;
        Assert.True(hud.PassEventShopHudView!.Button.Node.WorldBounds.Contains(pointed));

        game.PlayLessonGesture();
        game.Wait(1.5);
        var shop = game.Resolve<DecorationsShopViewController>();
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaDecorationsShopState>());
        // The button belongs to the event, but the shop must open on the lighthouse, where the
        // lesson's look is sold.
        Assert.Equal(Lighthouse, shop.CurrentBuilding);
        var card = shop.ShopItemViews.Single(item => item.DecorationId == HarbourBlue).Node.WorldBounds;
        var cutOut = game.Visible<Harrowdine.Game.Scripted.TutorialView>()!.MaskTransform.WorldBounds;
        // Only the card's centre has to lie inside the opening in the mask; a card whose edges are
        // covered still passes.
        Assert.True(cutOut.Contains(card.Center), $"The lesson lays {cutOut} open, the card is at {card}.");
        game.PlayLessonGesture();
        game.Wait(1);

        Assert.False(game.IsInLesson);
        Assert.True(game.PlayerData.IsTutorialStepCompleted("decoration-shop"));
    }

    [Fact]
    public void Without_a_pass_event_the_boathouse_stands_in_the_event_slot_and_no_event_building_shows()
    {
        var buildings = _game.Restart().Resolve<MapBuildingsMediator>();

        // The count covers slots that exist, shown or not; whether the boathouse is the visible
        // one is checked separately below.
        Assert.Equal(
            3,
            buildings.MapBuildings.Count(slot =>
                slot.BuildingId is "boathouse" or "pass-event-hall" or "house-event-hall"
            )
        );
        Assert.True(_game.Building("boathouse").Node.ActiveInHierarchy);
        // The house event's house stands in its own slot once its event is loaded, closed until the player reaches
        // its level; no other event building shows.
        var house = _game.Resolve<HouseEventObserver>();
        Assert.True(house.HasEvent());
        Assert.All(
            buildings.MapBuildings.Where(slot => buildings.BuildingsMap[slot.BuildingId].IsEventBuilding),
            slot => Assert.Equal(house.IsEventBuilding(slot.BuildingId), slot.Node.ActiveInHierarchy)
        );
    }

    [Fact]
    public void The_bot_spends_its_coins_on_a_decoration_it_can_afford()
    {
        _game.StartDecorating();
        Machine.EnterHub();
        var bot = new Bot(_game);

        // Stops at the first purchase, which is why exactly one is expected. If the bot never
        // buys, the 40 moves run out and the assert fails instead of the test hanging.
        for (var moves = 0; moves < 40 && bot.Decorations.Bought == 0; moves++)
            bot.Move();
        _game.Wait(2);

        Assert.Equal(1, bot.Decorations.Bought);
        // Counts over all anchors: the one the bot bought and one it did not buy.
        Assert.Equal(2, _game.Decorations.GetUnlockedDecorations().Values.Sum(ids => ids.Count));
        Assert.True(_game.Decorations.GetDecorCoinsAmount(Lighthouse) < 100);
    }

    /// <summary>
    /// The dates sit on the edges of the season: the last day of February is in, while the first of
    /// March and the last of November are out. February and December also show that the season
    /// crosses the turn of the year.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 1, true)]
    [InlineData(2027, 2, 28, true)]
    [InlineData(2027, 3, 1, false)]
    [InlineData(2036, 11, 30, false)]
    [InlineData(2036, 12, 24, true)]
    public void The_map_wears_its_winter_dress_from_December_to_February_of_every_year(
        int year,
        int month,
        int day,
        bool isWinter
    )
    {
        // The clock is handed over at the start, so the date is set before the map is built.
        var clock = new VirtualClock { UtcNow = new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc) };
        using var game = Start(new() { Clock = clock });

        Assert.Equal(isWinter, game.Resolve<SeasonalMapView>().IsWinter);
        // Find also returns inactive nodes, as the check mark in the shop test shows, so outside
        // winter the node has to be absent and not just hidden.
        Assert.Equal(isWinter, game.Resolve<MapPropsInfo>().Node.Parent!.Find("Winter") is not null);
    }

    /// <summary>
    /// Reads the choice from the decorations data and not from the map's nodes, so it tells what is
    /// kept, not what is drawn.
    /// </summary>
    private string CurrentProp() => _game.Decorations.TryGetCurrentPropDecoration(Green, out var id) ? id : "";
}
