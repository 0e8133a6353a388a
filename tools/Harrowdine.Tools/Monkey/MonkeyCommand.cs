/*
 * Splits the steps asked for into rounds, gives each round a seed of its own and plays the rounds
 * in parallel, each in its own MonkeyRound. Run reads and checks the options, takes the seeds from
 * Seeds, adds up what the rounds report and prints a command for each fault. Without a given seed,
 * SeedOfCommit derives the first one from the commit. The seeds are fixed before any round starts,
 * so the number of jobs does not change which seeds are played.
 */
using System.Diagnostics;

namespace Harrowdine.Tools;

/// <summary>Plays at random, to find what no scenario thought of.</summary>
public sealed class MonkeyCommand : ICommand
{
    private const int StepsPerRound = 2000;

    /// <summary>Leaves room for the rounds that follow the first seed.</summary>
    private const int MostSeeds = 1 << 28;

    public string Synopsis => "monkey [--seed N] [--steps N] [--jobs N] [--start NAME]";

    public string Help =>
        $"""
            Plays at random from early, middle and late saves, and reports what breaks.

            A step is one gesture or event: a tap, a drag, a pause, a restart, a jump of the clock.
            Every {StepsPerRound} steps a new game starts on the next seed, so each fault is quick to reproduce.
            The seed picks the save: early, middle or late in the story, with events running, the store's sheet open,
            an offer popped up, a lesson under way, a full board, another install's record in the cloud, a disk that
            refuses saves for spells or the backend's accounts damaged, in spring or in winter, in English or in German.
            It fails on a logged error, a broken board, a negative balance, a screen with no way out or a lesson that
            nothing can end, and prints what to run to see the fault again.

            --seed N     the first round's seed; without it, one that comes from the checked-out commit
            --jobs N     plays N games at a time, by default one for every two cores
            --start NAME plays only the seeds from the first on whose save has that under way
                         ({string.Join(", ", Enum.GetNames<MonkeyStart>())})
            --shots DIR  saves a picture and an outline of the screen at each fault
            """;

    public int Run(CommandLine arguments)
    {
        // Zero or a negative number counts as no seed given.
        var firstSeed = arguments.Number("--seed", 0) is > 0 and var given ? given : SeedOfCommit();
        var steps = arguments.Number("--steps", 3 * StepsPerRound);
        var jobs = arguments.Number("--jobs", Math.Max(1, Environment.ProcessorCount / 2));
        var shots = arguments.Option("--shots");
        var start = arguments.Option("--start") is { } name
            ? Enum.TryParse<MonkeyStart>(name, ignoreCase: true, out var parsed)
                ? parsed
                : throw new UsageException($"No start is called '{name}'.")
            : (MonkeyStart?)null;
        arguments.End();
        if (steps < 1 || jobs < 1)
            throw new UsageException("--steps and --jobs must be at least 1.");

        // Rounds up, so 4500 steps make 3 rounds, the last one shorter.
        var rounds = (steps + StepsPerRound - 1) / StepsPerRound;
        var seeds = Seeds(firstSeed, start).Take(rounds).ToArray();
        // Too few seeds turn up when the range ends first, or when too few in it have the wanted
        // start.
        if (seeds.Length < rounds)
            throw new UsageException($"Only {seeds.Length} seeds from {firstSeed} on fit; start lower.");
        Console.WriteLine($"Seeds {seeds[0]} to {seeds[^1]}, {rounds} of them, {Math.Min(jobs, rounds)} at a time");
        // The rounds add to these totals from several threads, so inside the loop they change only
        // through Interlocked.
        var (played, faults, choices, fromCloud, grants, notices) = (0, 0, 0, 0, 0, 0);
        Parallel.For(
            0,
            rounds,
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            index =>
            {
                var round = new MonkeyRound(seeds[index], shots);
                // Of 4500 steps, rounds 0 and 1 get 2000 each and round 2 the 500 left.
                var fault = round.Play(Math.Min(StepsPerRound, steps - index * StepsPerRound));
                Interlocked.Add(ref played, round.Step);
                Interlocked.Add(ref choices, round.Choices.Taken);
                Interlocked.Add(ref fromCloud, round.Choices.FromCloud);
                Interlocked.Add(ref grants, round.GrantsPaid);
                Interlocked.Add(ref notices, round.Notices);
                if (fault is null)
                    return;

                Interlocked.Increment(ref faults);
                // At least 1, since --steps 0 is refused and a round can fail before its first
                // step counts. Written in one call, so that faults of parallel rounds do not mix
                // their lines.
                Console.WriteLine($"./dev monkey --seed {seeds[index]} --steps {Math.Max(1, round.Step)}\n{fault}\n");
            }
        );

        Console.WriteLine(
            $"{played} steps, {faults} faults; {choices} save choices taken, {fromCloud} of them a cloud record of "
                + $"another level; {grants} grants from the backend paid; {notices} notices of the game's own closed"
        );
        // The exit code lets a script tell a run with faults from one without.
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// Yields lazily, so the caller's Take ends the search. From 2,000,000,000 it stops at
    /// 2,147,483,646, the last value below int.MaxValue, where a sum in int would have overflowed.
    /// </summary>
    private static IEnumerable<int> Seeds(int first, MonkeyStart? start)
    {
        // Counted wide, so that a first seed near the top of the range still finds its rounds below it.
        for (long seed = first; seed < Math.Min((long)first + MostSeeds, int.MaxValue); seed++)
        {
            if (start is null || MonkeyRound.StartOf((int)seed) == start)
                yield return (int)seed;
        }
    }

    /// <summary>
    /// Each commit plays seeds of its own, so that every change covers new ground; outside a checkout, any will do.
    /// </summary>
    private static int SeedOfCommit()
    {
        try
        {
            // Runs in the repository's root, whatever the current directory; git's error output is
            // redirected to keep it off the console.
            using var git = Process.Start(
                new ProcessStartInfo("git", ["-C", Repository.Root, "rev-parse", "HEAD"])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }
            )!;
            // Read before waiting, as git could block on a full pipe while this waits for its
            // exit.
            var commit = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            // Seven hex digits are 28 bits and so always fit; adding 1 keeps the seed off 0, so
            // "0000000" gives 1.
            if (git.ExitCode == 0 && commit.Length >= 7)
                return 1 + (int)(Convert.ToUInt32(commit[..7], 16) % MostSeeds);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // no git on this machine
        }
        // Reached when git is missing, fails or prints too little; it starts at 1 for the same
        // reason.
        return Random.Shared.Next(1, MostSeeds);
    }
}
