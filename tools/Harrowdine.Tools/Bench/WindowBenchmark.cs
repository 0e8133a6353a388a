namespace Harrowdine.Tools;

/// <summary>What an idle frame costs in a maximised wide window, where the world is carried on beside the stage.</summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const int Frames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start();
        using var screen = new BenchScreen(game, 1920, 1080);

        game.Step(Frames);
        var map = screen.Milliseconds(() => game.Step(Frames));
        var mapBytes = IdleBytes(game);

        // The bands are pictured anew in one frame once the view comes to rest.
        game.Drag(Stage.Center, Stage.Center + new Vector2(300, 0), 30);
        var rest = screen.Milliseconds(() => game.Step(60)).Max();
        game.EnterBoard().Step(Frames);
        var board = screen.Milliseconds(() => game.Step(Frames));
        var boardBytes = IdleBytes(game);

        yield return new("wide_idle_frame_ms", Math.Max(map.Median(), board.Median()));
        yield return new("wide_idle_bytes_per_frame", Math.Max(mapBytes, boardBytes));
        yield return new("wide_rest_frame_ms", rest);
    }

    // The bench screen draws inside each frame, so its drawing counts with the frame.
    private static double IdleBytes(TestGame game) => (double)game.AllocatedBytes(Frames) / Frames;
}
