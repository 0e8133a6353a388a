using System.Diagnostics;
using Harrowdine.Game.Flow;

namespace Harrowdine.Tools;

/// <summary>The executable as a player gets it, started on the caller's display with a data folder of its own.</summary>
public sealed class PublishedGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _log;
    private readonly string _dataFolder;

    private PublishedGame(string executable, string dataFolder)
    {
        _dataFolder = dataFolder;
        _log = Path.Combine(dataFolder, "reports", "game.log");
        if (File.Exists(_log))
            File.Delete(_log);
        // What the game prints, such as a missing sound device, would land among the figures.
        Process = Process.Start(
            new ProcessStartInfo(executable, ["--software", "--data", dataFolder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        Process.OutputDataReceived += (_, _) => { };
        Process.ErrorDataReceived += (_, _) => { };
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// <summary>Makes the executable in a folder of its own, and returns its path.</summary>
    public static string Publish(string folder)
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

    /// <summary>Starts the game, and returns once its map takes input.</summary>
    public static PublishedGame Start(string executable, string dataFolder, Stopwatch? watch = null)
    {
        watch ??= Stopwatch.StartNew();
        var game = new PublishedGame(executable, dataFolder);
        while (!game.HasStarted())
        {
            if (game.Process.WaitForExit(milliseconds: 10) || watch.Elapsed > Patience)
            {
                game.Dispose();
                throw new ScenarioException("The game did not start in its window.");
            }
        }
        return game;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
            Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
        EndReminders();
    }

    // Leaving the game may have started its reminder process, which writes its id into the data folder's lock.
    private void EndReminders()
    {
        var lockFile = Path.Combine(_dataFolder, "reminders.lock");
        if (!File.Exists(lockFile) || !int.TryParse(File.ReadAllText(lockFile).Split(':')[0], out var id))
            return;
        if (!File.Exists($"/proc/{id}/cmdline") || !File.ReadAllText($"/proc/{id}/cmdline").Contains("--reminders"))
            return;
        using var reminders = Process.GetProcessById(id);
        reminders.Kill();
    }

    private bool HasStarted()
    {
        if (!File.Exists(_log))
            return false;

        using var reader = new StreamReader(File.Open(_log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(InitializeGameState.ReadyMessage);
    }
}
