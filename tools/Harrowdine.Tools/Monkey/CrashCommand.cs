using System.Diagnostics;
using System.Globalization;

namespace Harrowdine.Tools;

/// <summary>Kills a process in mid-play, over and over, and checks what the next one finds in its data folder.</summary>
public sealed class CrashCommand : ICommand
{
    /// <summary>A change waits three seconds for its write, and the count is in whole seconds.</summary>
    private const int MostSecondsLost = 4;

    /// <summary>Each aimed kill has a folder of its own, and mostly waits for its moment, so several run at once.</summary>
    private const int AimedAtOnce = 4;

    public string Synopsis => "crash [--runs N] [--aimed N] [--cloud N]";

    public string Help =>
        """
            Kills the game's process at random moments, and checks that it starts again with its progress.

            The process has no window. It runs the monkey at full speed on real files, so it saves many
            times a second. Every tenth run is killed while it is still starting.

            Then each payout that pays and notes that it paid (a dig, a stage claim, an event's end, a museum
            hand-in, a purchase of a look, ...) is set up on a folder of its own and made at a player's pace,
            and the process is killed at a random moment of its show. The next start must hold the payout
            paid and noted, or neither. A store purchase is killed with its sheet open, during its show, and
            between the store's payment and the grant: money taken must bring the goods, booked and reported
            once, and a sheet never answered takes none. A gift from the server is killed after the backend
            has read it for the game's ask and before the answer reaches the game: the gift must be the
            player's once, granted, kept for the map or still waiting in the backend. As many times, a player
            is killed during a poster, which mutes the sound, with the window minimised and reminders left
            with the desktop, and with the disk refusing saves while the game's notice says so: the next start
            must play with its sound, take the reminders back, and hold what reached the disk and save on.

            --jobs N    shares the runs among N data folders, which are played at the same time, and
                        plays N aimed kills at once (at least 4)
            --aimed N   kills each payout N times (1 by default; 0 for none)

            Last, a player whose record the cloud holds uploads it over and over, or chooses another install's
            record from the cloud, and is killed at a random moment of the uploads or of the reset onto the chosen
            record. The next start must find every cloud file a record, and play one of the two records while the
            other stays in the cloud or beside the saves.

            --cloud N   kills the uploads N times and the reset N times (3 by default; 0 for none)
            """;

    public int Run(CommandLine arguments)
    {
        if (arguments.Option("--victim") is { } folder)
            return RunVictim(arguments, folder);

        var runs = arguments.Number("--runs", 20);
        var jobs = arguments.Number("--jobs", 1);
        var aimed = arguments.Number("--aimed", 1);
        var cloud = arguments.Number("--cloud", 3);
        arguments.End();
        if (runs < 1 || jobs < 1 || aimed < 0 || cloud < 0)
            throw new UsageException("--runs and --jobs must be at least 1, and --aimed and --cloud at least 0.");

        var series = Enumerable
            .Range(0, runs)
            .CountBy(run => run % jobs)
            .Select(share => Task.Factory.StartNew(() => RunSeries(share.Value), TaskCreationOptions.LongRunning))
            .ToList();
        var worstLoss = series.Max(task => task.GetAwaiter().GetResult());
        Console.WriteLine($"{runs} kills, started again each time, at most {worstLoss} s of play lost");

        var aims = TestGame.Payouts.SelectMany(payout => Enumerable.Repeat(payout, aimed)).ToList();
        var made = 0;
        Parallel.ForEach(
            aims,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(jobs, AimedAtOnce) },
            payout =>
            {
                if (KillInPayout(payout))
                    Interlocked.Increment(ref made);
            }
        );
        if (aims.Count > 0)
            Console.WriteLine(
                $"{aims.Count} kills in {TestGame.Payouts.Length} kinds of payout, each paid and noted together or not at"
                    + $" all: {made} started again with the payout made, {aims.Count - made} without it"
            );

