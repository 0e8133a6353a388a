/*
 * Runs the benchmarks that Discover finds and prints their figures. Without --only, Run starts
 * this same command once for each benchmark in a child process, which comes back here with --only
 * and does the measuring. NameOf links the two, giving both the name passed to the child and the
 * one it is matched against.
 */
using System.Diagnostics;
using System.Globalization;

namespace Harrowdine.Tools;

/// <summary>The game's speed and memory, in figures.</summary>
public sealed class BenchCommand : ICommand
{
    public string Synopsis => "bench [--only NAME]";

    public string Help =>
        $"""
            Measures speed and memory, and prints one "name value" line for each figure.

            Frames are drawn on the processor at 540 x 960; times are medians unless their name says otherwise.
            --only runs one benchmark: {string.Join(", ", Discover.All<IBenchmark>().Select(NameOf).Order())}.
            The start and idle benchmarks need a display, and idle needs xdotool.
            """;

    public int Run(CommandLine arguments)
    {
        var only = arguments.Option("--only");
        arguments.End();

        var benchmarks = Discover.All<IBenchmark>();
        // Max runs them one after another and returns the highest exit code, so one failure fails
        // the whole run without stopping the rest.
        if (only is null)
            return benchmarks.Max(RunInOwnProcess);

        var chosen =
            benchmarks.Find(each => NameOf(each) == only)
            ?? throw new UsageException($"There is no benchmark '{only}'.");
        foreach (var (name, value) in chosen.Run())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.##}"));
        return 0;
    }

    /// <summary>
    /// BankBenchmark becomes "bank"; the match is exact, so "Bank" is refused.
    /// </summary>
    private static string NameOf(IBenchmark benchmark) =>
        benchmark.GetType().Name.Replace("Benchmark", "").ToLowerInvariant();

    // Otherwise one benchmark's warm code and caches would flatter the next, and its memory would count against it.
    private static int RunInOwnProcess(IBenchmark benchmark)
    {
        using var process = Process.Start(
            "dotnet",
            [typeof(BenchCommand).Assembly.Location, "bench", "--only", NameOf(benchmark)]
        );
        process.WaitForExit();
        return process.ExitCode;
    }
}
