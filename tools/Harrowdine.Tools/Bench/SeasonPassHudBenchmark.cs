using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;

namespace Harrowdine.Tools;

/// <summary>What the season pass's widget adds to a map at rest in the pass's last half hour, counting the seconds.</summary>
public sealed class SeasonPassHudBenchmark : IBenchmark
{
    private const int Frames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(new() { BuildsAhead = true }).Wait(2);
        var observer = game.Resolve<SeasonPassObserver>();
        if (
            !observer.IsEventActive()
            || !game.Resolve<EventsPlayerDataController>().TryGetEventInfo(observer.RemoteId, out var run)
        )
            throw new ScenarioException("No season pass runs.");

        // Past the pass's greeting, on the map's hub with the widget.
        game.Resolve<SeasonPassPlayerDataController>().SetWelcomeViewed();
        game.Resolve<SeasonPassStateMachine>().Dispose();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.SkipToLastHalfHour(run.EndUnixSeconds).Wait(3);
        if (game.Resolve<Game.UI.MapHudViewController>().SeasonPassHudView is null)
            throw new ScenarioException("The map shows no season pass widget.");

        // A minute of the seconds draws each of their digits for the first time; what counts is what follows.
        game.Wait(60);
        var mapBytes = (double)game.AllocatedBytes(Frames) / Frames;
        yield return new("season_pass_idle_map_bytes_per_frame", mapBytes);
    }
}
