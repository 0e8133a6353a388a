/*
 * Photographs two timed events: their hint windows, then the lantern week in play, its end, and
 * the other event's welcome and win windows. Walk opens the hints itself and hands the rest to
 * three methods, which start games of their own so that points and clock changes do not leak
 * between them. Some states are reached by play, others by writing to the player's progress or by
 * entering a window's payload on the event host. The small lookups at the bottom supply the data
 * for this.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed class MiniEventTour : ITour
{
    private const string Lanterns = "lantern-week";

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        // One window serves both hints, so it is hidden, and the hiding awaited, before the next
        // is shown.
        var hint = game.Resolve<UIWindowContainer>().GetWindow<SeasonPassHintWindowView>("MiniEventHintWindow")!;
        foreach (var id in new[] { Lanterns, "pips-treasure-hunt" })
        {
            game.Await(hint.ShowWindow(HintOf(game, id)));
            photographer.Shoot(game, $"hint-{id}-fading", afterSeconds: 0.5);
            photographer.Shoot(game, $"hint-{id}", afterSeconds: 1.5);
            game.Await(hint.Hide());
        }

        WalkLanterns(photographer);
        WalkWeeksEnd(photographer);
        WalkWelcomeAndWin(photographer);
    }

    // A week that ends with a stage reached and unpaid, while the map is on screen: what it paid, then the next event.
    private static void WalkWeeksEnd(Photographer photographer)
    {
        using var game = photographer.Start().UnlockChallenges();
        // The progress edited below is read from the player, so the event must be active first.
        game.WaitUntil(() => game.Resolve<RegularEventStateMachine>().IsActive(), timeout: 10);
        game.CloseMiniEventWindows();
        (Progress(game).Points, Progress(game).StagesRewards![0]) = (12, 0);
        // The points are set before the clock moves, so the week ends with a reward still owed.
        game.Skip(TimeSpan.FromDays(2));
        photographer.Shoot(game, "mini-lanterns-end-paid", afterSeconds: 2);
        game.Tap("ReceivedRewards/Take");
        photographer.Shoot(game, "mini-lanterns-end-next", afterSeconds: 2);
    }

    // The map event's own windows around its greeting and its end.
    private static void WalkWelcomeAndWin(Photographer photographer)
    {
        using var game = photographer.Start();
        game.Resolve<IAssetProvider>().TryGetCachedAsset("pips-treasure-hunt", out RegularEvent? asset);
        var data = (IRegularEventData)asset!.EventData!;
        var now = game.Resolve<TimeProvider>().GetTimeStamp();
        // This event is not started by the schedule here, so its info is made by hand, ending
        // 172,800 seconds (two days) from now.
        var info = new EventInfo { RemoteId = "pips-treasure-hunt", EndUnixSeconds = now + 2 * 24 * 3600 };
        var host = game.Resolve<RegularEventHost>();

        host.Enter(new WelcomeRegularEventPayload(info, data));
        photographer.Shoot(game, "mini-welcome", afterSeconds: 1.2);
        // Clears away the welcome flow and returns to the hub, so the win window does not open on
        // top of it.
        game.Resolve<RegularEventStateMachine>().Dispose();
        game.Resolve<Game.Flow.MetaStateMachine>().EnterHub();
        host.Enter(new WinRegularEventPayload(info, data));
        photographer.Shoot(game, "mini-win", afterSeconds: 1.2);
    }

    private static void WalkLanterns(Photographer photographer)
    {
        // The lantern week starts at the level at which the challenges open, and greets with its main window.
        using var game = photographer.Start().UnlockChallenges();
        game.WaitUntil(() => game.Resolve<RegularEventStateMachine>().IsActive(), timeout: 10);
        photographer.Shoot(game, "mini-lanterns-greeting", afterSeconds: 1.2);
        photographer.ShootWindow(game, "mini-lanterns-greeting-wide", 1280, 720);
        photographer.ShootWindow(game, "mini-lanterns-greeting-narrow", 480, 1040);
        game.CloseMiniEventWindows();
        photographer.Shoot(game, "mini-lanterns-hud");

        var progress = Progress(game);
        // Only Points is raised, not LastSeenPoints, so opening the window has a gain to play:
        // first the filling, then the payment.
        progress.Points = 14;
        game.Tap("MiniEventHud");
        photographer.Shoot(game, "mini-lanterns-filling", afterSeconds: 0.7);
        photographer.Shoot(game, "mini-lanterns-paid", afterSeconds: 2.5);
        game.CloseMiniEventWindows().TapThroughRewards();

        progress.Points = 27;
        game.Tap("Challenges");
        photographer.Shoot(game, "mini-lanterns-challenges", afterSeconds: 2);
        game.Tap("Close").Wait(1);

        var now = game.Resolve<TimeProvider>().GetTimeStamp();
        // The hour is switched on in the data before its window is entered, with its end 30 * 60 =
        // 1,800 seconds ahead, so the widget shot further down finds it running.
        game.Resolve<RegularEventDataController>().EnableLuckyHour(Lanterns, now + 30 * 60, 30);
        game.Resolve<RegularEventHost>()
            .Enter(new LuckyHourRegularEventPayload(Info(game), Data(game).RegularEventTerms, ReturnState.Back));
        photographer.Shoot(game, "mini-lanterns-lucky-hour");
        game.CloseMiniEventWindows().Tap("MiniEventHud");
        photographer.Shoot(game, "mini-lanterns-lucky-widget", afterSeconds: 1.5);
        game.CloseMiniEventWindows();

        (progress.Points, progress.RewardsClaimed, progress.LastSeenPoints) = (150, 5, 150);
        // Points and LastSeenPoints are now both 150, so the window opens with no gain left to
        // play.
        game.Tap("MiniEventHud");
        photographer.Shoot(game, "mini-lanterns-complete", afterSeconds: 1.5);
    }

    /// <summary>
    /// Returns the player's live progress object, so writing to it changes the game. It exists only
    /// once the event has begun, which is why callers wait for the active state.
    /// </summary>
    private static RegularEventProgress Progress(TestGame game) =>
        (RegularEventProgress)game.Player.RegularEventProgresses![Lanterns];

    private static EventInfo Info(TestGame game) => game.Player.Events![Lanterns];

    /// <summary>
    /// Casts to the concrete type because RegularEventTerms is needed; the asset must already be in
    /// the cache.
    /// </summary>
    private static RegularEventData Data(TestGame game)
    {
        game.Resolve<IAssetProvider>().TryGetCachedAsset(Lanterns, out RegularEvent? asset);
        return (RegularEventData)asset!.EventData!;
    }

    // What the event's window flow hands the hint, with the backdrop looked up as its mediator does.
    private static HintWindowInfo HintOf(TestGame game, string id)
    {
        // Two lookups in order: the event's data names the background that the second one fetches.
        var assets = game.Resolve<IAssetProvider>();
        assets.TryGetCachedAsset(id, out RegularEvent? asset);
        var data = (IRegularEventData)asset!.EventData!;
        assets.TryGetCachedAsset(data.HintBackground, out Background? background);
        return new()
        {
            TitleTerm = data.Terms.WindowTitleTerm,
            StepTerms = data.Terms.HintStepTerms,
            Colors = data.Terms.HintStepColors,
            Sprites = data.Terms.HintStepSprites,
            BackgroundId = data.HintBackground,
            Background = background,
        };
    }
}
