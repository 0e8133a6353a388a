using System.Diagnostics;

namespace Harrowdine.Tools;

/// <summary>One result of a benchmark.</summary>
public readonly record struct Figure(string Name, double Value);

/// <summary>Measures one side of the game. Writing the class is all it takes to add one to <c>./dev bench</c>.</summary>
public interface IBenchmark
{
    IEnumerable<Figure> Run();
}

/// <summary>The stopwatch and the statistics of the benchmarks.</summary>
public static class Measure
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double MedianOf(int runs, Func<double> sample) =>
        Enumerable.Range(0, runs).Select(_ => sample()).Median();

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(50);

    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        var sorted = samples.Order().ToArray();
        return sorted[(sorted.Length - 1) * percent / 100];
    }
}
