/*
 * Checks the pass event's window from its opening to its claims, and how it works with the gift,
 * decoration and avatar windows. Open starts a game inside an event and writes the wanted level
 * and stage straight into the progress. Show then asks the controller to open and waits until it
 * has, and Row and TapAtTop find and tap a stage's row. Outcomes are read from the player's data
 * and the controller's events, and where a claim must last, also after a restart or a kill.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventWindowFlowTests
{
    /// <summary>
    /// Level and stage count from 0 and name where the player stands, so level 1, stage 0 means
    /// that the first level's stages are passed and can be claimed. The progress must be set before
    /// the window opens, which builds its rows from it.
    /// </summary>
    private static TestGame Open(int level, int stage)
    {
        var game = Start($"[{Entry("window-1", "harbour-window", Date(Monday.AddDays(-1), Monday.AddDays(10)))}]")
            .Pass();
        var progress = game.Player.PassEventProgress!;
        (progress.Stage, progress.SubStage) = (level, stage);
        return game;
    }

    private static PassEventWindowController Window(TestGame game) => game.Resolve<PassEventWindowController>();

    /// <summary>
    /// SetupEvent does not open the window at once, so callers get it only when IsOpen holds. The
    /// default payload asks for no animation and no cutscene.
    /// </summary>
    private static PassEventWindowController Show(TestGame game, PassEventWindowPayload payload = default)
    {
        var window = Window(game);
        window.SetupEvent(payload);
        game.WaitUntil(() => window.IsOpen, timeout: 3);
        return window;
    }

    /// <summary>
    /// A new PassEventItemData is compared by value. Single throws if the stage has no row or more
    /// than one, and the window must be open for ScrollView to exist.
    /// </summary>
    private static PassEventRewardItemView Row(TestGame game, int level, int stage) =>
        Window(game)
            .ScrollView!.ScrollStages.Single(row => row.PassEventItemData == new PassEventItemData(level, stage));

    // The player scrolls up to the first level's rows.
    private static TestGame TapAtTop(TestGame game, Node node)
    {
        Window(game).ScrollView!.ContentRt.AnchoredPosition = Vector2.Zero;
        // A frame runs between the move and the tap, so the tap meets the row at its new place.
        return game.Step().Tap(node);
    }

    private static StageClaimState Claim(TestGame game, int level, int stage) =>
        game.Resolve<PassPlayerDataController>().GetStageBoxesClaimState(level, stage);

    [Fact]
    public void A_free_claim_pays_once_flies_and_keeps_its_checkmark_across_a_restart()
    {
        using var game = Open(level: 1, stage: 0);
        var coins = game.Player.Coins;
        var window = Show(game);
        var landed = new List<bool>();
        window.OnClaimAnimationEnd += landed.Add;

        TapAtTop(game, Row(game, 0, 0).FreeRewardVariables.ClaimButton.Node).Wait(3);

        // The free box of the first stage holds 10 coins.
        Assert.Equal((coins + 10, StageClaimState.Free), (game.Player.Coins, Claim(game, 0, 0)));
        // One entry means that the end of the flight was announced once.
        Assert.Equal([true], landed);

        game.Restart().Pass();
        Show(game);
        Assert.False(Row(game, 0, 0).FreeRewardVariables.ClaimButton.Node.ActiveSelf);
        // The second stage was passed but not claimed, so its button shows that the rows follow
        // the saved claims one by one.
        Assert.True(Row(game, 0, 1).FreeRewardVariables.ClaimButton.Node.ActiveSelf);
        Assert.Equal(coins + 10, game.Player.Coins);
    }

    [Fact]
    public void Quitting_while_a_claimed_chest_shows_its_gift_box_leaves_the_stage_claimed()
    {
        using var game = Open(level: 1, stage: 0);
        Show(game);

        TapAtTop(game, Row(game, 0, 1).FreeRewardVariables.ClaimButton.Node);
        game.WaitUntil(() => game.Resolve<UIWindowContainer>().GetWindow<GiftRewardView>()!.IsVisible, timeout: 3);
        // The kill comes with the gift box still open and saves nothing more, so the claim must
        // have been stored before the box is dismissed.
        game.Wait(4).Kill().Launch().Pass();

        Assert.Equal(StageClaimState.Free, Claim(game, 0, 1));
    }

    [Fact]
    public void An_opening_while_the_window_hides_waits_for_the_hide_and_still_builds_the_window()
    {
        using var game = Open(level: 0, stage: 1);
        var window = Show(game);
        var opened = 0;
        // Subscribed after the first opening, so only the second one is counted.
        window.OnWindowOpened += () => opened++;

        window.ClearEvent(hideWindow: true);
        // One frame lets the hide begin, so that the next opening falls into it.
        game.Step();
        window.SetupEvent(new PassEventWindowPayload(ScrollAnimation: true));
        game.WaitUntil(() => window.IsOpen, timeout: 3).Wait(1);

        Assert.True(window.MainWindowView!.IsVisible);
        // The event has 4 stages in 2 levels; more rows would mean that the old ones were kept
        // beside the new.
        Assert.Equal((4, 2), (window.ScrollView!.ScrollStages.Count, window.ScrollView.ScrollLevels.Count));
        Assert.Equal(1, opened);

        // A closing while the window shows is dropped when the window is opened again meanwhile.
        window.ClearEvent(hideWindow: true);
        // No frame runs between these four calls, so each opening comes before the closing ahead
        // of it has been carried out.
        window.SetupEvent(default);
        window.ClearEvent(hideWindow: true);
        window.SetupEvent(default);
        game.Wait(2);
        Assert.True(window.MainWindowView.IsVisible);
        Assert.Equal(4, window.ScrollView.ScrollStages.Count);
    }

    [Fact]
    public void With_the_level_cutscene_the_window_says_it_has_opened_only_when_the_flow_says_so()
    {
        using var game = Open(level: 1, stage: 0);
        var window = Window(game);
        var opened = 0;
        window.OnWindowOpened += () => opened++;

        Show(game, new PassEventWindowPayload(ShowAnimation: true, ShowCutscene: true));
        game.Wait(1);
        // Show has already seen IsOpen hold, so the window is open and only the announcement is
        // held back.
        Assert.Equal(0, opened);

        window.InvokeWindowOpened();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void An_opening_remembers_what_was_seen_and_a_decoration_scrolls_one_opening_to_its_stage()
    {
        using var game = Open(level: 1, stage: 1);
        game.Player.PassEventProgress!.SubStagePoints = 7;
        var window = Window(game);

        // Set before the opening, which uses it: the decoration is the paid reward of level 0,
        // stage 1, and that becomes the scroll target in place of the player's own stage.
        window.SetScrollLevelBasedOnDecoration("lighthouse-bench");
        Show(game);
        var progress = game.Player.PassEventProgress!;
        // Opening copies the current level, stage and points, here 1, 1 and 7, into the last-seen
        // values.
        Assert.Equal((1, 1, 7), (progress.LastSeenStage, progress.LastSeenSubStage, progress.LastSeenSubStagePoints));
        Assert.Equal(
            (true, 0, 1),
            (window.ScrollData.CustomScroll, window.ScrollData.ScrollLevel, window.ScrollData.ScrollStage)
        );

        window.ClearEvent(hideWindow: true);
        game.Wait(1);
        Show(game);
        // The target was used up by the first opening, so this one has no custom scroll.
        Assert.False(window.ScrollData.CustomScroll);
    }

    [Fact]
    public void A_claimed_decoration_is_unlocked_without_being_placed_and_then_shown()
    {
        using var game = Open(level: 1, stage: 0);
        // The paid side must be bought before the window opens for its claim button to be tapped
        // below.
        game.Resolve<EventsPlayerDataController>().PurchaseEvent("window-1");
        var window = Show(game);
        var shown = new List<string>();
        window.OnDecorationClick += reward => shown.Add(reward.DecorationId);

        TapAtTop(game, Row(game, 0, 1).GoldRewardVariables.ClaimButton.Node).Wait(2);

        // Nothing taps the decoration itself: the claim leads to the event that shows it.
        Assert.Equal(["lighthouse-bench"], shown);
        Assert.Equal(StageClaimState.Paid, Claim(game, 0, 1));
    }

    [Fact]
    public void A_tapped_avatar_shows_its_window_until_it_is_taken()
    {
        using var game = Open(level: 1, stage: 0);
        Show(game);
        var avatar = game.Resolve<UIWindowContainer>().Ref<AvatarRewardWindow>();

        // The player stands on this stage and has not passed it, so the tap goes to the chest,
        // which shows the reward and claims nothing.
        game.Tap(Row(game, 1, 0).GoldRewardVariables.ChestButton.Node).Wait(1);
        Assert.True(avatar.Value.IsVisible);

        game.Tap(avatar.Value.Node.Find("Use")!).Wait(1);
        Assert.False(avatar.Value.IsVisible);
        // Closing the avatar's window leaves the event's window open beneath it.
        Assert.True(Window(game).IsOpen);
    }

    [Theory]
    [InlineData(PassEventEnterState.Main, false)]
    [InlineData(PassEventEnterState.Hint, false)]
    [InlineData(PassEventEnterState.Hint, true)]
    public void An_avatar_granted_in_the_event_windows_leads_back_to_the_main_window(
        PassEventEnterState openedWith,
        bool onBoard
    )
    {
        using var game = Open(level: 1, stage: 1);
        // The same flow is also tried from a board, where the event's screens open over it.
        if (onBoard)
            game.EnterBoard();
        game.OpenPassEvent(openedWith);

        var observer = game.Resolve<PassEventObserver>();
        // The movement and the event's id mark the reward as coming from this event's paid side.
        var info = new ProcessInfo
        {
            Movement = ResourceMovement.FromPassEventPremium,
            EventRemoteId = observer.RemoteId,
        };
        game.Finance.Process(new AvatarReward("avatar-seal", "avatars/reward"), info).Done();
        var avatar = game.Wait(1).Resolve<UIWindowContainer>().Ref<AvatarRewardWindow>();
        Assert.True(avatar.Value.IsVisible);

        game.Tap(avatar.Value.Node.Find("Use")!).Wait(2);

        // Opened with the hint or not, from a board or not, the flow ends in the main state.
        Assert.Equal(typeof(PassEventMainState), game.PassEventScreen);
        Assert.True(Window(game).IsOpen);
    }
}
