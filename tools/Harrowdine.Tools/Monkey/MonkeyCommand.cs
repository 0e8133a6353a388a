namespace Harrowdine.Tools;

/// <summary>Plays at random, to find what no scenario thought of.</summary>
public sealed class MonkeyCommand : ICommand
{
    private const int StepsPerRound = 2000;

    public string Synopsis => "monkey [--seed N] [--steps N]";

    public string Help =>
        $"""
            Plays at random from early, middle and late saves, and reports what breaks.

            A step is one gesture or event: a tap, a drag, a pause, a restart, a jump of the clock.
            Every {StepsPerRound} steps a new game starts on the next seed, so each fault is quick to reproduce.
            It fails on a logged error, a broken board, a negative balance, or a screen with no way out.

            --jobs N     plays N games at a time
            --shots DIR  saves a picture and an outline of the screen at each fault
            """;

    public int Run(CommandLine arguments)
    {
        var firstSeed = arguments.Number("--seed", 1);
        var steps = arguments.Number("--steps", 3 * StepsPerRound);
        var jobs = arguments.Number("--jobs", Math.Max(1, Environment.ProcessorCount / 2));
        var shots = arguments.Option("--shots");
        arguments.End();
        if (steps < 1 || jobs < 1)
            throw new UsageException("--steps and --jobs must be at least 1.");

        var (played, faults) = (0, 0);
        Parallel.For(
            0,
            (steps + StepsPerRound - 1) / StepsPerRound,
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            index =>
            {
                var round = new MonkeyRound(firstSeed + index, shots);
                var fault = round.Play(Math.Min(StepsPerRound, steps - index * StepsPerRound));
                Interlocked.Add(ref played, round.Step);
                if (fault is null)
                    return;

                Interlocked.Increment(ref faults);
                Console.WriteLine($"./dev monkey --seed {firstSeed + index} --steps {round.Step}\n{fault}\n");
            }
        );

        Console.WriteLine($"{played} steps, {faults} faults");
        return faults == 0 ? 0 : 1;
    }
}
