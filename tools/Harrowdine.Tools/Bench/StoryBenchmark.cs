namespace Harrowdine.Tools;

/// <summary>The slow frames, the hitches and the memory of a new game that the bot plays to its end.</summary>
public sealed class StoryBenchmark : IBenchmark
{
    /// <summary>Drawing every sixtieth of a second of the story would take hours.</summary>
    private const float FrameSeconds = 0.25f;

    /// <summary>Frames this slow are described on the error stream, so that a hitch can be traced to what it did.</summary>
    private const double SlowFrameMilliseconds = 35;

    public IEnumerable<Figure> Run()
    {
        // The splash is drawn as the window draws it, with the map behind it once that is ready; frames are counted from
        // the first one that shows the map.
        using var game = TestGame.Start(new TestGameOptions { WaitForStart = false, BuildsAhead = true });
        using var screen = new BenchScreen(game) { SlowerThan = SlowFrameMilliseconds };
        game.WaitUntil(() => game.IsStarted);
        var bot = new Bot(game, FrameSeconds);

        var frames = screen.Milliseconds(() =>
        {
            while (!bot.IsDone)
            {
                bot.Move();
                game.Logged.Clear();
            }
        });
        foreach (var slow in screen.SlowFrames)
            Console.Error.WriteLine($"slow {slow}");
        yield return new("board_frame_p99_ms", frames.Percentile(99));
        yield return new("worst_frame_ms", frames.Max());

        // Each of these is a hitch that a player sees, wherever in the story it comes.
        yield return new("frames_over_50ms", frames.Count(milliseconds => milliseconds > 50));
        yield return new("memory_mb", Environment.WorkingSet / (1024.0 * 1024));
    }
}
