/*
 * Checks the building that belongs to a pass event on the map, from the closed boathouse before
 * the event to its return afterwards. Open starts a game, raises the player to the level the event
 * needs and lets a minute pass so that the schedule takes effect. The tests then move points or
 * time and look at the map slots, the state machines, the museum and the bank. A level-up is one
 * path with two ends: on a board its window opens at once, elsewhere it waits for TryShowRewards.
 * Two map buildings share the place, so tests of the change look at both.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

/// <summary>The shipped regatta boathouse on the map: its slot, its opening and closing, its production and its level-ups.</summary>
public sealed class PassEventBuildingTests
{
    private const string Hall = "pass-event-hall";
    private const string Boathouse = "boathouse";

    // The sail regatta's first level takes 150 + 250 + 350 + 450 points.
    private const int FirstLevel = 1200;

    /// <summary>
    /// Runs start a day before Monday. With the default of ten days the event outlasts a test;
    /// tests of its end pass one day and then go away for two.
    /// </summary>
    private static string Run(string assetId = "sail-regatta", int days = 10) =>
        Entry("pass-1", assetId, Date(Monday.AddDays(-1), Monday.AddDays(days)));

    private static TestGame Open(params string[] entries) => OpenIn("en", entries);

    private static TestGame OpenIn(string language, params string[] entries)
    {
        var options = TestGame.WithBoard("nail nail wick wick", Options($"[{string.Join(", ", entries)}]")) with
        {
            Languages = [language],
        };
        // The order matters: the first windows are passed at the starting level, then the level is
        // raised, and the minute away gives the schedule a chance to start the event.
        var game = TestGame.Start(options).Pass();
        // The shipped pass events wait for the tenth level.
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        return game.Away(TimeSpan.FromMinutes(1));
    }

    // Below the tenth level no pass event starts, whatever the schedule holds.
    private static TestGame OpenEarly() => TestGame.Start(TestGame.WithBoard("nail nail", Options())).Pass();

    private static PassEventObserver Observer(TestGame game) => game.Resolve<PassEventObserver>();

    /// <summary>
    /// Fails the test when the map has no slot for the building, so it cannot be used to show that
    /// one is missing; that needs GetMapBuilding itself.
    /// </summary>
    private static MapBuilding Slot(TestGame game, string buildingId)
    {
        Assert.True(game.Resolve<MapBuildingsMediator>().GetMapBuilding(buildingId, out var slot));
        return slot;
    }

    private static bool Shown(TestGame game, string buildingId) => Slot(game, buildingId).Node.ActiveSelf;

    /// <summary>
    /// Each call moves the clock 31 minutes on to give the building time to produce, so it is not a
    /// plain query and its place in a test counts.
    /// </summary>
    private static bool Produces(TestGame game)
    {
        game.Away(TimeSpan.FromMinutes(31));
        return game.Resolve<BuildingChargeController>().GetBuildingReward(Hall, out _);
    }

    [Fact]
    public void Without_a_pass_event_the_boarded_up_boathouse_stands_in_the_slot()
    {
        using var game = OpenEarly();

        Assert.Null(Observer(game).GameEvent);
        Assert.True(Shown(game, Boathouse));
        Assert.False(Shown(game, Hall));
    }

    [Fact]
    public void The_boathouse_opens_with_its_event_at_its_first_look_and_produces_once_a_level_is_passed()
    {
        using var game = Open(Run());
        Assert.Equal(Hall, Observer(game).GameEvent?.Building);

        Assert.True(Shown(game, Hall));
        Assert.False(Shown(game, Boathouse));
        Assert.True(Slot(game, Hall).Opened);
        Assert.Contains("map/buildings/pass-event-hall-0", game.SpritesOf(Hall));
        // No level is passed yet, so the wait alone yields nothing. The same call at the end
        // succeeds, which leaves the passed level as the cause.
        Assert.False(Produces(game));

        // Away from the board hub the level-up waits for a window to finish; then it opens on the map.
        Observer(game).AddPoints(FirstLevel);
        Assert.Equal(1, Observer(game).GetStage());
        Assert.False(game.Resolve<PassEventStateMachine>().IsActive());
        // Stands for the moment when another window has finished. Only then may the waiting
        // level-up take over the map.
        game.Resolve<PassEventBuildingController>().TryShowRewards();
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<PassEventMetaEnterState>());
        Assert.True(game.Resolve<PassEventStateMachine>().IsActiveState<PassEventMainState>());

        Assert.True(Produces(game));
    }

    [Fact]
    public void Once_the_event_is_entered_a_tap_on_the_boathouse_opens_its_board_and_after_the_end_does_not()
    {
        // The event ends a day after Monday, so the two days away further down are sure to pass
        // its end.
        using var game = Open(Run(days: 1));
        Observer(game).SetWelcomeViewed();
        Observer(game).SetEventEntered();

        game.TapBuilding(Hall).WaitUntil(() => game.IsOnBoard, what: "the boathouse's board");
        Assert.Equal(Hall, game.Resolve<MapBuildingsMediator>().CurrentBuilding?.Id);

        game.Away(TimeSpan.FromDays(2));
        // The hall is no longer playable after the end, which is asked of the mediator instead of
        // tapping a building that may have left the map.
        Assert.False(game.Resolve<MapBuildingsMediator>().IsPlayableBuilding(Hall));
    }

    [Fact]
    public void A_level_passed_on_a_board_opens_the_main_window_over_it_at_once()
    {
        using var game = Open(Run());
        // Once the event runs, the tenth level's prompts would only stand in the way of the board.
        game.Player.PlayerLevel = 1;
        game.EnterBoard();
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());

        // No call to TryShowRewards follows here, unlike on the map: adding the points must itself
        // bring the window up over the board.
        Observer(game).AddPoints(FirstLevel);

        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<PassEventCoreEnterState>());
        Assert.True(game.Resolve<PassEventStateMachine>().IsActiveState<PassEventMainState>());
        // Nothing is left waiting for a later window.
        game.Resolve<PassEventStateMachine>().Dispose();
        game.Resolve<PassEventBuildingController>().TryShowRewards();
        Assert.False(game.Resolve<PassEventStateMachine>().IsActive());
    }

    [Fact]
    public void An_ended_event_closes_the_boathouse_and_the_next_change_brings_the_boarded_up_one_back()
    {
        using var game = Open(Run(days: 1));
        Assert.True(Shown(game, Hall));

        game.Away(TimeSpan.FromDays(2));

        Assert.False(Shown(game, Hall));
        Assert.True(Shown(game, Boathouse));
    }

    [Fact]
    public void The_running_events_boathouse_leads_the_museum_with_its_stars_and_its_collection_goes_with_the_event()
    {
        using var game = Open(Run(days: 1));
        // The collection is written before the restart, so that the museum and the stars are built
        // from it when the game comes up again.
        game.Player.MuseumProgress = new()
        {
            [Hall] = new() { CompletedChains = ["loft-sails"], StarsClaimed = 1 },
        };
        game.PlayerData.SetIsRateUsShowed();
        game.Restart().ClosePassEventWindows().OpenMuseum();

        var tabs = game.MuseumWindow.Node.GetComponentsInChildren<MuseumBuildingItemView>();
        // The running event's hall has to be the first tab and also the one selected on opening,
        // which are two separate facts.
        Assert.Equal(Hall, tabs[0].BuildingId);
        Assert.Equal(Hall, game.Resolve<MuseumMainViewController>().SelectedBuilding);
        game.Tap("MuseumMainView/Close").Wait(1);
        Assert.True(Stars(game, Hall));
        // The lighthouse shows that stars are visible on the map at this point, so the hall's loss
        // of them later is not a general hiding.
        Assert.True(Stars(game, TestGame.Lighthouse));

        game.Away(TimeSpan.FromDays(2)).ClosePassEventWindows().Wait(2);

        // Either no museum progress at all or progress without the hall is accepted; the key must
        // be gone in both cases.
        Assert.False(game.Player.MuseumProgress?.ContainsKey(Hall) ?? false);
        Assert.False(Stars(game, Hall));
        game.OpenMuseum();
        tabs = game.MuseumWindow.Node.GetComponentsInChildren<MuseumBuildingItemView>();
        Assert.DoesNotContain(tabs, tab => tab.BuildingId == Hall);
    }

    /// <summary>
    /// False both when the building has no Stars node and when it is hidden, itself or through a
    /// parent. Slot still demands that the building is on the map.
    /// </summary>
    private static bool Stars(TestGame game, string buildingId) =>
        Slot(game, buildingId).Node.Find("Stars") is { ActiveInHierarchy: true };

    [Fact]
    public void A_pass_event_in_a_building_without_a_slot_takes_over_the_first_event_slot()
    {
        using var game = Open(Run("tent-fair"));

        // The tent has no place of its own on the map, yet looking it up must succeed, and the
        // node's name shows that it was given the event slot.
        var slot = Slot(game, "pass-event-tent");
        Assert.Equal("PassEventSlot", slot.Node.Name);
        Assert.True(slot.Node.ActiveSelf);
        Assert.False(Shown(game, Boathouse));
        // The slot now answers to the tent alone: the hall can no longer be looked up, and the
        // closed boathouse is hidden as during any other run checked here.
        Assert.False(game.Resolve<MapBuildingsMediator>().GetMapBuilding(Hall, out _));
    }

    [Fact]
    public void After_points_that_pass_a_level_away_from_the_window_its_first_opening_heads_it_with_the_new_level()
    {
        using var game = Open(Run("kite-festival"));
        Observer(game).SetWelcomeViewed();
        Observer(game).SetEventEntered();
        game.PlayerData.SetIsRateUsShowed();
        game.ClosePassEventWindows();
        // The first level's last stage at 330 of 450, as the window last showed it.
        var progress = game.Player.PassEventProgress!;
        (progress.SubStage, progress.SubStagePoints) = (3, 330);
        (progress.LastSeenSubStage, progress.LastSeenSubStagePoints) = (3, 330);

        // The stage takes 450 points: 330 + 150 = 480 completes it, and the 30 left over carry
        // into the first stage of level 1.
        Observer(game).PointsReceived(150);
        Assert.Equal((1, 0, 30), (progress.Stage, progress.SubStage, progress.SubStagePoints));
        game.Tap("PassEventHud").Step();

        var window = game.Resolve<PassEventWindowController>();
        var bar = window.MainWindowView!.Variables;
        // Reads the labels anew on each call, so the header can be compared at two moments.
        string Header() => $"{bar.ProgressBarLevelText.Text} {bar.ProgressBarText.Text}";
        // Checked after a single step, before the window has finished opening, so that not even a
        // first frame shows the old level with 330 of 450.
        Assert.Equal("1 30/450", Header());
        game.WaitUntil(() => window.IsOpen, what: "the main window").Wait(1);
        Assert.Equal("1 30/450", Header());
        // Single also demands that exactly one row is active; a finished row still marked as
        // active would fail here.
        var active = window.ScrollView!.ScrollStages.Single(row => row.StageInfo.IsActiveTask);
        Assert.Equal(new PassEventItemData(1, 0), active.PassEventItemData);
    }

    // Both festivals play in the one boathouse; while one runs, the museum and the bank name it after neither the other.
    [Theory]
    [InlineData("kite-festival", "en", "Regatta")]
    [InlineData("kite-festival", "de", "Regatta")]
    [InlineData("sail-regatta", "en", "Kite")]
    [InlineData("sail-regatta", "de", "Drachen")]
    public void The_museum_and_the_bank_do_not_name_the_boathouse_after_the_other_festival(
        string festival,
        string language,
        string other
    )
    {
        using var game = OpenIn(language, Run(festival));
        game.PlayerData.SetIsRateUsShowed();
        Assert.True(game.Resolve<IAssetProvider>().TryGetCachedAsset(Hall, out Building? hall));
        // Collects the texts of active labels that carry the building's name term. Searching by
        // term and not by text finds the name in either language, and hidden labels do not count.
        string[] Names(Node root) =>
            [
                .. root.GetComponentsInChildren<Label>()
                    .Where(label => label.Term == hall.NameTerm && label.Node.ActiveInHierarchy)
                    .Select(label => label.Text),
            ];

        // The museum's button comes with the map's next look at the level.
        game.Restart().ClosePassEventWindows().OpenMuseum();
        Assert.Equal(Hall, game.Resolve<MuseumMainViewController>().SelectedBuilding);
        // Taken before the museum is closed, since only labels active in the hierarchy are
        // collected.
        var museum = Names(game.MuseumWindow.ProgressView.Node);
        game.Tap("MuseumMainView/Close").Wait(1);
        var bank = game.Resolve<BankViewController>();
        game.Await(bank.ShowFullBank(Hall, isInstant: true));
        game.Wait(1);
        var section = Assert.Single(bank.Controllers.OfType<BuildingGroupBankItemViewController>());
        var inBank = Names(section.View!.Node);

        // Both lists must hold something, because the check over all names would pass on an empty
        // list.
        Assert.NotEmpty(museum);
        Assert.NotEmpty(inBank);
        Assert.All(
            museum.Concat(inBank),
            name => Assert.DoesNotContain(other, name, StringComparison.OrdinalIgnoreCase)
        );
    }
}
