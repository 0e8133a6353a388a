using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;

namespace Harrowdine.Tools;

/// <summary>
/// The house event's main window held open mid-run, its hall's clip played again and again as each opening plays it,
/// over the bar of stages and the items that the stage asks for, with the countdown ticking.
/// </summary>
public sealed class HouseEventMainBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = HouseEventBench.StartRun(stagesDone: 2);
        game.Resolve<MetaStateMachine>()
            .Enter<HouseEventMetaEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest));
        var view = game.Resolve<HouseEventMainWindowMediator>();
        game.WaitUntil(() => view.View is { IsVisible: true }, timeout: 5).Wait(1);
        if (view.View.CurrentHouseClip is null)
            throw new ScenarioException("The main window shows no hall.");
        using var screen = new BenchScreen(game);
        var states = game.Resolve<HouseEventObserver>().GetHouseEventData()!.Data.BuildingAnimationStates;
        void PlayClip(int times)
        {
            // The hall's clips take 3.2 s each.
            for (var round = 0; round < times; round++)
            {
                view.View.SetHouseAnimation(2, states, playInstant: false);
                game.Wait(3.2);
            }
        }

        // A first round makes the rasters of the hall at each scale it passes through.
        PlayClip(1);
        var frames = screen.Milliseconds(() => PlayClip(3));
        yield return new("house_event_window_frame_ms", frames.Median());
        yield return new("house_event_window_frame_p99_ms", frames.Percentile(99));
    }
}

/// <summary>What the house event adds to a map at rest, its widget counting the seconds of the run down.</summary>
public sealed class HouseEventHudBenchmark : IBenchmark
{
    private const int Frames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = HouseEventBench.StartRun(stagesDone: 1);
        if (game.Resolve<HouseEventHudViewMediator>().Widget is null)
            throw new ScenarioException("The map shows no house event widget.");

        // A minute of the seconds draws each of their digits for the first time; what counts is what follows.
        game.Wait(60);
        var mapBytes = (double)game.AllocatedBytes(Frames) / Frames;
        yield return new("house_event_idle_map_bytes_per_frame", mapBytes);
    }
}

internal static class HouseEventBench
{
    /// <summary>
    /// A new game whose player has just reached the house event's level, on the map's hub with the run on, its welcome
    /// and start dialog behind the player and so many stages handed in.
    /// </summary>
    public static TestGame StartRun(int stagesDone)
    {
        var game = TestGame.Start(new() { BuildsAhead = true }).Wait(2);
        game.PlayerData.SetIsRateUsShowed();
        game.Player.PlayerLevel = game.HouseEventLevel;
        game.Skip(TimeSpan.FromMinutes(1)).Wait(3);
        var observer = game.Resolve<HouseEventObserver>();
        if (!observer.IsEventActive())
            throw new ScenarioException("No house event runs.");

        var store = game.Resolve<HouseEventPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.Progress.EventLevel = stagesDone;
        observer.SetNewQuest();
        game.Resolve<HouseEventStateMachine>().Dispose();
        game.Resolve<MetaStateMachine>().EnterHub();
        return game.Wait(2);
    }
}
