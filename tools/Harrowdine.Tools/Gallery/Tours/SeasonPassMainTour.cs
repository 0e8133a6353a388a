using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;

namespace Harrowdine.Tools;

/// <summary>The season pass's main window: at its stage, with claims, a popup, the safe, a bought pass and the end.</summary>
public sealed class SeasonPassMainTour : ITour
{
    /// <summary>A day on which the rotation runs a pass.</summary>
    private static readonly DateTime InAPass = new(2027, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Walk(Photographer photographer) =>
        Walk(photographer, new TestGameOptions { Clock = new VirtualClock { UtcNow = InAPass } });

    /// <summary>Walks the window of whichever pass runs in a game started with these options.</summary>
    public static void Walk(Photographer photographer, TestGameOptions options)
    {
        using var game = photographer.Start(options).Wait(2);
        if (game.Resolve<SeasonPassObserver>().SeasonPass is not { Stages.Length: > 3 } pass)
        {
            photographer.Faults.Add("season-pass-main: no season pass of four stages or more runs");
            return;
        }

        var progress = game.Player.SeasonPassProgress!;
        (progress.NextStage, progress.StagePoints, progress.Coins) = (3, pass.Stages[3].RequiredPoints / 2, 48);
        progress.IsNeedWelcomeView = false;
        var store = game.Resolve<SeasonPassPlayerDataController>();
        store.ClaimBox(0, isFreeReward: true);
        var window = ShowMain(game);
        photographer.Shoot(game, "season-pass-main", afterSeconds: 1.2);
        photographer.ShootWindow(game, "season-pass-main-wide", 1280, 720);

        window.ScrollView.ScrollTo(2);
        game.Tap(Item(window, 2).Node.Find("GoldLock")!);
        photographer.Shoot(game, "season-pass-main-popup", afterSeconds: 0.5);
        window.ScrollView.ScrollTo(4);
        game.Tap(Item(window, 4).Node.Find("StageLevel")!);
        photographer.Shoot(game, "season-pass-main-level-popup", afterSeconds: 0.5);
        game.Tap(Item(window, 4).Node.Find("GoldLock")!);
        photographer.Shoot(game, "season-pass-main-locked-popup", afterSeconds: 0.5);
        game.Tap("SeasonPassSafe");
        photographer.Shoot(game, "season-pass-main-safe-popup", afterSeconds: 0.5);
        game.Tap("SeasonPassBar");
        photographer.Shoot(game, "season-pass-main-bar-popup", afterSeconds: 0.5);

        window.ScrollView.ScrollTo(1);
        game.Tap(Item(window, 1).FreeClaimButton.Node).Wait(0.2);
        photographer.Shoot(game, "season-pass-main-claiming", afterSeconds: 0.1);
        game.Wait(3);

        window.ScrollView.ScrollTo(pass.Stages.Length / 2);
        var content = window.ScrollView.ContentRectTransform;
        content.AnchoredPosition = content.AnchoredPosition with
        {
            Y = (window.ScrollView.LastStageLimit + window.ScrollView.SafeLimit) / 2,
        };
        photographer.Shoot(game, "season-pass-main-safe-rising", afterSeconds: 0.3);
        window.ScrollView.ScrollToSafe();
        photographer.Shoot(game, "season-pass-main-safe", afterSeconds: 0.3);

        // A bought pass: the golden boxes of the stages reached open, and the safe loses its lock.
        game.Resolve<EventsPlayerDataController>().PurchasePass(progress.RemoteId!, isPremium: false);
        store.ClaimBox(1, isFreeReward: false);
        ShowMain(game);
        window.ScrollView.ScrollTo(1);
        photographer.Shoot(game, "season-pass-main-bought", afterSeconds: 0.5);
        window.ScrollView.ScrollToSafe();
        photographer.Shoot(game, "season-pass-main-bought-safe", afterSeconds: 0.3);

        // Every stage done: the coin stages fill the bar, and the safe stands in for the stage's number.
        (progress.NextStage, progress.AllStagesComplete, progress.StagePoints) = (pass.Stages.Length, true, 5);
        ShowMain(game);
        photographer.Shoot(game, "season-pass-main-complete", afterSeconds: 0.5);

        // A pass without coin stages needs nothing more after its last stage, and shows a full bar.
        window.MainWindowView.SetProgress(0, 0, pass.Stages.Length, isLastOfBasicStagesCompleted: true);
        photographer.Shoot(game, "season-pass-main-no-coin-stages", afterSeconds: 0.2);
    }

    private static SeasonPassWindowController ShowMain(TestGame game)
    {
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Main, true));
        var window = game.Resolve<SeasonPassWindowController>();
        game.WaitUntil(() => window.AreClaimsBound, timeout: 3);
        return window;
    }

    private static SeasonPassMainWindowRewardItemView Item(SeasonPassWindowController window, int stage) =>
        window.ScrollView.RewardItems.First(item => item.Node.ActiveSelf && item.RewardTaskNum == stage);
}
