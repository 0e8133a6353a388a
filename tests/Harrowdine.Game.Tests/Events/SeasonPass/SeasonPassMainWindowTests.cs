/*
 * Checks the season pass's main window by playing it: a test starts a game, sets how far the pass
 * has come, opens the window and reads what stage items, safe, bar and popups show after taps,
 * scrolls and purchases. Open prepares the run and its progress, ShowMain enters the window and
 * waits for its claim buttons, and TapOn scrolls to a stage before tapping it. Item searches the
 * items on show at that moment, so tests call it again once the window or list has changed. One
 * theory needs no game and computes stage statuses directly.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Tests.Analytics;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class SeasonPassMainWindowTests
{
    /// <summary>
    /// Open schedules the run under this id and the purchases name it again, so both have to use
    /// the same value for a purchase to count for the pass on show.
    /// </summary>
    private const string RemoteId = "harbour-1";

    /// <summary>
    /// Stages count from zero, so reached: 2 means that stages 0 and 1 are complete and stage 2 is
    /// being filled. The number is written straight into the progress, without earning points. A
    /// recorder, when given, takes the place of the bound analytics services.
    /// </summary>
    private static TestGame Open(int reached, AnalyticsRecorder? analytics = null)
    {
        var options = Options($"[{Entry(RemoteId, "harbour-pass", Date(Monday.AddDays(-1), Monday.AddDays(10)))}]");
        if (analytics is not null)
            options = options with { Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([analytics]) };
        var game = TestGame.Start(options).Pass();
        Progress(game).NextStage = reached;
        return game;
    }

    private static SeasonPassProgress Progress(TestGame game) => game.Player.SeasonPassProgress!;

    private static SeasonPassWindowController Window(TestGame game) => game.Resolve<SeasonPassWindowController>();

    /// <summary>
    /// Enters through the map's state machine, so the game has to be on the map; over a board the
    /// core state machine is used instead. The window binds its claims some time after the state is
    /// entered, and a tap before that would reach no claim.
    /// </summary>
    private static SeasonPassWindowController ShowMain(TestGame game)
    {
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Main, true));
        game.WaitUntil(() => Window(game).AreClaimsBound, timeout: 3);
        return Window(game);
    }

    /// <summary>
    /// The list reuses its items, so hidden ones are left out before the stage number is compared.
    /// Single throws when the stage is out of view or shown twice, which makes a missing scroll
    /// fail here and not at a later assertion.
    /// </summary>
    private static SeasonPassMainWindowRewardItemView Item(TestGame game, int stage) =>
        Window(game).ScrollView.RewardItems.Single(item => item.Node.ActiveSelf && item.RewardTaskNum == stage);

    // The list brings the stage into view first, as the player would scroll to it.
    private static TestGame TapOn(TestGame game, int stage, Func<SeasonPassMainWindowRewardItemView, Node> part)
    {
        Window(game).ScrollView.ScrollTo(stage);
        // The part is picked after the scroll, because only then is it settled which pooled item
        // shows the stage.
        return game.Tap(part(Item(game, stage)));
    }

    /// <summary>
    /// Reads the stored claim and not the view, so an assertion on it proves that the player's data
    /// changed and not just the picture.
    /// </summary>
    private static StageClaimState Claim(TestGame game, int stage) =>
        game.Resolve<SeasonPassPlayerDataController>().GetStageBoxesClaimState(stage);

    // Stage 3 of 6 is being filled. Columns: stage, stored claim, pass bought, then the stage, free and golden status.
    // csharpier-ignore
    [Theory]
    [InlineData(2, StageClaimState.None, false, "Completed Active Locked")]
    [InlineData(2, StageClaimState.Free, false, "Completed Completed Locked")]
    [InlineData(2, StageClaimState.Free, true, "Completed Completed Active")]
    [InlineData(2, StageClaimState.Paid, true, "Completed Active Completed")]
    [InlineData(2, StageClaimState.Both, true, "Completed Completed Completed")]
    [InlineData(3, StageClaimState.None, true, "Active Active Active")]
    [InlineData(4, StageClaimState.None, false, "Locked Active Locked")]
    public void A_stage_shows_how_far_it_and_each_of_its_boxes_have_come(
        int stage,
        StageClaimState claim,
        bool isBought,
        string statuses
    )
    {
        // A box's status follows the claim and the purchase, not the stage's progress. For stage 2
        // with a Paid claim and the pass bought, 2 < 3 gives Completed, the unclaimed free box
        // stays Active and the golden one is Completed. Stage 4 without a pass is Locked, yet its
        // free box still reads Active.
        PassStage[] stages = [.. Enumerable.Range(0, 6).Select(_ => new PassStage())];
        var task = SeasonPassRewardTaskInfo.For(stage, stages, 3, false, isBought, claim, null);

        Assert.Equal(statuses, $"{task.TaskStatus} {task.FreeRewardStatus} {task.GoldRewardStatus}");
        // Six stages have the indexes 0 to 5, so 6 is one past the end: it has to give an empty
        // info and not throw.
        Assert.False(SeasonPassRewardTaskInfo.For(6, stages, 3, false, isBought, claim, null).TaskHasInfo);
        // Stage 3 is the one being filled and would read Active; the fourth argument, true here,
        // says that all stages are done and turns it into Completed.
        Assert.Equal(
            RewardTaskStatus.Completed,
            SeasonPassRewardTaskInfo.For(3, stages, 3, true, isBought, claim, null).TaskStatus
        );
    }

    [Fact]
    public void A_claimed_free_box_pays_once_keeps_its_checkmark_and_a_bought_pass_opens_its_golden_box()
    {
        // Two stages are complete, so that after stage 0 is claimed stage 1 still has an open free
        // box to compare it with.
        using var game = Open(reached: 2);
        var coins = game.Player.Coins;
        ShowMain(game);
        Assert.False(Item(game, 0).IsGoldClaimShown);

        TapOn(game, 0, item => item.FreeClaimButton.Node).Wait(2);

        Assert.Equal(coins + 25, game.Player.Coins);
        Assert.Equal(StageClaimState.Free, Claim(game, 0));
        Assert.Equal(RewardTaskStatus.Locked, Item(game, 0).RewardItemInfo.GoldRewardStatus);

        // Starting again makes the window build itself from the save, so the checkmark below can't
        // be a leftover of the tap.
        game.Restart().Pass();
        ShowMain(game);
        Assert.False(Item(game, 0).IsFreeClaimShown);
        Assert.Equal(RewardTaskStatus.Completed, Item(game, 0).RewardItemInfo.FreeRewardStatus);
        Assert.True(Item(game, 1).IsFreeClaimShown);

        // A purchase comes back to a window set up afresh.
        var crystals = game.Player.Crystals;
        // This records the golden pass directly, without the store sheet, and so the test itself
        // has to enter the main state again to have the window show it.
        game.Resolve<EventsPlayerDataController>().PurchasePass(RemoteId, isPremium: false);
        game.Resolve<SeasonPassStateMachine>().Enter<SeasonPassMainState, bool>(false);
        game.WaitUntil(() => Window(game).AreClaimsBound, timeout: 3);
        TapOn(game, 0, item => item.GoldClaimButton.Node).Wait(2);

        Assert.Equal(crystals + 2, game.Player.Crystals);
        Assert.Equal(StageClaimState.Both, Claim(game, 0));
        // The coins still stand at one payment of 25: opening the golden box moves the claim from
        // Free to Both without paying the free box again.
        Assert.Equal(coins + 25, game.Player.Coins);
    }

    [Fact]
    public void Quitting_while_a_claimed_gift_box_shows_leaves_the_box_claimed()
    {
        using var game = Open(reached: 4);
        ShowMain(game);

        TapOn(game, 3, item => item.FreeClaimButton.Node);
        // The claim of stage 3 raises a gift box window, and the game has to be stopped while that
        // is still up.
        game.WaitUntil(() => game.Resolve<UIWindowContainer>().GetWindow<GiftRewardView>()!.IsVisible, timeout: 3);
        // The save is written three seconds after a change, so four seconds let it land before the
        // game is killed. The claim survives only if it was stored on the tap and not at the
        // closing of the gift.
        game.Wait(4).Kill().Launch().Pass();

        Assert.Equal(StageClaimState.Free, Claim(game, 3));
    }

    [Fact]
    public void An_item_without_a_building_flies_to_the_safe_and_one_with_a_building_is_revealed_there()
    {
        using var game = Open(reached: 3);
        ShowMain(game);

        // Stage 2 holds the item without a building. Its claim leaves the window in place, so
        // stage 1 can be tapped right after; that one raises the house reveal, which is why it
        // comes last.
        TapOn(game, 2, item => item.FreeClaimButton.Node).Wait(2);
        TapOn(game, 1, item => item.FreeClaimButton.Node);

        game.WaitUntil(() => game.Resolve<UIWindowContainer>().GetWindow<HouseRewardBackgroundView>()!.IsVisible, 3);
        Assert.Equal((StageClaimState.Free, StageClaimState.Free), (Claim(game, 1), Claim(game, 2)));
    }

    [Fact]
    public void The_pool_of_stage_items_covers_every_stage_in_view_all_the_way_down_to_the_safe()
    {
        using var game = Open(reached: 5);
        var window = ShowMain(game);
        var scroll = window.ScrollView;
        // Stage 5 is being filled, and the window opens with three items on either side of it: 2
        // to 8.
        Assert.Equal(
            [2, 3, 4, 5, 6, 7, 8],
            scroll.RewardItems.Where(item => item.Node.ActiveSelf).Select(item => item.RewardTaskNum).Order()
        );

        var content = scroll.ContentRectTransform;
        var viewport = scroll.ScrollRect.Node.WorldBounds;
        // Steps of 97 share no factor with the 350 between two stages, so the stops fall at ever
        // different offsets within a row. Going 400 past the limit also tries the clamp at the
        // end.
        for (var y = 0f; y <= scroll.SafeLimit + 400; y += 97)
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = y };
            // The frame lets the list hand its items to new stages and pull an overshooting
            // position back, so the position is read again below instead of trusting y.
            game.Step();
            var shown = scroll.RewardItems.Where(item => item.Node.ActiveSelf).ToList();
            for (var stage = 0; stage < 20; stage++)
            {
                var item = shown.FirstOrDefault(item => item.RewardTaskNum == stage);
                // Stages start 20 below the content's top, stand 350 apart and are 320 high. With
                // the content at 679, stage 0 has its top at 659 and its bottom at 339, above the
                // view; stage 1 has 309 and -11, so its last 11 units still show and it needs an
                // item.
                var top = -(20 + 350 * stage) + content.AnchoredPosition.Y;
                var isInView = top > -viewport.Size.Y && top - 320 < 0;
                // The check goes one way: a stage in view needs an item, while an item may well be
                // active for a stage just outside the view.
                Assert.True(!isInView || item is not null, $"stage {stage} is missing at {y}");
            }
        }

        // Fully risen, the safe sits under the last stage, which shows whole above it.
        Assert.Equal(scroll.SafeLimit, content.AnchoredPosition.Y);
        var (last, safe) = (Item(game, 19).Node.WorldBounds, window.SafeWindowView.SafeWindowRectTransform.WorldBounds);
        Assert.True(last.Min.Y >= safe.Max.Y && last.Max.Y <= viewport.Max.Y, $"{last} over {safe} in {viewport}");
        Assert.True(safe.Min.Y >= viewport.Min.Y, $"{safe} in {viewport}");
        // An openness of 1 is the fully risen safe. No pass has been bought, so it carries its
        // lock and its buy button.
        Assert.Equal(1, window.SafeWindowView.Openness);
        Assert.True(window.SafeWindowView.IsLockShown);
        Assert.True(window.SafeWindowView.BuyButton.Node.ActiveInHierarchy);

        // A negative position pulls the list down past its top; within one frame it has to be back
        // at 0, with the safe lowered and its button hidden.
        content.AnchoredPosition = content.AnchoredPosition with { Y = -300 };
        game.Step();
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.True(window.SafeWindowView.IsSafeOnInitialPosition());
        Assert.False(window.SafeWindowView.BuyButton.Node.ActiveSelf);
    }

    [Fact]
    public void At_the_first_stage_the_items_above_it_hide_and_with_a_pass_the_safe_has_no_lock()
    {
        using var game = Open(reached: 0);
        // Bought before the window opens, so that the window is set up with the pass from the
        // start.
        game.Resolve<EventsPlayerDataController>().PurchasePass(RemoteId, isPremium: false);
        var window = ShowMain(game);

        // Stage 0 has three items below it and no stage above, so four are active, against seven
        // in the middle of the list.
        Assert.Equal(4, window.ScrollView.RewardItems.Count(item => item.Node.ActiveSelf));
        window.ScrollView.ScrollToSafe();
        Assert.False(window.SafeWindowView.IsLockShown);
        Assert.False(window.SafeWindowView.BuyButton.Node.ActiveSelf);
        Assert.Equal(-200, window.SafeWindowView.ExplanationY);
    }

    // csharpier-ignore
    [Theory]
    [InlineData(15, 10, 4, false, "15/10 5", 1f)]
    [InlineData(3, 10, 0, false, "3/10 1", 0.3f)]
    [InlineData(0, 0, 19, true, "0/0 20", 1f)]
    public void The_bar_shows_the_stage_being_filled_and_is_full_when_it_needs_nothing(
        int current,
        int max,
        int level,
        bool isAllDone,
        string texts,
        float share
    )
    {
        using var game = Open(reached: 0);
        var view = ShowMain(game).MainWindowView;

        // The level counts from zero and is shown one higher: level 4 reads 5. With 15 of 10 the
        // text keeps the surplus while the share stops at 1, and 0 of 0 gives a full bar instead
        // of a division by zero. When all is done, the safe's icon replaces the level's image.
        view.SetProgress(current, max, level, isAllDone);

        var variables = view.Variables;
        Assert.Equal(texts, $"{variables.ProgressBarText.Text} {variables.ProgressBarLevelText.Text}");
        Assert.Equal(share, view.ProgressShare, 3);
        Assert.Equal(isAllDone, variables.ProgressBarLevelSafe.ActiveSelf);
        Assert.Equal(!isAllDone, variables.ProgressBarLevelImage.Node.ActiveSelf);
    }

    [Fact]
    public void Taps_explain_themselves_and_a_second_tap_on_one_point_only_closes_its_popup()
    {
        using var game = Open(reached: 2);
        var window = ShowMain(game);
        // The same popup is read throughout, since each of these taps shows its text in the first
        // view.
        var popup = window.MainWindowView.Variables.RewardPopupViews[0];
        window.ScrollView.ScrollTo(1);
        // Stage 1 is complete, so its golden box lacks just the pass, and the text names nothing
        // else.
        var goldLock = Item(game, 1).Node.Find("GoldLock")!;

        game.Tap(goldLock).Wait(0.5);
        Assert.True(popup.IsShown);
        Assert.Equal("Get the golden pass to claim this reward.", popup.Text);

        game.Tap(goldLock).Wait(0.5);
        Assert.False(popup.IsShown);

        // A popup stays with its box: it goes when the list moves under it.
        game.Tap(goldLock).Wait(0.5);
        Assert.True(popup.IsShown);
        game.Wheel(window.ScrollView.ScrollRect.Node.WorldCenter, -1).Wait(0.5);
        Assert.False(popup.IsShown);

        // Stage 3 lies beyond stage 2, which is being filled: the text on its golden lock has to
        // ask for points as well as for the pass.
        window.ScrollView.ScrollTo(3);
        game.Tap(Item(game, 3).Node.Find("StageLevel")!).Wait(0.5);
        Assert.Equal("Reach this stage to unlock its rewards.", popup.Text);
        game.Tap(Item(game, 3).Node.Find("GoldLock")!).Wait(0.5);
        Assert.Equal("Get the golden pass and earn more points to claim this.", popup.Text);
        window.ScrollView.ScrollTo(0);
        game.Tap(Item(game, 0).Node.Find("FreeBox")!).Wait(0.5);
        Assert.Equal("Click Claim to collect your reward.", popup.Text);
        game.Tap("SeasonPassBar").Wait(0.5);
        Assert.Equal("Points of this stage: every merge brings you closer to the next.", popup.Text);
        game.Tap("SeasonPassSafe").Wait(0.5);
        Assert.StartsWith("Every stage you reach adds coins to the safe. Get a pass", popup.Text);

        // A text of the old language does not stay on an open popup; the column titles follow the new one.
        Localization.SetLanguage("de", remember: false);
        // The language is static and outlives this game, so it goes back to English even when an
        // assertion fails; otherwise later tests that compare English texts would read German.
        try
        {
            game.Step();
            Assert.False(popup.IsTextShown);
            Assert.Equal(
                "Goldener Pass",
                window.MainWindowView.Node.Find("Columns")!.GetComponentsInChildren<Label>()[1].Text
            );
        }
        finally
        {
            Localization.SetLanguage("en", remember: false);
        }
    }

    [Fact]
    public void Buying_from_the_safe_comes_back_to_the_window_with_the_golden_boxes_open_and_the_safe_unlocked()
    {
        // No schedule entry is handed in here, only a fixed UTC clock. A pass has to be running at
        // that moment, or there would be no progress and the next statement would throw.
        using var game = TestGame.Start(
            new() { Clock = new VirtualClock { UtcNow = new(2027, 3, 1, 12, 0, 0, DateTimeKind.Utc) } }
        );
        Progress(game).NextStage = 2;
        var window = ShowMain(game);
        Assert.False(Item(game, 0).IsGoldClaimShown);

        window.ScrollView.ScrollToSafe();
        // Takes the player's whole way: the safe's button opens the golden window, and its buy
        // button opens the store sheet, which is confirmed next.
        game.Tap(window.SafeWindowView.BuyButton.Button.Node).Wait(1).Tap("BuyGoldenPass").Wait(1);
        game.Tap("ConfirmPurchase").WaitUntil(() => Window(game).AreClaimsBound, timeout: 3);

        // The list is scrolled back to the top because Item finds stage 0 only while an item shows
        // it.
        window.ScrollView.ScrollTo(0);
        Assert.True(Item(game, 0).IsGoldClaimShown);
        Assert.False(window.MainWindowView.Variables.ActivateButton.Node.ActiveSelf);
        window.ScrollView.ScrollToSafe();
        Assert.False(window.SafeWindowView.IsLockShown);
    }

    [Fact]
    public void Over_a_board_a_claim_pays_and_the_close_returns_to_the_board()
    {
        using var game = Open(reached: 1).EnterBoard();
        var coins = game.Player.Coins;
        // The same payload goes to the board's state machine here, and therefore the close below
        // has to end in the merge state and not on the map.
        game.Resolve<CoreStateMachine>()
            .Enter<SeasonPassCoreEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Main, true));
        game.WaitUntil(() => Window(game).AreClaimsBound, timeout: 3);

        TapOn(game, 0, item => item.FreeClaimButton.Node).Wait(2);
        Assert.Equal((coins + 25, StageClaimState.Free), (game.Player.Coins, Claim(game, 0)));

        game.Tap(Window(game).MainWindowView.Variables.CloseButton.Node).Wait(1);
        Assert.Equal(typeof(MergeState), game.Resolve<CoreStateMachine>().ActiveStateType);
    }

    [Fact]
    public void The_close_button_takes_the_window_down_and_returns_to_the_map()
    {
        var analytics = new AnalyticsRecorder();
        using var game = Open(reached: 1, analytics);
        var window = ShowMain(game);
        Assert.Contains("UI_Open item_id=season_pass reason=user", analytics.Events);

        game.Tap(window.MainWindowView.Variables.CloseButton.Node).Wait(1);
        // The line ends in the time the window was open, which varies, so only its start is
        // compared.
        Assert.Contains(analytics.Events, line => line.StartsWith("UI_Close item_id=season_pass time="));

        Assert.False(window.MainWindowView.IsVisible);
        Assert.Equal(typeof(MapHudState), game.Resolve<MetaStateMachine>().ActiveStateType);
        // The bindings have to go with the window: ShowMain waits on this flag, and one left true
        // would end the wait before a reopened window is ready.
        Assert.False(window.AreClaimsBound);
    }
}
