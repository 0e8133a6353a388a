using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

/// <summary>
/// What an idle frame allocates in the treasure map's last half hour, its countdowns ticking by the second: on the map
/// hub with the event's widget and badges, and with the map open, its shovels jumping.
/// </summary>
public sealed class TreasureMapBenchmark : IBenchmark
{
    private const int Frames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().UnlockChallenges().RunTreasureMap();
        game.SetTreasure(progress => (progress.WelcomeSeen, progress.Points) = (true, 30)).Restart().Step(120);
        if (!game.Resolve<EventsPlayerDataController>().TryGetEventInfo(TestGame.TreasureMapId, out var run))
            throw new ScenarioException("The treasure map does not run.");
        game.SkipToLastHalfHour((int)run.EndUnixSeconds).Step(120);
        yield return new("treasure_hub_idle_bytes_per_frame", IdleBytes(game));

        game.TapThrough("Challenges").Wait(8).TapThrough("TreasureOpen").Wait(3);
        yield return new("treasure_map_idle_bytes_per_frame", IdleBytes(game));
    }

    /// <summary>Bytes a frame over whole seconds, so that the countdowns' ticks count too.</summary>
    private static double IdleBytes(TestGame game)
    {
        game.Step(Frames);
        return (double)game.AllocatedBytes(Frames) / Frames;
    }
}
