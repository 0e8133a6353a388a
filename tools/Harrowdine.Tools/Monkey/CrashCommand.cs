using System.Diagnostics;
using System.Globalization;

namespace Harrowdine.Tools;

/// <summary>Kills a process in mid-play, over and over, and checks what the next one finds in its data folder.</summary>
public sealed class CrashCommand : ICommand
{
    /// <summary>A change waits three seconds for its write, and the count is in whole seconds.</summary>
    private const int MostSecondsLost = 4;

    public string Synopsis => "crash [--runs N]";

    public string Help =>
        """
            Kills the game's process at random moments, and checks that it starts again with its progress.

            The process has no window. It runs the monkey at full speed on real files, so it saves many
            times a second. Every tenth run is killed while it is still starting.

            --jobs N  shares the runs among N data folders, which are played at the same time
            """;

    public int Run(CommandLine arguments)
    {
        if (arguments.Option("--victim") is { } folder)
            return CrashVictim.Play(folder, arguments.Number("--run", 0), arguments.Number("--seed", 1));

        var runs = arguments.Number("--runs", 20);
        var jobs = arguments.Number("--jobs", 1);
        arguments.End();
        if (runs < 1 || jobs < 1)
            throw new UsageException("--runs and --jobs must be at least 1.");

        var series = Enumerable
            .Range(0, runs)
            .CountBy(run => run % jobs)
            .Select(share => Task.Factory.StartNew(() => RunSeries(share.Value), TaskCreationOptions.LongRunning))
            .ToList();
        var worstLoss = series.Max(task => task.GetAwaiter().GetResult());
        Console.WriteLine($"{runs} kills, started again each time, at most {worstLoss} s of play lost");
        return 0;
    }

    /// <summary>Returns the most seconds of play that one kill cost. A folder that shows a fault is kept.</summary>
    private static int RunSeries(int kills)
    {
        var folder = Directory.CreateTempSubdirectory("harrowdine-crash-").FullName;
        var (reached, worstLoss) = (0, 0);
        for (var run = 0; run <= kills; run++)
        {
            // The last run is only there to look at what the last kill left.
            var counts = PlayUntilKilled(folder, run, duringStart: run % 10 == 9 && run < kills);
            if (counts.Count == 0)
                continue;

            worstLoss = Math.Max(worstLoss, reached - counts[0]);
            if (worstLoss > MostSecondsLost)
                throw new ScenarioException($"Run {run} found {counts[0]} of {reached} s of play in {folder}.");
            reached = counts[^1];
        }

        Directory.Delete(folder, recursive: true);
        return worstLoss;
    }

    /// <summary>Returns the seconds of play that the process reported, beginning with those that it loaded.</summary>
    private static List<int> PlayUntilKilled(string folder, int run, bool duringStart)
    {
        var seed = Random.Shared.Next();
        string[] arguments = ["crash", "--victim", folder, "--run", $"{run}", "--seed", $"{seed}"];
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(CrashCommand).Assembly.Location, .. arguments])
            {
                RedirectStandardOutput = true,
            }
        )!;

        var firstLine = process.StandardOutput.ReadLineAsync();
        var isHung = !duringStart && !firstLine.Wait(TimeSpan.FromMinutes(1));
        var hasFailed = process.WaitForExit(Random.Shared.Next(2000));
        process.Kill();
        process.WaitForExit();
        if (isHung || hasFailed)
            throw new ScenarioException(
                $"The game {(isHung ? "hung" : "failed")}: ./dev {string.Join(' ', arguments)}"
            );

        return
        [
            .. $"{firstLine.Result}\n{process.StandardOutput.ReadToEnd()}"
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => int.Parse(line, CultureInfo.InvariantCulture)),
        ];
    }
}
