using Harrowdine.Game.Flow;

namespace Harrowdine.Tools;

/// <summary>What a frame costs on the map and on a full board, and how long that board takes to catch up on a day.</summary>
public sealed class FramesBenchmark : IBenchmark
{
    internal const int Frames = 600;

    internal const string FullBoard = """
        wick            wick          wick:web        wick:box      candle-box   rock-pool    hen
        parcel          wooden-chest  captains-chest  jewel-casket  rusty-safe   workbench    stove
        tea-tray        jam-pot       apple-press     battery       ice-machine  candle-box   dough
        barnacled-lump  satchel       hatpin          hourglass     scissors     glass-float  pinwheel
        wick>coin       coin          little-star     flotsam       candle       candlestick  oil-lamp
        periwinkle      mussel        scallop         starfish      nail         screwdriver  hammer
        twine           knot          rope-coil       rock-pool     hen          dough        dough
        candle:web      mussel:web    nail:web        twine:web     knot:box     hammer:box   scallop:box
        candle          candlestick   periwinkle      mussel        nail         twine        matchbox
        """;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(TestGame.WithBoard(FullBoard, new() { BuildsAhead = true }));
        using var screen = new BenchScreen(game);

        Pan(game);
        yield return new("map_frame_ms", screen.Milliseconds(() => Pan(game)).Median());
        var mapBytes = IdleBytes(game);

        game.EnterBoard().Board.Use((1, 1)).Tap((6, 2));
        var boardBytes = IdleBytes(game);

        // Each frame is set against its own replay, so that both meet the same load on the machine.
        List<double> replays = [];
        void Replay() => replays.Add(screen.ReplayMilliseconds());
        game.FrameEnded += Replay;
        var frame = screen.Milliseconds(() => SwapItems(game)).Median();
        game.FrameEnded -= Replay;

        yield return new("board_frame_ms", frame);
        yield return new("frame_overhead", frame / replays.Median());
        yield return new("idle_bytes_per_frame", Math.Max(mapBytes, boardBytes));
        yield return new("catch_up_day_ms", Measure.Milliseconds(() => CatchUpOnADay(game)));
    }

    internal static void Pan(TestGame game)
    {
        Vector2[] pulls = [new(400, 0), new(0, -600), new(-400, 0), new(0, 600)];
        foreach (var pull in pulls)
            game.Drag(Stage.Center, Stage.Center + pull, Frames / pulls.Length);
    }

    /// <summary>One item is in the hand while the last two are still flying to their places.</summary>
    private static void SwapItems(TestGame game)
    {
        const int framesPerDrag = 10;
        for (var drag = 0; drag < Frames / framesPerDrag; drag++)
            game.Drag(game.Board.PointOf((drag % 7, 5)), game.Board.PointOf((4 + drag % 3, 4)), framesPerDrag);
    }

    /// <summary>The bytes of an idle frame, drawing included, once the game has settled.</summary>
    internal static double IdleBytes(TestGame game)
    {
        game.Step(Frames);
        return (double)game.AllocatedBytes(Frames) / Frames;
    }

    private static void CatchUpOnADay(TestGame game) =>
        game.Skip(TimeSpan.FromDays(1)).WaitUntil(() => !game.Resolve<BoardCatchUp>().IsRunning);
}
