/*
 * Plays the windows of a house event from the map and from a board: welcome, quest window, claim
 * and end. Open starts a game with a given schedule and the welcomes switched on. The tests then
 * either tap their way to a window or enter a state of the map's or the board's state machine with
 * a payload that names the view. Afterwards they check three things that must agree: which window
 * is visible, which state is active and what the player's record says. Windows open and close over
 * time, so the tests wait for a condition or a fixed time before they assert.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.HouseEvent;

public sealed class HouseEventWindowsTests
{
    // The fixture's harbour house is the lighthouse; its first stage asks for the nail that lies on the board.
    private const string Grid = """
        nail    wick    coin    .
        """;

    private static readonly string Week = Repeatable(10080, 2880);

    /// <summary>
    /// Joins the entries into one schedule array. HouseEventWelcomes is set here because the
    /// welcome test relies on the greeting coming up by itself, while other tests enter their state
    /// directly.
    /// </summary>
    private static TestGame Open(params string[] entries) =>
        TestGame
            .Start(
                TestGame.WithBoard(Grid, Options($"[{string.Join(", ", entries)}]") with { HouseEventWelcomes = true })
            )
            .Pass();

    /// <summary>
    /// A window that was never created and one that is hidden both count as not showing: the
    /// null-conditional gives null, and null == true is false.
    /// </summary>
    private static bool MainWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;

    private static bool EndWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<EventEndWindow>().OrNull?.IsVisible == true;

    [Fact]
    public void Leaving_the_start_dialog_state_from_outside_takes_the_quest_window_down()
    {
        using var game = Open(Entry("house-1", "harbour-house", Week));
        var map = game.Resolve<MetaStateMachine>();
        map.Enter<MetaStartEventDialogState>();
        game.WaitUntil(() => MainWindowShows(game), 10);
        // Reaching the quest window by way of the start dialog state has already marked the event
        // as entered; no tap on a start button was needed.
        Assert.True(game.Resolve<HouseEventObserver>().EventEntered());

        // The event house's board opens over it, as its tap on the map would.
        game.EnterBoard();

        // The event's own state machine must stop at once with the change of screen, while the
        // window gets a second to go away.
        Assert.False(game.Resolve<HouseEventStateMachine>().IsActive());
        game.Wait(1);
        Assert.False(MainWindowShows(game));
    }

    [Fact]
    public void A_claim_made_from_the_board_reopens_the_window_there_and_its_close_returns_to_the_board()
    {
        using var game = Open(Entry("house-1", "harbour-house", Week)).EnterBoard();
        var observer = game.Resolve<HouseEventObserver>();
        // Both marks are set by hand so that the quest window is asked for on a run that is
        // already welcomed and entered.
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        var board = game.Resolve<CoreStateMachine>();
        board.Enter<HouseEventCoreEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest));
        game.WaitUntil(() => MainWindowShows(game), 10);

        // The claim hides nothing for good: the gift window comes first, and once its gifts are
        // taken the main window must come back without another tap.
        game.Tap("HouseEventAction").WaitUntil(() => game.Sees("GiftWindow"), 10).TakeGifts();
        game.WaitUntil(() => MainWindowShows(game), 10);

        Assert.Equal(1, observer.GetEventLevel());
        // The board's state and the event's inner state are checked separately, since the window
        // could be visible while one of the two had moved on.
        Assert.True(board.IsActiveState<HouseEventCoreEnterState>());
        Assert.True(game.Resolve<HouseEventStateMachine>().IsActiveState<HouseEventQuestState>());
        // Input has to be back on here, or the tap on Close below could not work.
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);

        game.Tap("HouseEventMain/Close").Wait(1);

        Assert.True(board.IsActiveState<MergeState>());
        Assert.False(MainWindowShows(game));
    }

    [Fact]
    public void An_end_whose_event_left_the_schedule_shows_the_stored_event()
    {
        // Another house event runs now; the stored record is of the harbour house's run, which the schedule dropped.
        using var game = Open(Entry("hall-1", "hall-house", Week));
        // EndViewSeen is left false, so the true found at the end must have been written by the
        // closing of the window. The remote ID gone-1 matches no entry of the schedule.
        game.Player.HouseEventProgress = new HouseEventProgress
        {
            EventId = "harbour-house",
            RemoteId = "gone-1",
            EventLevel = 1,
            WelcomeViewSeen = true,
        };
        game.Resolve<MetaStateMachine>()
            .Enter<HouseEventMetaEnterState, HouseEventPayload>(new(HouseEventEnterState.End));
        game.WaitUntil(() => EndWindowShows(game), 10);

        // The two titles tell the events apart: the stored harbour house's title must appear and
        // the lucky one must not, although hall-house is the event now running.
        Assert.Contains("mini.lanterns.title".GetTranslation(), game.Texts);
        Assert.DoesNotContain("mini.lanterns.lucky_title".GetTranslation(), game.Texts);

        // The window closes on a tap anywhere, here the centre of the stage. The second before the
        // tap lets it finish opening.
        game.Wait(1).Tap(Stage.Center).WaitUntil(() => !EndWindowShows(game), 10).Wait(1);
        Assert.True(game.Player.HouseEventProgress?.EndViewSeen);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
    }

    [Fact]
    public void An_end_whose_event_is_gone_from_the_content_counts_as_seen_and_returns_to_the_map()
    {
        using var game = Open(Entry("house-1", "harbour-house", Week));
        game.Player.HouseEventProgress = new HouseEventProgress
        {
            EventId = "razed-house",
            RemoteId = "gone-1",
            WelcomeViewSeen = true,
        };
        game.Resolve<MetaStateMachine>()
            .Enter<HouseEventMetaEnterState, HouseEventPayload>(new(HouseEventEnterState.End));
        // There is no window to wait for in this case, so a fixed time passes before the checks;
        // waiting on a condition would hide a window that came up late.
        game.Wait(2);

        Assert.False(EndWindowShows(game));
        // The end must be recorded as seen even though nothing was shown, and the states below
        // must be released, so that the player is not held in an end that cannot be drawn.
        Assert.True(game.Player.HouseEventProgress?.EndViewSeen);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
        Assert.False(game.Resolve<HouseEventStateMachine>().IsActive());
    }

    [Fact]
    public void The_map_welcomes_a_new_run_once_and_its_start_opens_the_main_window_with_the_widget_heading_the_offers()
    {
        using var game = Open(Entry("house-1", "harbour-house", Week));
        game.WaitUntil(() => game.Sees("HouseEventWelcome/HouseEventStart"), 10).Wait(1);

        var widget = game.Resolve<HouseEventHudViewMediator>().Widget;
        Assert.NotNull(widget);
        // Identity and position are both checked: the first child of the offers has to be the
        // widget's own node, not merely one like it.
        Assert.Same(
            widget.Node,
            game.Resolve<MapHudViewController>().MapHudView.BuildingOffersTransform.Children.First()
        );

        game.Tap("HouseEventWelcome/HouseEventStart");
        game.WaitUntil(() => MainWindowShows(game), 10).Wait(1);
        Assert.True(game.Resolve<HouseEventObserver>().EventEntered());
        Assert.Contains("mini.lanterns.play".GetTranslation(), game.Texts);

        game.Tap("HouseEventMain/Close").Wait(1);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
        // Back on the map the greeting must stay away, which goes with the WelcomeViewSeen mark
        // checked below.
        Assert.False(game.Sees("HouseEventWelcome/HouseEventStart"));
        Assert.True(game.Player.HouseEventProgress?.WelcomeViewSeen);
    }

    [Fact]
    public void The_first_entry_of_the_event_house_s_board_enters_the_event_and_another_board_does_not()
    {
        using var game = Open(Entry("house-1", "harbour-house", Week));
        var observer = game.Resolve<HouseEventObserver>();
        // The diner's board is entered first, as the mark would already be set if the event
        // house's board came before it.
        game.EnterBoard(TestGame.Diner);
        Assert.False(observer.EventEntered());

        // Called without a building, EnterBoard goes to the fixture's event house, so this is the
        // entry that must count.
        game.LeaveBoard().EnterBoard();
        Assert.True(observer.EventEntered());
    }

    [Fact]
    public void The_bar_stands_at_the_last_done_stage_and_a_claim_fills_it_to_the_current_one_with_input_given_back()
    {
        using var game = Open(Entry("house-1", "harbour-house", Week)).EnterBoard();
        var observer = game.Resolve<HouseEventObserver>();
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        // The level is written straight into the record, so SetNewQuest has to follow for the
        // current quest to belong to level 1 rather than 0.
        game.Player.HouseEventProgress!.EventLevel = 1;
        observer.SetNewQuest();
        game.Step();
        game.Resolve<CoreStateMachine>()
            .Enter<HouseEventCoreEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest));
        game.WaitUntil(() => MainWindowShows(game), 10).Wait(1);
        var view = game.Resolve<HouseEventMainWindowMediator>().View;

        // One stage done of three: the bar stands at the first gift.
        Assert.Equal(0.3f, view.BarFill, 3);
        Assert.Equal(3, view.Gifts.Count);

        // A short wait lands inside the fill of the bar, when input must be blocked. By the time
        // the gift window shows, the fill is done and input is back.
        game.Tap("HouseEventAction").Wait(0.3);
        Assert.False(game.Resolve<InputBlocker>().IsInputEnabled);
        game.WaitUntil(() => game.Sees("GiftWindow"), 10);
        // One more stage moves the bar from 0.3 to 0.6. These are the exact positions of the
        // gifts, not thirds: 0.333 would fail at three decimals.
        Assert.Equal(0.6f, view.BarFill, 3);
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
        game.TakeGifts().WaitUntil(() => MainWindowShows(game), 10).Wait(1);

        Assert.Equal(2, observer.GetEventLevel());
        // The bar is read again after the window has reopened, since a reopening that started from
        // the old level would put it back at 0.3.
        Assert.Equal(0.6f, view.BarFill, 3);
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
    }
}