        var deviceAims = DeviceCrash.Aims.SelectMany(aim => Enumerable.Repeat(aim, aimed)).ToList();
        Parallel.ForEach(
            deviceAims,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(jobs, AimedAtOnce) },
            KillInDevice
        );
        if (deviceAims.Count > 0)
            Console.WriteLine(
                $"{deviceAims.Count} kills during posters, with reminders left with the desktop and with saves refused: "
                    + "each next start had its sound, took the reminders back, and held and saved the progress on the disk"
            );

        var cloudAims = CloudCrash.Aims.SelectMany(aim => Enumerable.Repeat(aim, cloud)).ToList();
        var outcomes = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(
            cloudAims,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(jobs, AimedAtOnce) },
            aim => outcomes.Add($"{aim}: {KillInCloud(aim)}")
        );
        if (cloudAims.Count > 0)
            Console.WriteLine(
                $"{cloudAims.Count} kills in the cloud save's uploads and resets, every cloud file a record and no "
                    + "record lost after each: "
                    + string.Join(", ", outcomes.CountBy(outcome => outcome).Select(each => $"{each.Value} {each.Key}"))
            );
        return 0;
    }

    private static int RunVictim(CommandLine arguments, string folder)
    {
        if (arguments.Option("--cloud") is { } cloudAim)
        {
            if (arguments.Option("--check") is not { } at)
                return CloudCrash.Play(folder, cloudAim, arguments.Number("--seed", 1));
            var ticks = at.Split(',').Select(word => long.Parse(word, CultureInfo.InvariantCulture)).ToArray();
            return CloudCrash.Check(folder, cloudAim, new DateTime(ticks[0], DateTimeKind.Utc), new TimeSpan(ticks[1]));
        }

        if (arguments.Option("--device") is { } deviceAim)
        {
            if (arguments.Option("--check") is not { } at)
                return DeviceCrash.Play(folder, deviceAim, arguments.Number("--seed", 1));
            var ticks = at.Split(',').Select(word => long.Parse(word, CultureInfo.InvariantCulture)).ToArray();
            return DeviceCrash.Check(
                folder,
                deviceAim,
                new DateTime(ticks[0], DateTimeKind.Utc),
                new TimeSpan(ticks[1])
            );
        }

        var (payout, check, seed) = (
            arguments.Option("--aim"),
            arguments.Option("--check"),
            arguments.Number("--seed", 1)
        );
        if (payout is null)
            return CrashVictim.Play(folder, arguments.Number("--run", 0), seed);
        if (check is null)
            return CrashVictim.Pay(folder, payout, seed);

        var clock = check.Split(',').Select(word => long.Parse(word, CultureInfo.InvariantCulture)).ToArray();
        return CrashVictim.Check(folder, payout, new DateTime(clock[0], DateTimeKind.Utc), new TimeSpan(clock[1]));
    }

    /// <summary>
    /// Kills a process at a random moment of a payout's show, checks what the next start finds, and tells whether that
    /// holds the payout made.
    /// </summary>
    private static bool KillInPayout(string payout)
    {
        var folder = Directory.CreateTempSubdirectory("harrowdine-payout-").FullName;
        string[] pay = ["crash", "--victim", folder, "--aim", payout, "--seed", $"{Random.Shared.Next()}"];
        // Past the three seconds that a change waits for its write, while the show still runs or waits for a click.
        var delay = Random.Shared.Next(6000);
        var (before, utc, uptime) = ReadLedger(pay, killAfter: delay);

        // A minute later than the killed process began to pay, on a machine that has run on meanwhile.
        var later = TimeSpan.FromMinutes(1);
        string[] check =
        [
            "crash",
            "--victim",
            folder,
            "--aim",
            payout,
            "--check",
            $"{(utc + later).Ticks},{(uptime + later).Ticks}",
        ];
        var (after, _, _) = ReadLedger(check, killAfter: null);
        if (!after.IsWholeSince(before))
            throw new ScenarioException(
                $"Killed {delay} ms into a {payout}, the game started again with {after}, after {before}, in {folder}"
            );

        Directory.Delete(folder, recursive: true);
        return after != before;
    }

    /// <summary>
    /// Kills a process at a random moment of the cloud save's uploads or of its reset, and tells what the next start
    /// plays; that start fails on a cloud file that is no record or a record lost.
    /// </summary>
    private static string KillInCloud(string aim)
    {
        var folder = Directory.CreateTempSubdirectory("harrowdine-cloud-").FullName;
        string[] play = ["crash", "--victim", folder, "--cloud", aim, "--seed", $"{Random.Shared.Next()}"];
        // The reset writes once the splash has come in, a quarter of a second after the choice, and is over within
        // another half; the uploads go on until the kill.
        var delay = Random.Shared.Next(aim == CloudCrash.Reset ? 800 : 1500);
        var (first, _) = RunVictimProcess(play, killAfter: delay);
        var clock = first.Split(' ').Select(word => long.Parse(word, CultureInfo.InvariantCulture)).ToArray();

        var later = TimeSpan.FromMinutes(2);
        string[] check =
        [
            "crash",
            "--victim",
            folder,
            "--cloud",
            aim,
            "--check",
            $"{(new DateTime(clock[0], DateTimeKind.Utc) + later).Ticks},{(new TimeSpan(clock[1]) + later).Ticks}",
        ];
        var (outcome, failure) = RunVictimProcess(check, killAfter: null);
        if (failure is not null)
            throw new ScenarioException($"Killed {delay} ms into a cloud {aim}: {failure}\nin {folder}");

        Directory.Delete(folder, recursive: true);
        return outcome;
    }

    /// <summary>
    /// Kills a process during a poster, with reminders left with the desktop or with saves refused, and fails unless the
    /// next start plays with its sound, takes the reminders back, or holds the saved progress and saves on.
    /// </summary>
    private static void KillInDevice(string aim)
    {
        var folder = Directory.CreateTempSubdirectory("harrowdine-device-").FullName;
        string[] play = ["crash", "--victim", folder, "--device", aim, "--seed", $"{Random.Shared.Next()}"];
        var delay = Random.Shared.Next(3000);
        var (first, _) = RunVictimProcess(play, killAfter: delay);
        var clock = first.Split(' ').Select(word => long.Parse(word, CultureInfo.InvariantCulture)).ToArray();

        var later = TimeSpan.FromMinutes(1);
        string[] check =
        [
            "crash",
            "--victim",
            folder,
            "--device",
            aim,
            "--check",
            $"{(new DateTime(clock[0], DateTimeKind.Utc) + later).Ticks},{(new TimeSpan(clock[1]) + later).Ticks}",
        ];
        var (_, failure) = RunVictimProcess(check, killAfter: null);
        if (failure is not null)
            throw new ScenarioException($"Killed {delay} ms into the {aim}: {failure}\nin {folder}");

        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Runs a victim process and returns its first line, with what went wrong when one that should end by itself
    /// fails; one that is to be killed must run until then.
    /// </summary>
    private static (string Line, string? Failure) RunVictimProcess(string[] arguments, int? killAfter)
    {
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(CrashCommand).Assembly.Location, .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var replay = $"./dev {string.Join(' ', arguments)}";
        var errors = process.StandardError.ReadToEndAsync();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromMinutes(2)) || line.Result is null)
        {
            process.Kill();
            process.WaitForExit();
            throw new ScenarioException(
                $"The game {(line.IsCompleted ? "failed" : "hung")}: {replay}\n{Tail(errors.Result)}"
            );
        }

        var hasEnded = process.WaitForExit(killAfter ?? (int)TimeSpan.FromMinutes(2).TotalMilliseconds);
        if (killAfter is not null || !hasEnded)
            process.Kill();
        process.WaitForExit();
        if (killAfter is not null && hasEnded)
            throw new ScenarioException($"The game failed: {replay}\n{Tail(errors.Result)}");
        if (killAfter is null && (!hasEnded || process.ExitCode != 0))
            return (line.Result, $"{(hasEnded ? "failed" : "hung")}: {replay}\n{Tail(errors.Result)}");
        return (line.Result, null);
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(12));

    /// <summary>Runs a process for a payout, and reads the ledger, clock and uptime of its first line.</summary>
    /// <param name="killAfter">Milliseconds after that line; null waits for the process to end by itself.</param>
    private static (PayoutLedger, DateTime, TimeSpan) ReadLedger(string[] arguments, int? killAfter)
    {
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(CrashCommand).Assembly.Location, .. arguments])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var replay = $"./dev {string.Join(' ', arguments.Select(word => word.Contains(' ') ? $"'{word}'" : word))}";
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromMinutes(2)) || line.Result is null)
        {
            process.Kill();
            throw new ScenarioException($"The game {(line.IsCompleted ? "failed" : "hung")}: {replay}");
        }

        var hasEnded = process.WaitForExit(killAfter ?? (int)TimeSpan.FromMinutes(2).TotalMilliseconds);
        if (killAfter is not null || !hasEnded)
            process.Kill();
        process.WaitForExit();
        if (killAfter is not null ? hasEnded : !hasEnded || process.ExitCode != 0)
            throw new ScenarioException($"The game {(hasEnded ? "failed" : "hung")}: {replay}");

        var words = line.Result.Split(' ').Select(word => long.Parse(word, CultureInfo.InvariantCulture)).ToArray();
        return (new((int)words[0], (int)words[1]), new DateTime(words[2], DateTimeKind.Utc), new TimeSpan(words[3]));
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
