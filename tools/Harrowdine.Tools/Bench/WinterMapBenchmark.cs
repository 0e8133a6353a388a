namespace Harrowdine.Tools;

/// <summary>
/// What a frame of the map costs in its winter dress, with the snow falling, in a process of its own: a player sees
/// one season in a run, so its pictures are not kept waiting behind the everyday ones for the rasters' memory.
/// </summary>
public sealed class WinterMapBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        var january = new VirtualClock { UtcNow = new DateTime(2027, 1, 15, 10, 0, 0, DateTimeKind.Utc) };
        using var game = TestGame.Start(
            TestGame.WithBoard(FramesBenchmark.FullBoard, new() { BuildsAhead = true, Clock = january })
        );
        using var screen = new BenchScreen(game);

        FramesBenchmark.Pan(game);
        yield return new("winter_map_frame_ms", screen.Milliseconds(() => FramesBenchmark.Pan(game)).Median());
        yield return new("winter_map_idle_bytes_per_frame", FramesBenchmark.IdleBytes(game));
        yield return new("winter_map_draw_calls", screen.DrawCalls());
    }
}
