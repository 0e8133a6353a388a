using Harrowdine.Game.Map;

namespace Harrowdine.Tools;

/// <summary>
/// What a running building event adds to a frame in its last half hour: its widget and the shop's counting the seconds
/// on the map, the decoration shop counting down to its end, and its schedule ticking and its quests on the strip of its
/// board.
/// </summary>
public sealed class BuildingEventBenchmark : IBenchmark
{
    private const int Frames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(new() { BuildsAhead = true }).StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("Close").Wait(2);
        if (!game.Resolve<BuildingEventsObserver>().TryGetActiveEvents(out var events) || events.Count == 0)
            throw new ScenarioException("No building event runs.");
        game.SkipToLastHalfHour(events.Values.Min(each => each.EndTime)).Wait(3);

        game.Step(Frames);
        var mapBytes = (double)game.AllocatedBytes(Frames) / Frames;

        game.OpenDecorationShop().Wait(2);
        game.Step(Frames);
        var shopBytes = (double)game.AllocatedBytes(Frames) / Frames;
        game.Tap("Close").Wait(1);

        game.EnterBoard().Wait(3);
        game.Step(Frames);
        var boardBytes = (double)game.AllocatedBytes(Frames) / Frames;

        yield return new("building_event_idle_map_bytes_per_frame", mapBytes);
        yield return new("building_event_idle_board_bytes_per_frame", boardBytes);
        yield return new("building_event_shop_bytes_per_frame", shopBytes);
    }
}
