using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The frame that builds a window for the first time in a run, as <c>bank_first_open_ms</c> measures the bank's: each
/// family in a benchmark of its own, so that its window is built from its template in a fresh process.
/// </summary>
internal static class FirstOpen
{
    /// <summary>The game builds its windows ahead in the frames after the splash, as the desktop game does.</summary>
    public static readonly TestGameOptions Options = new() { BuildsAhead = true };

    /// <summary>Seconds of the map before the opening: a player does not tap in the splash's last moments.</summary>
    public const double Settling = 3;

    /// <summary>
    /// Draws every frame from now on, as the window does from the splash on, and lets the map settle: the frame that
    /// opens the window then draws only what the window brings, as in play, and not the map's first frame as well.
    /// </summary>
    public static BenchScreen Settle(TestGame game, double seconds = Settling)
    {
        var screen = new BenchScreen(game) { SlowerThan = 16 };
        game.Wait(seconds);
        return screen;
    }

    /// <summary>
    /// The slowest frame from the opening until the window shows, counting the work of an opening made between frames
    /// (a state entered, as the game's buttons enter it) with the frame that follows it.
    /// </summary>
    /// <param name="screen">Has drawn the frames before the opening; what the frames over the reach of 16 ms did,
    /// compiling and collections among it, is told on the error stream.</param>
    /// <param name="open">Opens the window; when it taps, its frames are timed as frames.</param>
    public static Figure Milliseconds(
        string name,
        BenchScreen screen,
        TestGame game,
        Action open,
        Func<bool> isOpen,
        bool taps = false
    )
    {
        const int Patience = 300;
        var between = 0.0;
        var frames = screen.Milliseconds(() =>
        {
            between = Measure.Milliseconds(open);
            for (var frame = 0; !isOpen(); frame++)
            {
                if (frame > Patience)
                    throw new ScenarioException($"The window of {name} did not open.\n{game.Tree()}");
                game.Step();
            }
            game.Step();
        });
        if (!taps)
            frames[0] += between;
        foreach (var slow in screen.SlowFrames)
            Console.Error.WriteLine(
                $"slow {slow}{(slow.Index == 0 && !taps ? $"; opened between frames in {between:0.0} ms" : "")}"
            );
        return new(name, frames.Max());
    }
}

public sealed class SeasonPassFirstOpenBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        var clock = new VirtualClock { UtcNow = SeasonPassMainBenchmark.InAPass };
        using var game = TestGame.Start(new() { BuildsAhead = true, Clock = clock });
        using var screen = FirstOpen.Settle(game);
        if (game.Resolve<SeasonPassObserver>().SeasonPass is not { Stages.Length: > 0 })
            throw new ScenarioException("No season pass runs.");
        game.Player.SeasonPassProgress!.IsNeedWelcomeView = false;
        var window = game.Resolve<SeasonPassWindowController>();
        yield return FirstOpen.Milliseconds(
            "season_pass_first_open_ms",
            screen,
            game,
            () =>
                game.Resolve<MetaStateMachine>()
                    .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Main, true)),
            () => window.AreClaimsBound
        );
    }
}

public sealed class HouseEventFirstOpenBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = HouseEventBench.StartRun(stagesDone: 2);
        using var screen = FirstOpen.Settle(game);
        var view = game.Resolve<HouseEventMainWindowMediator>();
        yield return FirstOpen.Milliseconds(
            "house_event_first_open_ms",
            screen,
            game,
            () =>
                game.Resolve<MetaStateMachine>()
                    .Enter<HouseEventMetaEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest)),
            () => view.View is { IsVisible: true }
        );
    }
}

/// <summary>The first offer of a run pops up over the board once the player reaches its level.</summary>
public sealed class OfferFirstOpenBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(
            OfferWindowsTour.Options("harbour-bundle", "fair-winds") with
            {
                BuildsAhead = true,
            }
        );
        game.OpenAllBoards().EnterBoard();
        using var screen = FirstOpen.Settle(game);
        yield return FirstOpen.Milliseconds(
            "offer_first_open_ms",
            screen,
            game,
            () => game.Player.PlayerLevel = Math.Max(game.Player.PlayerLevel, TestGame.OffersLevel),
            () => game.InOfferWindow
        );
    }
}

public sealed class MuseumFirstOpenBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(FirstOpen.Options).Discover("wick", "candle", "periwinkle").UnlockMuseum();
        using var screen = FirstOpen.Settle(game);
        yield return FirstOpen.Milliseconds(
            "museum_first_open_ms",
            screen,
            game,
            () => game.Tap("MuseumButton"),
            () => game.MuseumWindow.IsVisible,
            taps: true
        );
    }
}

public sealed class TreasureMapFirstOpenBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(FirstOpen.Options).UnlockChallenges().RunTreasureMap();
        game.SetTreasure(progress => (progress.WelcomeSeen, progress.Points) = (true, 30)).Restart();
        using var screen = FirstOpen.Settle(game, seconds: 2);
        game.TapThrough("Challenges").Wait(8);
        yield return FirstOpen.Milliseconds(
            "treasure_map_first_open_ms",
            screen,
            game,
            () => game.Tap("TreasureOpen"),
            () => game.Resolve<UIWindowContainer>().GetWindow<TreasureEventMainView>() is { IsVisible: true },
            taps: true
        );
    }
}

public sealed class SettingsFirstOpenBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(FirstOpen.Options);
        using var screen = FirstOpen.Settle(game);
        yield return FirstOpen.Milliseconds(
            "settings_first_open_ms",
            screen,
            game,
            () => game.Tap("Settings"),
            () => game.Visible<SettingsView>() is not null,
            taps: true
        );
    }
}

/// <summary>The choice between this computer's village and one further on from the cloud, as the check finds it.</summary>
public sealed class SaveChoiceFirstOpenBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(FirstOpen.Options).ReachLevel(12);
        using var screen = FirstOpen.Settle(game);
        game.WaitUntil(() => game.CloudFile() is not null);
        var yesterday = game.Resolve<ITimeProvider>().GetTimeStamp() - 15 * 3600;
        game.PutCloudFile(game.OtherInstallRecord(record => SaveChoiceTour.Elsewhere(record, yesterday)));
        yield return FirstOpen.Milliseconds(
            "save_choice_first_open_ms",
            screen,
            game,
            () => game.Await(game.CloudSave.CheckRemoteSave(false)),
            () => game.CanTap("PlayCloud"),
            taps: true
        );
    }
}

public sealed class NoAdsFirstOpenBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(FirstOpen.Options);
        using var screen = FirstOpen.Settle(game);
        yield return FirstOpen.Milliseconds(
            "no_ads_first_open_ms",
            screen,
            game,
            () => game.Resolve<MetaStateMachine>().Enter<NoAdsMetaState>(),
            () => game.CanTap("NoAdsBack")
        );
    }
}
