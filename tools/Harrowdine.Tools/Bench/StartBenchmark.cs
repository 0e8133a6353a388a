/*
 * Publishes the game once into a fresh temporary folder, then reports the median of five timed
 * launches, which are all given the same data folder.
 */
using System.Diagnostics;

namespace Harrowdine.Tools;

/// <summary>From the start of the real executable to a map that takes input. The display is the caller's.</summary>
public sealed class StartBenchmark : IBenchmark
{
    private const int Starts = 5;

    public IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("harrowdine-start-").FullName;
        try
        {
            var executable = PublishedGame.Publish(Path.Combine(folder, "game"));
            // Built here rather than yielded, so the starts are over before the folder is deleted.
            return
            [
                new("start_ms", Measure.MedianOf(Starts, () => TimeStart(executable, Path.Combine(folder, "data")))),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double TimeStart(string executable, string dataFolder)
    {
        var watch = Stopwatch.StartNew();
        using var game = PublishedGame.Start(executable, dataFolder, watch);
        // Read before the game is disposed, so closing it does not count.
        return watch.Elapsed.TotalMilliseconds;
    }
}
