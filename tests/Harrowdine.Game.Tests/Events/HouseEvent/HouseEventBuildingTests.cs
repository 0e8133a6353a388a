/*
 * Plays the old hall through a real game instance and checks what the map, the boards and the
 * windows make of its event. Open starts a scheduled game and puts the player past the
 * introductions; Reach builds on it to bring the hall to a named moment. Claim stands in for the
 * reward sequence, and Look and Produces read the result back. Time moves by the game's own clock,
 * so the order of the calls matters: a claim needs the hall's board entered first, and a wait can
 * end the run. Each test disposes the game it opened.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.HouseEvent;

/// <summary>The shipped old hall on the map: its slot, its looks, its production and its board over a run.</summary>
public sealed class HouseEventBuildingTests
{
    private const string Hall = "house-event-hall";

    // Enough of the hall's things for all five stages, and two coins that its end pays.
    private const string Grid = """
        window-frame window-frame window-frame window-frame window-frame window-frame .
        stencil-kit  stencil-kit  stencil-kit  stencil-kit  stencil-kit  stencil-kit  stencil-kit
        carved-door  carved-door  carved-door  carved-door  carved-door  carved-door  stencil-kit
        stencil-kit  stencil-kit  gilded-sign  gilded-sign  gilded-sign  paint-bucket coin
        coin         .            .            .            .            .            .
        """;

    /// <summary>
    /// In minutes: seven days on, then two days of rest, so a new run begins every nine days. The
    /// waits of seven days and a minute, and of two days and a minute, step just over these two
    /// borders.
    /// </summary>
    private static readonly string Week = Repeatable(10080, 2880);

    // The welcome and the start dialog are the windows' to show; these tests begin with both behind the player,
    // unless the start is what they look at.
    private static TestGame Open(bool scheduled = true, bool entered = true, int level = 9)
    {
        // Builds the level controller with the hall's board laid out from the grid above, so that
        // the items for the claims lie there from the first entry.
        LevelController Levels(Scope scope)
        {
            var levels = new LevelController(scope.Resolve<IAssetProvider>());
            levels.Add("house-event-hall-board", BoardLayout.Parse(Grid));
            return levels;
        }

        var options = Options(scheduled ? $"[{Entry("house-1", "old-hall", Week)}]" : "[]") with
        {
            HouseEventWelcomes = true,
        };
        options = options with { Overrides = bindings => bindings.BindMethod(Levels) };
        // The hall's event waits for a player past the first lessons, who has been asked to rate the game.
        var game = TestGame.Start(options).Pass();
        // The default of 9 is enough for the event to begin, while 7 is still too low; Reach uses
        // the lower one for a game before the event.
        game.Player.PlayerLevel = level;
        game.PlayerData.SetIsRateUsShowed();
        game.Away(TimeSpan.FromMinutes(1));
        // With no schedule or too low a level there is no run whose flags could be set, so the
        // game is handed back as it stands.
        if (!Observer(game).IsEventActive())
            return game;
        var store = game.Resolve<HouseEventPlayerDataController>();
        store.SetWelcomeSeen();
        if (entered)
            store.SetEventEntered();
        // The event's own flow is stopped and the hub entered again, so that the map starts from
        // the flags just set and no event window lies over it.
        game.Resolve<HouseEventStateMachine>().Dispose();
        game.Resolve<MetaStateMachine>().EnterHub();
        return game.Wait(1);
    }

    private static HouseEventObserver Observer(TestGame game) => game.Resolve<HouseEventObserver>();

    private static MapBuildingsMediator Map(TestGame game) => game.Resolve<MapBuildingsMediator>();

    /// <summary>
    /// Gives the hall's sprite key without its folder: "map/buildings/house-event-hall-1" becomes
    /// "house-event-hall-1". Single makes the test fail if the hall shows no such sprite, or more
    /// than one.
    /// </summary>
    private static string Look(TestGame game) =>
        game.SpritesOf(Hall).Single(key => key?.StartsWith("map/buildings/") == true)!["map/buildings/".Length..];

    // The reward sequence's part: the items go in, the next quest comes, the hall changes its look.
    private static void Claim(TestGame game)
    {
        var observer = Observer(game);
        // The hall must hold the stage's items by now. Without this check an unready quest would
        // pass through the calls below unnoticed, as their results are not looked at.
        Assert.Equal(QuestState.Ready, observer.GetCurrentQuest()?.QuestState);
        observer.TryGetRewards(out _);
        observer.TryCompleteQuest();
        observer.SetNewQuest();
        // The change of look is awaited here and then given further steps, so a caller can read
        // the new look right after the claim.
        Assert.True(game.Await(game.Resolve<HouseEventBuildingController>().UpdateBase()));
        game.Step(120);
    }

    /// <summary>
    /// Asking costs 31 minutes of game time, enough for a producing hall to have a reward ready.
    /// Callers must have room for it in the run or the rest they are testing.
    /// </summary>
    private static bool Produces(TestGame game)
    {
        game.Away(TimeSpan.FromMinutes(31));
        return game.Resolve<BuildingChargeController>().GetBuildingReward(Hall, out _);
    }

    // Where the hall's week stands, as the player meets it: before the event's level, in a run with so many stages
    // done, or that many stages into a run whose seven days have passed, its end taken. A save made while the ruin
    // still earned comes back with its coins ready.
    private static TestGame Reach(string moment, int stages)
    {
        // A moment that is not named in this method, such as "run", gets just an opened game and
        // its claimed stages.
        var game = moment is "new game" or "ruin's coins kept" ? Open(level: 7) : Open();
        if (moment == "ruin's coins kept")
        {
            // The unclaimed reward is written into the save and the game restarted, so the hall
            // meets it as loaded data and not as something earned in this session.
            game.Resolve<BuildingPlayerDataController>().SetBuildingUnclaimedReward(Hall, true);
            game.PlayerData.Save(instant: true);
            game.Restart().Wait(2);
        }
        if (stages > 0)
        {
            // The claims need the hall's board, and the player stays on it afterwards unless the
            // end of the run takes them off.
            game.EnterBoard(Hall);
            for (var stage = 0; stage < stages; stage++)
                Claim(game);
        }
        if (moment is "run's end" or "rest" or "completed")
        {
            // A completed run was ended by its fifth claim, so no time has to pass; an unfinished
            // one has to outlast its seven days.
            if (moment != "completed")
                game.Away(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));
            game.TakeHouseEventEnd().CloseHouseEventWindows();
            // Taking the end leads back to the map over some time, and what follows expects the
            // player to be there.
            game.WaitUntil(() => game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
        }
        // One day into a rest of two: the old run is well over and the next has not begun. The 31
        // minutes of Produces still fit in.
        if (moment == "rest")
            game.Away(TimeSpan.FromDays(1));
        return game;
    }

    // The boards that the exit button's first press offers on the lighthouse's board.
    private static bool MenuOffersHall(TestGame game)
    {
        // After claims in a running event the player still stands on the hall's board, and the
        // menu is opened there. In the other cases the default board is entered first.
        if (!game.IsOnBoard)
            game.EnterBoard();
        game.Tap("Exit").Wait(1.5);
        var selection = game.Resolve<MergeGameViewMediator>().MatchHudView.HouseSelection;
        // Boards are told apart by the sprite of the last image in each icon, which is compared
        // with the icon in the map's building data.
        var offered = selection
            .Node.GetComponentsInChildren<HouseIconView>()
            .Select(icon => icon.Node.GetComponentsInChildren<Image>().Last().Sprite)
            .ToList();
        // The lighthouse has to be on offer each time. Otherwise a menu that came up empty would
        // pass for one that leaves the hall out.
        Assert.Contains(Map(game).BuildingsMap[TestGame.Lighthouse].Icon, offered);
        return offered.Contains(Map(game).BuildingsMap[Hall].Icon);
    }

    [Fact]
    public void Without_a_scheduled_house_event_the_hall_is_hidden_and_cannot_be_entered()
    {
        // The level stays at its default, so the missing schedule is the one thing that keeps the
        // hall away.
        using var game = Open(scheduled: false);

        Assert.False(game.Building(Hall).Node.ActiveSelf);
        Assert.False(Map(game).IsBuildingOpened(Hall));
        Assert.False(Map(game).IsPlayableBuilding(Hall));
    }

    /// <summary>
    /// The rows cover both sides of a run: too low a level, a run with and without claims, a run
    /// out of time, its rest, and a run finished by all five stages.
    /// </summary>
    [Theory]
    [InlineData("new game", 0, false)]
    [InlineData("run", 0, true)]
    [InlineData("run", 2, true)]
    [InlineData("run's end", 1, false)]
    [InlineData("rest", 0, false)]
    [InlineData("completed", 5, false)]
    public void The_board_menu_offers_the_hall_only_while_its_run_is_on_as_the_map_plays_it(
        string moment,
        int stages,
        bool offered
    )
    {
        using var game = Reach(moment, stages);

        // The map's answer and the menu are held against the same expectation, so the two cannot
        // drift apart.
        Assert.Equal(offered, Map(game).IsPlayableBuilding(Hall));
        Assert.Equal(offered, MenuOffersHall(game));
    }

    /// <summary>
    /// Production hangs on the claimed stages and not on the run being on: two stages still pay
    /// during the rest, while a run or a rest without a claim pays nothing. Coins kept from the
    /// ruin are not paid either, though the save says they are ready.
    /// </summary>
    [Theory]
    [InlineData("new game", 0, false)]
    [InlineData("ruin's coins kept", 0, false)]
    [InlineData("run", 0, false)]
    [InlineData("run", 1, true)]
    [InlineData("rest", 0, false)]
    [InlineData("rest", 2, true)]
    public void The_hall_pays_its_production_only_from_its_first_stage_on(string moment, int stages, bool pays)
    {
        using var game = Reach(moment, stages);
        if (game.IsOnBoard)
            game.LeaveBoard();

        // Produces comes first because it lets the time pass in which the reward shown on the map
        // can build up.
        Assert.Equal(pays, Produces(game));
        Assert.Equal(pays, game.Building(Hall).HasReward);
    }

    [Fact]
    public void A_running_hall_stands_open_at_its_first_look_without_production_and_is_never_the_last_opened_board()
    {
        using var game = Open();

        Assert.True(Observer(game).IsEventActive());
        Assert.True(game.Building(Hall).Node.ActiveSelf);
        Assert.True(game.Building(Hall).Opened);
        Assert.True(Map(game).IsBuildingOpened(Hall));
        Assert.True(Map(game).IsPlayableBuilding(Hall));
        Assert.Equal("house-event-hall-0", Look(game));
        Assert.NotEqual(Hall, Map(game).GetLastOpenedBuilding());
        // Asked last, as it moves the clock by half an hour.
        Assert.False(Produces(game));
    }

    [Fact]
    public void Each_stage_changes_the_look_and_production_starts_with_the_first_one()
    {
        using var game = Open().EnterBoard(Hall);

        Claim(game);
        Assert.Equal("house-event-hall-1", Look(game));
        // The base is kept under a folder of its own but ends in the same number as the look,
        // which is the count of claimed stages.
        Assert.Equal(
            "map/bases/house-event-hall-1",
            game.Resolve<BuildingPlayerDataController>().GetBuildingBaseWithEvent(Hall, out _)
        );
        Assert.True(Produces(game));

        Claim(game);
        Assert.Equal("house-event-hall-2", Look(game));
    }

    [Fact]
    public void The_completed_hall_shows_its_end_look_and_closes_but_stays_on_the_map()
    {
        // The hall has five stages, so the fifth claim finishes the run within its seven days.
        using var game = Open().EnterBoard(Hall);
        for (var stage = 0; stage < 5; stage++)
            Claim(game);
        // The end window that the board's hub opens now is taken as a player would; the windows' tests look into it.
        game.Wait(2);
        // Ten taps are the limit, so a window that will not close fails the test instead of
        // holding it forever.
        for (var taps = 0; taps < 10 && game.Resolve<HouseEventStateMachine>().IsActive(); taps++)
            game.Tap(Stage.Center).Wait(1);
        // The end closes the hall, and with it its board.
        game.WaitUntil(() => game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());

        Assert.True(Observer(game).IsEventCompleted());
        Assert.Equal("house-event-hall-restored", Look(game));
        Assert.True(game.Building(Hall).Node.ActiveSelf);
        // Standing on the map and being open are separate things: the finished hall stays visible
        // and goes on earning, but can no longer be entered.
        Assert.False(game.Building(Hall).Opened);
        Assert.False(Map(game).IsBuildingOpened(Hall));
        Assert.False(Map(game).IsPlayableBuilding(Hall));
        Assert.True(Observer(game).CanShowBuildingText(Hall));
        Assert.True(Produces(game));
    }

    [Fact]
    public void The_halls_things_on_its_board_light_no_museum_mark_as_the_museum_shows_no_hall()
    {
        using var game = Open().EnterBoard(Hall).LeaveBoard();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);

        var museum = game.Visible<MapHudView>()!.Node.Find("Museum")!;
        // The button itself must be showing; otherwise a dark mark would prove nothing.
        Assert.True(museum.ActiveSelf);
        Assert.False(museum.Find("Dot")!.ActiveSelf);
    }

    [Fact]
    public void The_next_run_starts_on_an_empty_board_at_the_first_look()
    {
        using var game = Open().EnterBoard(Hall);
        Claim(game);
        Claim(game);
        game.LeaveBoard();
        // A saved board exists at this point, so its absence further down shows that the new run
        // removed it.
        Assert.True(game.Resolve<BuildingStateSerializer>().TryGetLevelModel(Hall, out _));

        game.Away(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));
        Assert.False(Map(game).IsPlayableBuilding(Hall));
        // No end window is taken in this test, so the end is marked as viewed by hand before the
        // next run comes.
        Observer(game).SetEndViewed();
        // Together with the wait above this makes nine days and two minutes, just past the start
        // of the second run.
        game.Away(TimeSpan.FromDays(2) + TimeSpan.FromMinutes(1));

        Assert.True(Observer(game).IsEventActive());
        Assert.Equal(0, Observer(game).GetEventLevel());
        Assert.Equal("house-event-hall-0", Look(game));
        Assert.False(game.Resolve<BuildingStateSerializer>().TryGetLevelModel(Hall, out _));
        Assert.True(Map(game).IsPlayableBuilding(Hall));
        Assert.False(Produces(game));
    }

    private static Node Journal(TestGame game) =>
        game.Resolve<MergeGameViewMediator>().MatchHudView.Node.Find("Journal")!;

    /// <summary>
    /// Gives null when the button has no icon, no image or no sprite, so a missing picture fails
    /// the comparison with the expected key.
    /// </summary>
    private static string? QuestIcon(TestGame game) => Journal(game).Find("Icon")?.GetComponent<Image>()?.Sprite?.Key;

    // Below the challenges' level, their button tells when they open.
    private static bool ShowsUnlockHint(TestGame game) =>
        game.Texts.Contains(game.Resolve<DailyChallengeController>().GetUnlockHint());

    [Fact]
    public void On_the_halls_board_the_quest_button_wears_the_events_picture_and_marks_a_ready_stage_and_the_challenge_button_does_nothing()
    {
        using var game = Open().EnterBoard(Hall);
        var board = game.Resolve<CoreStateMachine>();

        Assert.Equal("events/house-hall/quest", QuestIcon(game));
        // The grid holds the first stage's items from the start, so the quest is ready without any
        // play.
        Assert.Equal(QuestState.Ready, Observer(game).GetCurrentQuest()?.QuestState);
        Assert.True(Journal(game).Find("Gift")!.ActiveSelf);

        game.Tap("ChallengeButton").Wait(1);
        // Opened challenges would have left the merge state, and a level too low for them would
        // have shown the hint; neither may happen here.
        Assert.True(board.IsActiveState<MergeState>());
        Assert.False(ShowsUnlockHint(game));
    }

    [Fact]
    public void On_a_story_board_the_quest_button_opens_the_journal_and_the_challenge_button_the_challenges()
    {
        // The player is past the event's level, at which the daily challenges have begun.
        using var game = Open().EnterBoard(Hall).LeaveBoard().EnterBoard();
        // The last EnterBoard names no building and so leads to the story board, with the hall's
        // board already visited.
        var board = game.Resolve<CoreStateMachine>();

        Assert.NotEqual("events/house-hall/quest", QuestIcon(game));
        game.Tap("ChallengeButton").WaitUntil(() => board.IsActiveState<CoreChallengesState>());
        game.Tap("Close").WaitUntil(() => board.IsActiveState<MergeState>());
        game.Wait(1).Tap("Journal").WaitUntil(() => board.IsActiveState<CoreQuestState>());
    }

    [Fact]
    public void What_moves_on_the_halls_board_is_reported_as_the_events_while_its_run_is_on()
    {
        using var game = Open();
        var helper = game.Resolve<ResourceMoveEventHelper>();
        // Joins the field type and the event's id. Outside the event there is no id, which leaves
        // "story " with its trailing space.
        string Field(string buildingId)
        {
            var parameters = helper.Describe(Resource.Energy, new ProcessInfo { FieldId = buildingId }, -1);
            return $"{parameters.GetValueOrDefault("merge_field_type")} {parameters.GetValueOrDefault("event_id")}";
        }

        Assert.Equal("event old-hall", Field(Hall));
        Assert.Equal("story ", Field(TestGame.Lighthouse));

        game.Away(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));
        Assert.Equal("story ", Field(Hall));
    }

    [Theory]
    [InlineData(Hall, true)]
    [InlineData(TestGame.Lighthouse, false)]
    public void A_gift_for_the_hall_shows_its_building_on_the_events_background(
        string buildingId,
        bool onEventBackground
    )
    {
        using var game = Open();
        var shown = game.Resolve<GiftRewardViewController>()
            .ShowGiftBoxRewardView(
                [new ItemReward("offcut", buildingId, 1)],
                GiftBoxSize.Small,
                waitBoxAnimation: false
            );
        // Taps the reward on until its task is done, nine times at most, so a stuck sequence ends
        // in a failed check.
        for (var taps = 0; shown.IsPending && taps < 9; taps++)
            game.Tap(new Vector2(540, 960)).Wait(1);

        var building = game.Resolve<UIWindowContainer>().Ref<GiftRewardView>().Value.Node.Find("Building")!;
        // Images that are switched off or have no sprite are left out, so that just the background
        // in use is compared.
        string[] shownUnder =
        [
            .. building
                .GetComponentsInChildren<Image>()
                .Where(image => image.Node.ActiveSelf && image.Sprite is not null)
                .Select(image => image.Sprite!.Key),
        ];
        // The two backgrounds exclude each other: the hall expects the event's and no circle, the
        // lighthouse the reverse.
        Assert.Equal(onEventBackground, shownUnder.Contains("events/house-hall/reward-background"));
        Assert.Equal(!onEventBackground, shownUnder.Contains("kit/circle"));
    }

    [Fact]
    public void The_first_tap_on_the_hall_begins_its_event_with_the_start_dialog_and_a_later_one_opens_its_board()
    {
        using var game = Open(entered: false);
        // The states are collected as they are entered, because the dialog's state may have been
        // left again by the time of the check.
        var entered = new List<Type>();
        game.Resolve<MetaStateMachine>().OnStateChanged += (_, state) => entered.Add(state);

        game.TapBuilding(Hall).Wait(1);
        Assert.Contains(typeof(MetaStartEventDialogState), entered);
        // No building was chosen, so this tap has not opened the board.
        Assert.False(game.Resolve<GameContext>().hasBuildingId);

        // The start dialog leads into the event's window, which the windows' tests follow further.
        game.PlayLessonsUntil(() => game.Resolve<HouseEventStateMachine>().IsActive());
        // Open left this flag unset here, so it was the dialog's own flow that set it.
        Assert.True(Observer(game).EventEntered());
        game.Resolve<HouseEventStateMachine>().Dispose();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1).EnterBuilding(Hall);
        Assert.Equal(Hall, game.Resolve<GameContext>().BuildingId);
    }

    [Fact]
    public void The_bank_over_the_halls_board_sells_its_own_things_only_and_a_story_boards_bank_its_own()
    {
        using var game = Open().EnterBoard(Hall);
        var bank = game.Resolve<BankViewController>();
        // Reads the bank anew at each call, since the same controller is asked over both boards. A
        // card without a model counts as an empty id.
        string[] Cards() =>
            [.. bank.Controllers.SelectMany(controller => controller.Flatten()).Select(card => card.Model?.Id ?? "")];

        // The bank is entered directly, with no group chosen, and told to return to the merge
        // state when closed.
        game.Resolve<CoreStateMachine>()
            .Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, null, CoreBankReturnState.Merge));
        game.Wait(1);
        Assert.Contains("hall-plank", Cards());
        Assert.DoesNotContain("parcel", Cards());
        Assert.DoesNotContain("lighthouse-candle", Cards());
        game.Tap("Close").Wait(1);

        game.LeaveBoard().EnterBoard();
        game.Resolve<CoreStateMachine>()
            .Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, null, CoreBankReturnState.Merge));
        game.Wait(1);
        Assert.Contains("lighthouse-candle", Cards());
        Assert.DoesNotContain("hall-plank", Cards());
    }
}
