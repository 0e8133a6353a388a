using System.Diagnostics;
using Harrowdine.Game.Flow;

namespace Harrowdine.Tools;

/// <summary>From the start of the real executable to a map that takes input. The display is the caller's.</summary>
public sealed class StartBenchmark : IBenchmark
{
    private const int Starts = 5;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("harrowdine-start-").FullName;
        try
        {
            var executable = Publish(Path.Combine(folder, "game"));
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

    private static string Publish(string folder)
    {
        using var publish = Process.Start(
            new ProcessStartInfo(Path.Combine(Repository.Root, "dev"), ["publish", folder])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var output = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        return publish.ExitCode == 0 ? Path.Combine(folder, "Harrowdine") : throw new ScenarioException(output);
    }

    private static double TimeStart(string executable, string dataFolder)
    {
        var log = Path.Combine(dataFolder, "reports", "game.log");
        if (File.Exists(log))
            File.Delete(log);

        var watch = Stopwatch.StartNew();
        using var game = Process.Start(executable, ["--software", "--data", dataFolder]);
        try
        {
            while (!HasStarted(log))
            {
                if (game.WaitForExit(milliseconds: 10) || watch.Elapsed > Patience)
                    throw new ScenarioException("The game did not start in its window.");
            }
            return watch.Elapsed.TotalMilliseconds;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    private static bool HasStarted(string log)
    {
        if (!File.Exists(log))
            return false;

        using var reader = new StreamReader(File.Open(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(InitializeGameState.ReadyMessage);
    }
}
