/*
 * Draws the pass event's main window from hand-made data and moves it through its states by
 * changing the stored progress between shots. PassEventMainTour builds the levels in Event and
 * sets the player's PassEventProgress; PassEventWindowStage.Show reads that progress, turns it
 * into scroll and bar data, fills the window and shows it. Show then records the current position
 * as last seen, so each call starts from where the one before it stood. Progress therefore has to
 * be set before Show, and reordering the calls changes what the pictures show.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The pass event's main window over five levels of four stages: at a stage with claims, its popups, a level just
/// passed unlocking, the gold pass bought, and every stage done.
/// </summary>
public sealed class PassEventMainTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().Wait(2);
        var data = Event();
        var window = PassEventWindowStage.Spawn();
        // The local and the player's property hold the same object, so later changes to progress
        // reach Show. The start is 18 of the 30 points that level 1 asks for at stage 2, last seen
        // at stage 1 with 10 points.
        var progress = game.Player.PassEventProgress = new PassEventProgress
        {
            EventId = "pass-event-tour",
            RemoteId = "pass-event-tour",
            Stage = 1,
            SubStage = 2,
            SubStagePoints = 18,
            LastSeenStage = 1,
            LastSeenSubStage = 1,
            LastSeenSubStagePoints = 10,
        };
        var store = game.Resolve<PassPlayerDataController>();
        // Only two free rewards are claimed beforehand, which leaves other passed stages with
        // rewards still to claim in the first shots.
        store.ClaimBox(0, 0, isFreeReward: true);
        store.ClaimBox(1, 0, isFreeReward: true);

        PassEventWindowStage.Show(game, window, data, isGold: false, scrollAnim: true);
        window.SetTimer(3 * 86400 + 5 * 3600);
        photographer.Shoot(game, "pass-event-main", afterSeconds: 2.5);
        photographer.ShootWindow(game, "pass-event-main-wide", 1280, 720);

        var rows = window.PassEventScrollView.ScrollStages;
        window.SetTimer(3 * 86400 + 5 * 3600);
        // At four stages a level, 4 * 1 + 2 = 6 is the index of the stage in progress and 7 that
        // of the next, still locked one. Changing the starting progress or the stage count moves
        // both.
        game.Tap(rows[6].GoldRewardVariables.Lock.Node);
        photographer.Shoot(game, "pass-event-main-gold-popup", afterSeconds: 0.5);
        game.Tap(rows[7].FreeRewardVariables.Lock.Node);
        photographer.Shoot(game, "pass-event-main-locked-popup", afterSeconds: 0.5);
        game.Tap(rows[7].MainUiElements.LevelButton.Node);
        photographer.Shoot(game, "pass-event-main-level-popup", afterSeconds: 0.5);
        game.Tap("PassEventBar");
        photographer.Shoot(game, "pass-event-main-bar-popup", afterSeconds: 0.5);

        // A level just passed: the list glides to its view, whose lock springs open.
        (progress.Stage, progress.SubStage, progress.SubStagePoints) = (2, 0, 4);
        // The last seen position is still level 1, stage 2 with 18 points from the first Show,
        // while progress now says level 2, so the window is given a level change to animate. The
        // two shots below catch the same animation at different moments.
        PassEventWindowStage.Show(game, window, data, isGold: false, scrollAnim: true, showAnimation: true);
        photographer.Shoot(game, "pass-event-main-level-unlocking", afterSeconds: 1.75);
        photographer.Shoot(game, "pass-event-main-level-unlocked", afterSeconds: 2.5);

        // The end of the list: the rows from the final level on, where the event is already won, and the avatar.
        var list = window.PassEventScrollView;
        // Content height less viewport height is the furthest scroll: a content of 3000 in a
        // viewport of 1000 would stop at 2000.
        list.ContentRt.AnchoredPosition = new Vector2(0, list.ContentRt.Height - list.ScrollRect.Viewport.Height);
        photographer.Shoot(game, "pass-event-main-after-final", afterSeconds: 0.5);

        // The gold pass bought: the gold rewards of the stages passed open, and the bonus stands in for the offer.
        PassEventWindowStage.Show(game, window, data, isGold: true, scrollAnim: false);
        photographer.Shoot(game, "pass-event-main-gold", afterSeconds: 1.5);

        // Every stage done: the bar is full, without numbers.
        (progress.Stage, progress.SubStage, progress.SubStagePoints) = (data.Levels.Length, 0, 0);
        // Stage is now 5, one past the last index, which Show copes with by clamping the level and
        // asking for 0 points.
        progress.AllStagesComplete = true;
        PassEventWindowStage.Show(game, window, data, isGold: true, scrollAnim: false);
        photographer.Shoot(game, "pass-event-main-complete", afterSeconds: 1.5);
    }

    /// <summary>Five levels of four stages, with rewards of every kind the window draws.</summary>
    public static PassEventData Event()
    {
        // Dealt out in rotation by (level + stage) % 5. Four stages draw on five entries, so each
        // level leaves one out and the next level starts one entry further on.
        IReward?[] free =
        [
            new CoinReward(40),
            new EnergyReward(20, null),
            new KeyReward(1),
            new CrystalsReward(2),
            new ItemReward("wooden-chest", null, 1),
        ];
        // The rotation here starts two entries further on with each level: level 3, stage 0 gives
        // 6 % 5 = 1, the 120 coins. The very last stage is taken out of it for the avatar.
        IReward?[] gold =
        [
            new CrystalsReward(5),
            new CoinReward(120),
            new EnergyReward(50, null),
            new DecorationReward("lighthouse-bench"),
            new ItemReward("brass-chest", null, 2),
        ];
        // Points per stage rise with the level from 20 to 60. Even levels give 10, 20 and 30
        // crystals, odd ones a tool-tote.
        var levels = Enumerable
            .Range(0, 5)
            .Select(level => new PassLevel
            {
                Reward = level % 2 == 0 ? new CrystalsReward(10 + 5 * level) : new ItemReward("tool-tote", null, 1),
                Stages =
                [
                    .. Enumerable
                        .Range(0, 4)
                        .Select(stage => new PassEventStage
                        {
                            RequiredPoints = 20 + 10 * level,
                            FreeReward = free[(level + stage) % free.Length],
                            GoldReward =
                                level == 4 && stage == 3
                                    ? new AvatarReward("avatar-seal", "")
                                    : gold[(level * 2 + stage) % gold.Length],
                        }),
                ],
            })
            .ToArray();
        // FinalLevel is a zero-based index, so 4 is the last of the five levels. The timings and
        // sprite data that Show also reads are left at the defaults of PassEventData.
        return new PassEventData
        {
            Levels = levels,
            FinalLevel = 4,
            PurchasedPassPointsMultiplier = 1.5f,
        };
    }
}

/// <summary>Shows the pass event's main window from its template, filled as its controller fills it at an opening.</summary>
public static class PassEventWindowStage
{
    public static PassEventMainWindowView Spawn() => Templates.Instantiate<PassEventMainWindowView>("pass-event/main");

    /// <summary>
    /// Needs the player's PassEventProgress to be set, and at least one level with at least one
    /// stage. It can be called repeatedly on one window, and each call overwrites the last seen
    /// fields of the progress.
    /// </summary>
    public static void Show(
        TestGame game,
        PassEventMainWindowView window,
        PassEventData data,
        bool isGold,
        bool scrollAnim,
        bool showAnimation = false,
        bool lockActive = false
    )
    {
        var progress = game.Player.PassEventProgress!;
        // Clamped because Stage equals the number of levels once all are done: 5 becomes 4 here.
        // ActiveLevel below still gets the unclamped value.
        var level = Math.Min(progress.Stage, data.Levels.Length - 1);
        var stages = data.Levels[level].Stages;
        var required = progress.AllStagesComplete
            ? 0
            : stages[Math.Min(progress.SubStage, stages.Length - 1)].RequiredPoints;
        var scroll = new PassEventScrollData
        {
            ActiveLevel = progress.Stage,
            ActiveStage = progress.SubStage,
            ActiveTaskProgressMax = required,
            ActiveTaskProgressValue = progress.SubStagePoints,
            LastSeenLevel = progress.LastSeenStage,
            LastSeenStage = progress.LastSeenSubStage,
            LastSeenStagePoints = progress.LastSeenSubStagePoints,
            IsGoldPassPurchased = isGold,
            AllStagesCompleted = progress.AllStagesComplete,
            PassLevels = data.Levels,
            FinalLevel = data.FinalLevel,
            SpriteDatas = data.SpriteDatas,
            StageFadeDuration = data.MainWindowStageFadeDuration,
            DelayBeforeStageFade = data.DelayBeforeStageFade,
        };
        // The bar takes its last seen values from the scroll data, so the list and the bar start
        // from the same position.
        var bar = new ProgressBarData
        {
            LastSeenSubStage = scroll.LastSeenStage,
            LastSeenPoints = scroll.LastSeenStagePoints,
            AnimationDuration = data.ProgressBarAnimationDuration,
            LevelPunchScaleMultiplier = data.ProgressBarLevelPunchScaleMultiplier,
            PunchScaleDuration = data.ProgressBarLevelPunchScaleDuration,
        };
        window.SetupView(scroll, bar, data.PurchasedPassPointsMultiplier, scroll.AllStagesCompleted);
        window.ShowBottomButtons(!scroll.AllStagesCompleted, isGold);
        var list = window.PassEventScrollView;
        list.SetControllers(
            window,
            game.Resolve<PassPlayerDataController>(),
            game.Resolve<IFinanceProcessor>(),
            game.Resolve<ItemInfoController>()
        );
        // The last seen fields are overwritten only after the scroll data has copied their old
        // values; doing it before would make the old and new positions equal and leave no progress
        // to animate.
        list.SetupScrollViewForRewards(scroll, showAnimation, scrollAnim, showActiveRewardAsLocked: lockActive);
        (progress.LastSeenStage, progress.LastSeenSubStage, progress.LastSeenSubStagePoints) = (
            progress.Stage,
            progress.SubStage,
            progress.SubStagePoints
        );
        window.Show().Done();
        list.RebuildLayout();
    }
}
