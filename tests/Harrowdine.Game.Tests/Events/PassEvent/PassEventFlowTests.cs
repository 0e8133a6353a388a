/*
 * Tests which pass event window or dialog opens when, and where closing it leads. Over the map the
 * windows are entered through MetaStateMachine and PassEventMetaEnterState, over a board through
 * CoreStateMachine and PassEventCoreEnterState; both take a payload naming the PassEventEnterState
 * to begin with, while PassEventStateMachine tells which window is current. Tests set up progress
 * first, through PassEventObserver or straight in PassEventProgress, then enter a state and let
 * frames pass before they look at the result.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventFlowTests
{
    // The fixture's green fair, on the lighthouse's board: level 0 of stages of 4 and 6 points with a level reward of 5 crystals, level 1 of 10 and
    // 10 without, level 2 of 20; its level dialog follows level 2, its start dialog is the old hall's.
    private const string Grid = """
        nail    nail    wick    wick
        """;

    /// <summary>
    /// This run stays open for the whole test. Tests about the end of an event write their own
    /// entry, which closes thirty minutes into Monday.
    /// </summary>
    private static string Run(string remoteId = "fair-1") =>
        Entry(remoteId, "green-fair", Date(Monday.AddDays(-1), Monday.AddDays(10)));

    /// <summary>
    /// Leaves PassEventWelcomes off; a test that needs the event to greet by itself passes true to
    /// the other overload.
    /// </summary>
    private static TestGame Open(params string[] entries) => Open(false, entries);

    private static TestGame Open(bool welcomes, params string[] entries) =>
        TestGame
            .Start(
                TestGame.WithBoard(Grid, Options($"[{string.Join(", ", entries)}]")) with
                {
                    PassEventWelcomes = welcomes,
                }
            )
            .Pass();

    /// <summary>
    /// A game past both the greeting and the first visit. With these two flags set, neither the
    /// welcome nor the start dialog is due, so a test begins at the main window, the offer or the
    /// rewards.
    /// </summary>
    private static TestGame Entered(string? entry = null)
    {
        var game = Open(entry ?? Run());
        var observer = game.Resolve<PassEventObserver>();
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        return game;
    }

    private static PassEventStateMachine Machine(TestGame game) => game.Resolve<PassEventStateMachine>();

    /// <summary>
    /// Read from the player at each call and assumed to exist, so it is only of use once the event
    /// is running.
    /// </summary>
    private static PassEventProgress Progress(TestGame game) => game.Player.PassEventProgress!;

    [Fact]
    public void A_window_spawned_for_a_template_stays_for_it_and_makes_way_for_the_next_events_template()
    {
        using var game = TestGame.Start();
        var parent = game.Resolve<PassEventViewContainer>().Views.WelcomeWindowView;
        var spawned = new PassEventSpawnedView<PassEventWelcomeView>();
        var template = new Template<PassEventWelcomeView>("pass-event/welcome");
        var released = new List<PassEventWelcomeView>();

        // The first call spawns the view and the second, with the same template object, hands it
        // back. Take leaves the view hidden; showing it is up to the caller.
        var first = spawned.Take(template, parent, released.Add);
        Assert.Same(first, spawned.Take(template, parent, released.Add));
        Assert.False(first.IsVisible);
        Assert.Equal(1, parent.Children.Count(child => child.ActiveSelf));

        // The next event's data names its own template, even of the same file.
        var next = spawned.Take(new Template<PassEventWelcomeView>("pass-event/welcome"), parent, released.Add);

        // The old view went back to its pool, out of which the next one came.
        Assert.Equal([first], released);
        // The pool may hand out the very object that was just released, so the test compares next
        // with the holder's view and does not demand that it differ from first.
        Assert.Same(next, spawned.View);
        Assert.False(next.IsVisible);
        Assert.Equal(1, parent.Children.Count(child => child.ActiveSelf));
    }

    [Fact]
    public void The_widget_keeps_its_last_countdown_while_its_timer_is_hidden_and_a_second_hide_ends_the_first_fade()
    {
        using var game = TestGame.Start();
        var hud = game.Resolve<MapHudViewController>().MapHudView;
        var widget = new Template<PassEventHudView>("pass-event/hud-widget").CreatePoolAndSpawn(hud.EventsTransform);
        widget.Show(instantAction: true).Done();
        widget.ShowWidget();
        widget.UpdateTimer(3 * 3600 + 5 * 60);
        game.Wait(1);
        // The widget must hold exactly one label besides the caption, or Single throws.
        var timer = widget.Node.GetComponentsInChildren<Label>().Single(label => label.Node.Name != "Caption");
        var shown = timer.Text;

        // With its label inactive the widget skips the update, so the text of 3 hours 5 minutes is
        // still there when the label returns. Had the 60 seconds been written, the texts would
        // differ.
        timer.Node.SetActive(false);
        widget.UpdateTimer(60);
        timer.Node.SetActive(true);
        Assert.Equal(shown, timer.Text);

        var icon = widget.Node.Find("PassEventHud/Icon")!;
        widget.HideWidget();
        // One frame into the fade the icon is still active, which proves that it is the second
        // call that switches it off, without a further frame.
        game.Step();
        Assert.True(icon.ActiveSelf);
        widget.HideWidget();
        // The first fade was brought to its end at once, which switches the picture off.
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void The_start_dialog_runs_over_the_map_only()
    {
        using var game = Entered().EnterBoard();
        var board = game.Resolve<CoreStateMachine>();

        // The refusal comes out of Enter itself, before any frame passes. The map's machine
        // accepts the same payload.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            board.Enter<PassEventCoreEnterState, PassEventPayload>(new(PassEventEnterState.Dialog))
        );
    }

    [Fact]
    public void The_first_visit_plays_the_start_dialog_and_opens_the_events_board_with_the_hint_whose_close_opens_the_main_window()
    {
        using var game = Open(Run());
        var observer = game.Resolve<PassEventObserver>();
        // Only the welcome is marked as seen. The entered flag stays unset, since the visit itself
        // has to set it.
        observer.SetWelcomeViewed();
        var hint = game.Resolve<PassEventHintWindowController>();

        game.Resolve<MetaStateMachine>()
            .Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Dialog));
        // The hint's view is null until it is first spawned, hence the comparison with true.
        game.PlayLessonsUntil(() => hint.EventPassHintWindowView?.IsVisible == true);

        Assert.True(observer.EventEntered());
        Assert.Equal(TestGame.Lighthouse, game.Resolve<GameContext>().BuildingId);
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<PassEventCoreEnterState>());

        // The hint closes on a tap in the middle of the stage, not on a button of its own.
        game.Wait(3).Tap(Stage.Center).Wait(1);

        Assert.False(hint.EventPassHintWindowView!.IsVisible);
        Assert.True(Machine(game).IsActiveState<PassEventMainState>());
        Assert.True(game.Resolve<PassEventWindowController>().IsVisible);
    }

    // The offer's close goes back to the state that opened it: the map's hub, also when the map was reached from the
    // board that the first visit opened, and never that board again.
    [Fact]
    public void The_gold_pass_offered_on_the_way_back_from_the_events_board_closes_to_the_map_whose_widget_opens_the_main_window()
    {
        using var game = Open(welcomes: true, Run());
        game.Resolve<PassEventObserver>().SetWelcomeViewed();
        var hint = game.Resolve<PassEventHintWindowController>();
        game.Resolve<MetaStateMachine>()
            .Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Dialog));
        game.PlayLessonsUntil(() => hint.EventPassHintWindowView?.IsVisible == true);
        // Closes the hint and then the main window that follows it, which leaves the player on the
        // event's board in plain play.
        game.Wait(3).Tap(Stage.Center).Wait(1).Tap("PassEventMain/Close").Wait(1);
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());

        // Leaving the board brings the map's hub, and the hub makes the offer without a tap.
        game.LeaveBoard().Wait(2);
        Assert.True(Machine(game).IsActiveState<PassEventPremiumState>());
        game.Tap("PassEventGoldWindow/Close").Wait(2);

        Assert.True(game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
        // The widget is tapped to show that the map is really usable again after the offer, not
        // merely the active state.
        game.Tap("PassEventHud").Wait(2);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<PassEventMetaEnterState>());
        Assert.True(Machine(game).IsActiveState<PassEventMainState>());
    }

    [Fact]
    public void A_level_dialog_that_ends_over_a_board_reopens_the_main_window_on_that_board()
    {
        using var game = Entered().EnterBoard();
        // Stage is written before the state is entered, so that Reward finds the level whose
        // dialog the fixture has.
        Progress(game).Stage = 2;
        var board = game.Resolve<CoreStateMachine>();

        board.Enter<PassEventCoreEnterState, PassEventPayload>(new(PassEventEnterState.Reward));
        game.PlayLessonsUntil(() => Machine(game).IsActiveState<PassEventMainState>());

        Assert.True(board.IsActiveState<PassEventCoreEnterState>());
        // The dialog and the window both belong to the board's machine; the map's must not have
        // taken over on the way.
        Assert.False(game.Resolve<MetaStateMachine>().IsActiveState<PassEventMetaEnterState>());
        Assert.True(game.Resolve<PassEventWindowController>().IsVisible);
    }

    // The map's hub grants a level's reward when the level was passed where no window could show it; a sequence that
    // waited meanwhile must not grant it again.
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void The_level_up_sequence_grants_the_level_reward_once(bool grantedByTheHub, int crystalsMore)
    {
        using var game = Entered().EnterBoard();
        // Stage 1 means that level 0 is passed, and its reward is 5 crystals. With 0 already in
        // the claimed list the same sequence must add nothing.
        Progress(game).Stage = 1;
        Progress(game).ClaimedLevelRewards = grantedByTheHub ? [0] : [];
        var crystals = game.Player.Crystals;
        var board = game.Resolve<CoreStateMachine>();

        board.Enter<PassEventCoreEnterState, PassEventPayload>(
            new(PassEventEnterState.Main, new PassMainPayload(ShowCutscene: true, LockActiveReward: true))
        );
        game.Wait(1.5).TakeGifts().Wait(1);

        Assert.Equal(crystals + crystalsMore, game.Player.Crystals);
        // The list ends the same in both cases: the sequence adds level 0 when it grants the
        // reward and does not add it twice when the hub was first.
        Assert.Equal([0], Progress(game).ClaimedLevelRewards!);
        // Input has to be free again after the sequence, also when there was no reward to take.
        Assert.True(game.Resolve<Harrowdine.Game.Map.InputBlocker>().IsInputEnabled);
        // A reward taken leads back to play; without one the window stays.
        Assert.Equal(!grantedByTheHub, board.IsActiveState<MergeState>());
    }

    [Fact]
    public void The_gold_pass_offer_returns_at_once_once_bought_and_a_cancelled_purchase_leads_through_the_failed_window()
    {
        using var game = Entered().EnterBoard();
        var board = game.Resolve<CoreStateMachine>();
        var window = game.Resolve<PassEventPremiumViewMediator>();

        board.Enter<PassEventCoreEnterState, PassEventPayload>(new(PassEventEnterState.Premium));
        game.Wait(1);
        Assert.True(window.View!.IsVisible);

        // Cancelling does not return to the offer directly: the failed window comes between, as a
        // state of its own.
        game.Tap("BuyGoldPass").Wait(1).Tap("CancelPurchase").Wait(1);
        var failed = game.Resolve<BankPurchaseFailViewController>().View;
        Assert.True(failed.IsVisible);
        Assert.True(Machine(game).IsActiveState<PassEventPurchaseFailedState>());

        // Closing the failed window leads back to the offer, so the player can try again.
        game.Tap(failed.TakeButton.Node).Wait(1);
        Assert.True(window.View.IsVisible);

        game.Tap("BuyGoldPass").Wait(1).Tap("ConfirmPurchase").Wait(1);
        Assert.True(game.Resolve<PassEventObserver>().IsGoldPurchased());
        Assert.True(board.IsActiveState<MergeState>());
        Assert.False(window.View.IsVisible);

        // No frame passes between this call and the check: with the pass bought, the state hands
        // back to play within Enter.
        board.Enter<PassEventCoreEnterState, PassEventPayload>(new(PassEventEnterState.Premium));
        Assert.True(board.IsActiveState<MergeState>());
    }

    [Theory]
    [InlineData(false, PassEventEnterState.Dialog)]
    [InlineData(true, PassEventEnterState.Main)]
    public void A_new_event_greets_once_and_its_start_leads_in_by_the_start_dialog_only_the_first_time(
        bool entered,
        PassEventEnterState next
    )
    {
        using var game = Open(welcomes: true, Run());
        var welcome = game.Resolve<PassEventWelcomeViewMediator>();
        Assert.True(Machine(game).IsActiveState<PassEventWelcomeState>());
        Assert.True(welcome.PassEventWelcomeView!.IsVisible);
        // The flag is set when the welcome is shown, not when it is closed, so a game left with
        // the welcome open does not greet again.
        Assert.True(Progress(game).WelcomeViewSeen);
        if (entered)
            game.Resolve<PassEventObserver>().SetEventEntered();

        game.Tap("PassEventStart").Step(2);

        // The welcome has to be gone after these two frames only when the start dialog follows. On
        // the way to the main window its visibility is left open.
        Assert.False(welcome.PassEventWelcomeView.IsVisible && next == PassEventEnterState.Dialog);
        Assert.True(
            next == PassEventEnterState.Dialog
                ? Machine(game).IsActiveState<PassEventDialogState>()
                : Machine(game).IsActiveState<PassEventMainState>()
        );

        // The seen flag outlives the restart, and the same run does not greet a second time.
        game.Restart().Pass();
        Assert.False(Machine(game).IsActiveState<PassEventWelcomeState>());
    }

    [Fact]
    public void The_maps_hub_grants_the_rewards_of_levels_passed_while_no_window_could_show_them_once()
    {
        using var game = Entered();
        // Stage 2 with an empty claimed list stands for levels 0 and 1 passed with no reward
        // granted yet.
        Progress(game).Stage = 2;
        Progress(game).ClaimedLevelRewards = [];
        var crystals = game.Player.Crystals;

        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);
        // The second entry finds level 0 in the claimed list and pays nothing; without that record
        // the player would have 10 crystals more.
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);

        // Level 0 pays 5 crystals; level 1 has no reward.
        Assert.Equal(crystals + 5, game.Player.Crystals);
        // Level 1 is passed as well but leaves no entry, because only granted rewards are
        // recorded.
        Assert.Equal([0], Progress(game).ClaimedLevelRewards!);
    }

    [Fact]
    public void The_widget_opens_the_welcome_when_due_then_the_start_dialog_and_once_entered_the_main_window()
    {
        using var game = Open(Run());
        var hub = game.Resolve<PassEventMapHub>();
        var observer = game.Resolve<PassEventObserver>();
        var map = game.Resolve<MetaStateMachine>();
        // Cleared by hand to make the welcome due, whatever the start of the game did with the
        // flag.
        Progress(game).WelcomeViewSeen = false;

        hub.OpenFromWidget();
        Assert.True(Machine(game).IsActiveState<PassEventWelcomeState>());

        // Each round goes back to the hub first, so that the widget decides afresh from the flags
        // and not from the window left open.
        map.EnterHub();
        hub.OpenFromWidget();
        Assert.True(Machine(game).IsActiveState<PassEventDialogState>());

        map.EnterHub();
        // The start dialog was left before it had played out, so the test sets the flag that a
        // completed visit would have set.
        observer.SetEventEntered();
        hub.OpenFromWidget();
        Assert.True(Machine(game).IsActiveState<PassEventMainState>());
        Assert.True(map.IsActiveState<PassEventMetaEnterState>());
    }

    [Theory]
    [InlineData(PassEventEnterState.Welcome)]
    [InlineData(PassEventEnterState.Premium)]
    [InlineData(PassEventEnterState.Hint)]
    public void A_player_can_close_each_window_back_to_the_hub(PassEventEnterState state)
    {
        using var game = Entered();
        // The hint is entered with a main window payload of its own; the other windows need none
        // and go through the helper.
        if (state == PassEventEnterState.Hint)
            game.Resolve<MetaStateMachine>()
                .Enter<PassEventMetaEnterState, PassEventPayload>(new(state, new PassMainPayload()));
        else
            game.OpenPassEvent(state);
        Assert.True(game.InPassEventWindows);

        game.ClosePassEventWindows();

        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
    }

    [Fact]
    public void The_event_boards_quest_button_opens_the_main_window_and_wears_a_badge_while_a_passed_stage_waits()
    {
        using var game = Entered();
        Progress(game).TotalSubStagesCompleted = 2;
        Progress(game).SubStage = 2;
        var store = game.Resolve<PassPlayerDataController>();
        // Two stages are completed and one box is claimed, so box 1 of level 0 is what keeps the
        // badge on. The claim comes before the board is entered.
        store.ClaimBox(0, 0, isFreeReward: true);
        game.EnterBoard();
        var hud = game.Resolve<MergeGameViewMediator>().MatchHudView;
        var badge = hud.QuestTransform.Find("Dot")!;
        Assert.True(badge.ActiveSelf);

        game.Tap(hud.QuestTransform).Wait(1);
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<PassEventCoreEnterState>());
        Assert.True(Machine(game).IsActiveState<PassEventMainState>());

        // The second box claimed in the window, the badge goes as the window is left.
        store.ClaimBox(0, 1, isFreeReward: true);
        // Returning to play is what refreshes the badge; the claim alone is not checked.
        game.Resolve<CoreStateMachine>().Enter<MergeState>();
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void The_welcome_gives_way_to_the_end_when_the_event_ends_while_it_is_open()
    {
        var run = Entry("fair-1", "green-fair", Date(Monday.AddDays(-1), Monday.AddMinutes(30)));
        using var game = Open(welcomes: true, run);
        Assert.True(Machine(game).IsActiveState<PassEventWelcomeState>());

        // An hour away passes the end of the run, thirty minutes into Monday, while the welcome is
        // still on screen.
        game.Away(TimeSpan.FromHours(1));

        Assert.False(game.Resolve<PassEventObserver>().IsEventActive());
        Assert.False(Machine(game).IsActiveState<PassEventWelcomeState>());
        Assert.False(game.Resolve<PassEventWelcomeViewMediator>().PassEventWelcomeView!.IsVisible);
    }

    [Fact]
    public void Once_entered_the_maps_hub_offers_the_gold_pass_once()
    {
        using var game = Open(welcomes: true, Run());
        // The welcome opened by itself at the start and has to be closed before the hub can offer
        // anything.
        game.ClosePassEventWindows();
        game.Resolve<PassEventObserver>().SetEventEntered();

        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);
        Assert.True(Machine(game).IsActiveState<PassEventPremiumState>());
        // This flag, set as the offer is shown, keeps the second visit to the hub below free of
        // windows.
        Assert.True(Progress(game).PremiumViewSeen);

        game.ClosePassEventWindows();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);
        Assert.False(game.InPassEventWindows);
    }

    [Fact]
    public void An_event_that_ends_on_the_map_opens_its_end_and_takes_its_widgets_away()
    {
        var run = Entry("fair-1", "green-fair", Date(Monday.AddDays(-1), Monday.AddMinutes(30)));
        using var game = Entered(run);
        game.Resolve<MetaStateMachine>().EnterHub();
        var hud = game.Resolve<MapHudViewController>();
        Assert.NotNull(hud.PassEventHudView);
        // The shop widget appears only for an event with decoration data, so the test asks the
        // observer instead of fixing the answer.
        Assert.Equal(game.Resolve<PassEventObserver>().HasDecorationData(), hud.PassEventShopHudView is not null);

        game.Skip(TimeSpan.FromHours(1)).Wait(2);

        Assert.True(Machine(game).IsActiveState<PassEventEndState>());
        // The widgets are removed from the hub, not merely hidden: their references are null.
        Assert.Null(hud.PassEventHudView);
        Assert.Null(hud.PassEventShopHudView);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_offers_the_gold_pass_only_until_it_is_bought(bool bought)
    {
        using var game = Entered();
        // The purchase is recorded directly under the id of the run, without going through the
        // shop.
        if (bought)
            game.Resolve<EventsPlayerDataController>().PurchaseEvent("fair-1");

        game.Resolve<MetaStateMachine>()
            .Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Hint, new PassMainPayload()));
        game.Wait(3);

        var hint = game.Resolve<PassEventHintWindowController>().EventPassHintWindowView!;
        Assert.True(hint.IsVisible);
        // The hint itself shows in both cases; only its button for the gold pass depends on the
        // purchase.
        Assert.Equal(!bought, game.CanTap("SeasonPassHintWindowView/SeasonPassActivate"));
    }

    [Fact]
    public void The_gold_pass_of_an_ended_event_is_not_sold()
    {
        var run = Entry("fair-1", "green-fair", Date(Monday.AddDays(-1), Monday.AddMinutes(30)));
        using var game = Entered(run);
        game.Skip(TimeSpan.FromHours(1)).Wait(2);

        // The purchase is called on the mediator directly, with no window or button involved, so
        // the refusal has to come from BuyPremium itself.
        var result = game.Await(game.Resolve<PassEventPremiumViewMediator>().BuyPremium());

        // The outcome is Cancel, not Fail, and the event stays unpurchased.
        Assert.Equal(ProcessResult.Cancel, result);
        Assert.False(game.Resolve<EventsPlayerDataController>().IsEventPurchased("fair-1"));
    }
}
