using Harrowdine.Game.Board;
using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

/// <summary>
/// What the lantern week adds to a frame in its last half hour, its countdowns ticking by the second: its widget on the
/// map and its card in the challenge panel, and a board whose items carry its mark while their badges fly to the
/// challenge button.
/// </summary>
public sealed class MiniEventBenchmark : IBenchmark
{
    private const int Frames = 600;
    private const string Lanterns = "lantern-week";

    private const string MarkedBoard = """
        wick    wick    wick    wick    wick    wick    wick
        candle  candle  candle  candle  candle  candle  candle
        nail    nail    nail    nail    nail    nail    nail
        twine   twine   twine   twine   twine   twine   twine
        """;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame
            .Start(TestGame.WithBoard(MarkedBoard, new() { BuildsAhead = true }))
            .UnlockChallenges();
        game.WaitUntil(() => game.InMiniEventWindows, timeout: 10).CloseMiniEventWindows();
        if (!game.Resolve<EventsPlayerDataController>().TryGetEventInfo(Lanterns, out var week))
            throw new ScenarioException("The lantern week does not run.");
        game.SkipToLastHalfHour((int)week.EndUnixSeconds).Wait(2).CloseMiniEventWindows().Wait(2);
        using var screen = new BenchScreen(game);

        // A minute of the seconds draws each of their digits for the first time; what counts is what follows.
        game.Wait(60);
        var mapBytes = (double)game.AllocatedBytes(Frames) / Frames;

        game.TapThrough("Challenges").Wait(3);
        game.Step(Frames);
        var challengesBytes = (double)game.AllocatedBytes(Frames) / Frames;
        game.Tap("Close").Wait(2);

        // Plenty of energy keeps a lucky hour away while the marks are measured; then one starts.
        game.EnterBoard().CloseMiniEventWindows().SetEnergy(500);
        foreach (var item in game.Board.Contexts.item.GetGroup(ItemMatcher.ItemId).ToList())
            item.AddBoardEventPoints(Lanterns);
        game.Step(Frames);
        var boardBytes = (double)game.AllocatedBytes(Frames) / Frames;

        var now = game.Resolve<TimeProvider>().GetTimeStamp();
        game.Resolve<RegularEventDataController>().EnableLuckyHour(Lanterns, now + 1800, 30);
        game.Step(Frames);
        var luckyBytes = (double)game.AllocatedBytes(Frames) / Frames;

        var frames = screen.Milliseconds(() => MergeMarkedPairs(game));
        yield return new("mini_event_idle_map_bytes_per_frame", mapBytes);
        yield return new("mini_event_challenges_idle_bytes_per_frame", challengesBytes);
        yield return new("mini_event_idle_board_bytes_per_frame", boardBytes);
        yield return new("mini_event_idle_lucky_hour_bytes_per_frame", luckyBytes);
        yield return new("mini_event_board_frame_ms", frames.Median());
        yield return new("mini_event_board_frame_p99_ms", frames.Percentile(99));
    }

    // Each merge sends two badges on their way while the last ones are still flying.
    private static void MergeMarkedPairs(TestGame game)
    {
        const int framesPerDrag = 10;
        for (var row = 0; row < 4; row++)
        for (var column = 0; column + 1 < 7; column += 2)
        {
            game.Drag(game.Board.PointOf((column, row)), game.Board.PointOf((column + 1, row)), framesPerDrag);
            game.CloseMiniEventWindows();
        }
    }
}
