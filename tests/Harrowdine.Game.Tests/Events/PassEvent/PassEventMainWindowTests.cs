/*
 * Runs the pass event's reward rows, row popup, progress bar, scrolling list, level view and
 * decoration search inside a test game and compares what they show. The row, popup and level tests
 * instantiate one template and read its state directly. The window tests depend on an order: spawn
 * the window, write the player's progress with Progress, call Show, then step the game while the
 * bar fills or the list glides. Show works from the progress stored on the player, so a change to
 * it needs another Show. Most bar tests and the decoration search build their event from plain
 * point lists with Levels.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using static Harrowdine.Game.Events.RewardStatus;
using static Harrowdine.Game.Events.StageClaimState;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventMainWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case starts with its own
    /// game and player, and Dispose ends that game afterwards. Progress written in one case cannot
    /// reach another.
    /// </summary>
    private readonly TestGame _game = TestGame.Start().Wait(1);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Level and stage here are the stored Stage and SubStage, both counted from 0. The new
    /// progress replaces the player's whole record, and the assignment also returns it, so a caller
    /// can set further flags on the same object before showing the window.
    /// </summary>
    private PassEventProgress Progress(
        int level,
        int stage,
        int points,
        int seenLevel,
        int seenStage,
        int seenPoints
    ) =>
        _game.Player.PassEventProgress = new PassEventProgress
        {
            EventId = "quay-fair",
            RemoteId = "quay-fair-1",
            Stage = level,
            SubStage = stage,
            SubStagePoints = points,
            LastSeenStage = seenLevel,
            LastSeenSubStage = seenStage,
            LastSeenSubStagePoints = seenPoints,
        };

    /// <summary>
    /// Reduces one side of a row to a word. The order matters: an active claim button wins, then a
    /// hidden lock means there is nothing to show, and only a visible lock is told apart by its
    /// sprite. The checkmark is the lock's own image with another icon, so a visible lock with no
    /// sprite or another one reads as "lock".
    /// </summary>
    private static string Side(PassEventRewardItemVariables side) =>
        side.ClaimButton.Node.ActiveSelf ? "claim"
        : !side.Lock.Node.ActiveSelf ? "-"
        : side.Lock.GetComponent<Image>()!.Sprite?.Key == "icons/check" ? "check"
        : "lock";

    // A row of level 0, stage 1, with the stage at the given status, its stored claims and the gold pass or not.
    // Columns: status, claims, gold pass, then what the free and the gold side show.
    // csharpier-ignore
    [Theory]
    [InlineData(Open, None, false, "claim lock")]
    [InlineData(Open, Free, false, "check lock")]
    [InlineData(Open, Free, true, "check claim")]
    [InlineData(Open, Paid, true, "claim check")]
    [InlineData(Open, Both, true, "check check")]
    [InlineData(Active, None, true, "lock lock")]
    [InlineData(Locked, None, true, "lock lock")]
    public void A_row_shows_a_claim_button_a_lock_or_a_checkmark_on_each_side(
        RewardStatus status,
        StageClaimState claim,
        bool isGold,
        string shown
    )
    {
        var row = Templates.Instantiate<PassEventRewardItemView>("pass-event/stage-row");
        var info = new PassEventStageInfo
        {
            StageIndex = 1,
            IsActiveTask = status == Active,
            StageStatus = status,
            TaskClaimRewardStatus = claim,
            IsPremiumEvent = isGold,
            FreeReward = new CoinReward(3),
            GoldReward = new CrystalsReward(1),
        };
        // The row receives its whole state through the info object, so the theory's columns have
        // to be in it before this call; the row is not attached to a window here.
        row.SetupRewardTask(info, _game.Resolve<IFinanceProcessor>());

        // With an open stage, stored claim Free and the gold pass, the free side reads "check" and
        // the gold side "claim". An active or locked stage gives "lock lock" even with the gold
        // pass, because its points are not yet reached.
        Assert.Equal(shown, $"{Side(row.FreeRewardVariables)} {Side(row.GoldRewardVariables)}");
        Assert.Equal("x3", row.FreeRewardVariables.ItemCountText.Text);
        // An amount of 1 hides its count, while the three coins on the free side show "x3".
        Assert.False(row.GoldRewardVariables.ItemCountText.Node.ActiveSelf);
        // The level button responds only on a locked row and the arrow marks only the active one,
        // so an open row has neither.
        Assert.Equal(status == Locked, row.MainUiElements.LevelButton.Interactable);
        Assert.Equal(status == Active, row.MainUiElements.LeftArrowGo!.ActiveSelf);
        row.Node.Destroy();
    }

    [Fact]
    public void Claiming_the_gold_side_after_the_free_one_records_both_and_a_side_without_a_reward_has_nothing_to_claim()
    {
        var row = Templates.Instantiate<PassEventRewardItemView>("pass-event/stage-row");
        var claims = new List<(StageClaimState, bool)>();
        // The status is read inside the handler, at the moment of the event. The list therefore
        // proves that the claim was already recorded in the info when listeners were told, not
        // merely some time later.
        row.OnGoldRewardClaimClick += (info, _, _) => claims.Add((info.TaskClaimRewardStatus, false));
        // FreeReward stays unset although the stored claim is Free. That is what separates "no
        // reward on this side", shown as "-", from "reward already claimed", shown as a checkmark.
        var info = new PassEventStageInfo
        {
            StageStatus = Open,
            TaskClaimRewardStatus = Free,
            IsPremiumEvent = true,
            GoldReward = new CrystalsReward(1),
        };
        row.SetupRewardTask(info, _game.Resolve<IFinanceProcessor>());
        Assert.Equal("- claim", $"{Side(row.FreeRewardVariables)} {Side(row.GoldRewardVariables)}");

        row.GoldRewardVariables.ClaimButton.Click();

        // The stored Free plus the gold side just clicked makes Both; a row that overwrote the
        // status with Paid would lose the earlier free claim. One entry also shows that one click
        // raises the event once.
        Assert.Equal([(Both, false)], claims);
        Assert.Equal("check", Side(row.GoldRewardVariables));
        row.Node.Destroy();
    }

    // Columns: free side, gold pass, status, claims, then the popup's text.
    // csharpier-ignore
    [Theory]
    [InlineData(true, false, Open, Both, "already_claimed")]
    [InlineData(true, false, Open, Free, "already_claimed")]
    [InlineData(true, true, Open, Paid, "tap_claim")]
    [InlineData(true, true, Active, None, "need_more_points")]
    [InlineData(false, false, Open, Paid, "already_claimed")]
    [InlineData(false, true, Open, Free, "tap_claim")]
    [InlineData(false, false, Open, Free, "buy_gold_pass")]
    [InlineData(false, true, Locked, None, "need_more_points")]
    [InlineData(false, false, Active, Free, "buy_and_collect")]
    public void A_popup_on_a_row_says_what_the_player_can_do_about_that_reward(
        bool isFree,
        bool isGold,
        RewardStatus status,
        StageClaimState claim,
        string term
    )
    {
        var popup = Templates.Instantiate<PassEventRewardPopupView>("pass-event/popup");

        // A claim already made on the asked side decides first: the gold side with Paid says
        // "already_claimed" even without the gold pass. Only an unclaimed gold side without the
        // pass offers to buy it, with another text while the stage is still active than once it is
        // open.
        Assert.Equal("pass-event/main/" + term, popup.Term(isFree, isGold, status, claim));
        popup.Node.Destroy();
    }

    /// <summary>
    /// The bar replays the stages between the last seen state and the present one. Here it starts
    /// in stage index 1 at 20 of 50, fills it, runs through all 60 points of index 2 and stops in
    /// index 3 at 10 of 70. The text counts stages from 1, so index 1 reads "2".
    /// </summary>
    [Fact]
    public void The_bar_runs_from_what_was_last_seen_through_each_stage_passed_since_to_the_points_now()
    {
        var window = PassEventWindowStage.Spawn();
        var data = Levels([5, 50, 60, 70], [10]);
        Progress(level: 0, stage: 3, points: 10, seenLevel: 0, seenStage: 1, seenPoints: 20);
        PassEventWindowStage.Show(_game, window, data, isGold: false, scrollAnim: false);
        var bar = window.Variables;

        var seen = new List<string>();
        // The frame limit ends the loop if the filling never stops, so that the assertions below
        // fail instead of the test hanging.
        for (var frame = 0; frame < 400 && window.IsFilling; frame++)
        {
            // The text is sampled before the step, so the first entry is what the bar shows right
            // after Show, before any animation.
            var shown = $"{bar.ProgressBarLevelText.Text} {bar.ProgressBarText.Text}";
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
            _game.Step();
        }

        Assert.Equal("2 20/50", seen[0]);
        // The numbers between depend on the frame length, so only the full and empty ends of the
        // stages passed are looked for.
        Assert.Contains("2 50/50", seen);
        Assert.Contains("3 0/60", seen);
        Assert.Contains("3 60/60", seen);
        Assert.Contains("4 0/70", seen);
        Assert.Equal("4 10/70", $"{bar.ProgressBarLevelText.Text} {bar.ProgressBarText.Text}");
        Assert.Equal(10 / 70f, window.FillShare, 3);
        var progress = _game.Player.PassEventProgress!;
        // Showing the bar moves the last seen values up to the present ones, so that the same
        // stretch is not replayed when the window opens again.
        Assert.Equal((3, 10), (progress.LastSeenSubStage, progress.LastSeenSubStagePoints));
        window.Node.Destroy();
    }

    // What was last seen lies in a level since passed: the bar shows the stage and points of now from its first frame,
    // as the list does. Columns: the level, stage and points seen, those of now, then the bar's stage and points.
    // csharpier-ignore
    [Theory]
    [InlineData(0, 3, 330, 1, 0, 30, "1 30/450")]
    [InlineData(0, 1, 20, 1, 1, 5, "2 5/500")]
    [InlineData(0, 0, 0, 2, 0, 0, "1 0/550")]
    public void Once_a_level_has_been_passed_since_the_bar_shows_now_from_its_first_frame(
        int seenLevel,
        int seenStage,
        int seenPoints,
        int level,
        int stage,
        int points,
        string shown
    )
    {
        var window = PassEventWindowStage.Spawn();
        var data = Levels([150, 250, 350, 450], [450, 500], [550]);
        // Progress takes the present state first, while the theory's columns name the seen state
        // first.
        Progress(level, stage, points, seenLevel, seenStage, seenPoints);
        PassEventWindowStage.Show(_game, window, data, isGold: false, scrollAnim: false);

        var bar = window.Variables;
        // Single also checks that exactly one row is active, so the list and the bar must agree on
        // the current stage.
        var active = window.PassEventScrollView.ScrollStages.Single(row => row.StageInfo.IsActiveTask);
        Assert.Equal((level, stage), (active.PassEventItemData.Level, active.PassEventItemData.Stage));
        // The text has to hold for 60 frames: a bar that started at the old stage, or animated
        // towards the new one, would show other numbers in one of them.
        for (var frame = 0; frame < 60; frame++)
        {
            Assert.Equal(shown, $"{bar.ProgressBarLevelText.Text} {bar.ProgressBarText.Text}");
            _game.Step();
        }
        var (value, required) = (points, data.Levels[level].Stages[stage].RequiredPoints);
        // In the first case 30 of 450 points give a share of about 0.067.
        Assert.Equal((float)value / required, window.FillShare, 3);
        window.Node.Destroy();
    }

    [Fact]
    public void When_all_is_done_the_bar_is_full_without_numbers()
    {
        var window = PassEventWindowStage.Spawn();
        var data = Levels([5, 50, 60], [10, 20]);
        // Level 2 lies one past the two levels of the data, so there is no stage to take required
        // points from. The state seen last is the full final stage, 20 of 20, and the flag set
        // below tells the window that nothing is left.
        var done = Progress(level: 2, stage: 0, points: 0, seenLevel: 1, seenStage: 1, seenPoints: 20);
        done.AllStagesComplete = true;
        PassEventWindowStage.Show(_game, window, data, isGold: false, scrollAnim: false);
        _game.Wait(1);

        var bar = window.Variables;
        Assert.Equal(1, window.FillShare);
        Assert.False(bar.ProgressBarText.Node.ActiveSelf);
        Assert.False(bar.ProgressBarButton.Interactable);
        window.Node.Destroy();
    }

    [Fact]
    public void The_list_glides_from_five_rows_above_the_current_one_to_it_or_to_the_level_just_passed()
    {
        var window = PassEventWindowStage.Spawn();
        var data = PassEventMainTour.Event();
        var list = window.PassEventScrollView;
        // Heights are read on each call, so an expected position fits the content as it is laid
        // out after the latest Show.
        float Position(float y) =>
            PassEventScrollView.PositionOf(y, list.ScrollRect.Viewport.Height, list.ContentRt.Height);

        Progress(level: 0, stage: 0, points: 0, seenLevel: 0, seenStage: 0, seenPoints: 0);
        PassEventWindowStage.Show(_game, window, data, isGold: false, scrollAnim: true);
        _game.Wait(1.2);
        // At the first stage there are no rows above to start from, and the list rests at position
        // 0.
        Assert.Equal(0, list.ScrollPosition);

        Progress(level: 3, stage: 2, points: 0, seenLevel: 3, seenStage: 2, seenPoints: 0);
        PassEventWindowStage.Show(_game, window, data, isGold: false, scrollAnim: true);
        var rows = list.ScrollStages;
        // Read before any frame passes, this is the start of the glide: PrevStagesScrollAmount
        // rows above row 14, the current one, as its arrow shows.
        Assert.Equal(Position(rows[14 - PassEventScrollView.PrevStagesScrollAmount].AnchoredPosY), list.ScrollPosition);
        Assert.True(rows[14].MainUiElements.LeftArrowGo!.ActiveSelf);
        _game.Wait(1.2);
        Assert.Equal(Position(rows[14].AnchoredPosY), list.ScrollPosition, 1);

        PassEventWindowStage.Show(_game, window, data, isGold: false, scrollAnim: true, showAnimation: true);
        _game.Wait(1.2);
        // With showAnimation the target is the level just passed: the player is in level 3, so the
        // list ends at level 2 instead of at row 14.
        Assert.Equal(Position(list.ScrollLevels[2].AnchoredPosY), list.ScrollPosition, 1);

        // Only the rows in view sparkle, checked four times a second.
        list.CheckParticles(0.1f);
        Assert.True(rows[0].GoldParticle!.Node.ActiveSelf);
        // The call before added 0.1 s, short of the quarter second between checks, so row 0 still
        // sparkled out of view. This one brings the sum to 0.3 s, the check runs, and the sparkle
        // moves to rows in view such as 11.
        list.CheckParticles(0.2f);
        Assert.Equal((false, true), (rows[0].GoldParticle!.Node.ActiveSelf, rows[11].GoldParticle!.Node.ActiveSelf));

        // Before the level's unlock has played, the stage just reached still looks ahead.
        PassEventWindowStage.Show(_game, window, data, isGold: false, scrollAnim: false, lockActive: true);
        // Row 14 is the current stage and would be active, but lockActive holds it back as Locked
        // until the unlock has played; row 13 before it stays Open.
        Assert.Equal(
            [Open, Locked, Locked],
            list.ScrollStages.Skip(13).Take(3).Select(row => row.StageInfo.StageStatus)
        );
        Assert.True(list.ScrollStages[14].MainUiElements.LevelButton.Interactable);

        // The final level and those after it have rows of their own.
        Assert.Equal(["PassEventStage", "PassEventStageAfterFinal"], rows.Select(row => row.Node.Name).Distinct());
        // The split lies at level index 4 in this event, and Distinct above keeps first-seen
        // order, so the ordinary rows come before the others.
        Assert.All(
            rows.Where(row => row.PassEventItemData.Level >= 4),
            row => Assert.Equal("PassEventStageAfterFinal", row.Node.Name)
        );
        window.Node.Destroy();
    }

    [Fact]
    public void A_level_ahead_is_locked_one_passed_is_open_and_the_one_just_passed_unlocks_once()
    {
        var view = Templates.Instantiate<PassEventStageItemView>("pass-event/level");
        var reward = new CrystalsReward(5);

        // The level index is 2 and its label counts from 1, hence "Level 3".
        view.Setup(reward, null, null, Locked, true, 0.5f, 0.2f, 2, new Vector4(0, 0, 1, 1), false);
        Assert.Equal(("closed", true), (view.LockClip, view.IsEffectEnabled));
        Assert.Equal("Level 3", view.LevelText);

        view.Setup(reward, null, null, Active, false, 0.5f, 0.2f, 2, new Vector4(0, 0, 1, 1), false);
        Assert.Equal(("unlocked", false, 1f), (view.LockClip, view.IsEffectEnabled, view.EffectFactor));

        // The same Active status as before, but with the fifth argument true the view starts
        // closed and plays its unlock; with false it was unlocked at once. After the wait it
        // stands unlocked and the effect factor has gone from 1 to 0.
        view.Setup(reward, null, null, Active, true, 0.5f, 0.2f, 2, new Vector4(0, 0, 1, 1), false);
        Assert.Equal(("closed", 1f), (view.LockClip, view.EffectFactor));
        _game.Wait(3);
        Assert.Equal(("unlocked", 0f), (view.LockClip, view.EffectFactor));
        view.Node.Destroy();
    }

    [Fact]
    public void A_decoration_leads_to_the_first_level_or_stage_that_gives_it()
    {
        // The bench is given twice, by stage (1, 1) and by level 2 itself, so the search has to
        // return the earlier place. The lamp lies on a gold side, the boat in a stage of the last
        // level, and the anchor is a level's own reward.
        var data = Levels([10, 10], [10, 10], [10]);
        data.Levels[1].Stages[1] = new PassEventStage
        {
            FreeReward = new DecorationReward("bench"),
            GoldReward = new DecorationReward("lamp"),
        };
        data.Levels[2] = new PassLevel { Reward = new DecorationReward("bench"), Stages = data.Levels[2].Stages };
        data.Levels[2].Stages[0] = new PassEventStage { FreeReward = new DecorationReward("boat") };
        data.Levels[0] = new PassLevel { Reward = new DecorationReward("anchor"), Stages = data.Levels[0].Stages };

        Assert.Equal((1, 1), PassEventExtensions.FindDecoration(data.Levels, "bench"));
        Assert.Equal((1, 1), PassEventExtensions.FindDecoration(data.Levels, "lamp"));
        Assert.Equal((2, 0), PassEventExtensions.FindDecoration(data.Levels, "boat"));
        // A level's own reward leads to that level's first stage, here (0, 0); a decoration that
        // nothing gives returns null.
        Assert.Equal((0, 0), PassEventExtensions.FindDecoration(data.Levels, "anchor"));
        Assert.Null(PassEventExtensions.FindDecoration(data.Levels, "gull"));
    }

    /// <summary>
    /// One inner array is a level and each number in it a stage's required points, so [5, 50] is a
    /// level of two stages. Stages give one coin on the free side and nothing on the gold one, and
    /// levels have no reward. FinalLevel is one past the last index, so none of the levels built
    /// here is the final one.
    /// </summary>
    private static PassEventData Levels(params int[][] levels) =>
        new()
        {
            Levels =
            [
                .. levels.Select(points => new PassLevel
                {
                    Stages =
                    [
                        .. points.Select(p => new PassEventStage
                        {
                            RequiredPoints = p,
                            FreeReward = new CoinReward(1),
                        }),
                    ],
                }),
            ],
            FinalLevel = levels.Length,
            ProgressBarAnimationDuration = 0.3f,
        };
}
