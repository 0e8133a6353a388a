using System.Diagnostics;
using Harrowdine.Engine;
using Harrowdine.Engine.Storage;
using Harrowdine.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Desktop.Tests;

/// <summary>
/// Plays the real game in its window under a window manager, takes the window away from under it as a desktop can, and
/// sees the game end as a close ends it: with its pause handling, its last move saved and a clean exit.
/// </summary>
[Collection(WindowManagerDisplay.Collection)]
public sealed class WindowLossTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>How long the game may take to end once its window is gone.</summary>
    private static readonly TimeSpan Ending = TimeSpan.FromSeconds(8);

    private readonly string _data = Directory.CreateTempSubdirectory("window-loss-").FullName;
    private readonly WindowManagerDisplay _display = new();
    private readonly List<string> _said = [];
    private Process? _game;

    private string LogText
    {
        get
        {
            var path = Path.Combine(_data, "reports", "game.log");
            if (!File.Exists(path))
                return "";
            using var file = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            return new StreamReader(file).ReadToEnd();
        }
    }

    public enum Loss
    {
        /// <summary>The window destroyed by another program, as a desktop's force-close does.</summary>
        Destroyed,

        /// <summary>The X server ended, and the connection to it with it.</summary>
        ServerEnded,
    }

    [TheoryStarting("Xvfb", "openbox", "xdotool")]
    [InlineData(Loss.Destroyed, false)]
    [InlineData(Loss.Destroyed, true)]
    [InlineData(Loss.ServerEnded, false)]
    public void A_window_taken_away_from_outside_ends_the_game_as_a_close_does_with_its_last_move_saved(
        Loss loss,
        bool software
    )
    {
        var window = StartGame(software);
        // The welcome's tap on the lighthouse, then the first lesson's merge of the two wicks on its board.
        Eventually(
            () => Tap(window, 550, 1000) && Wait(2) && LogText.Contains("StartedStep: first-merge"),
            "the welcome ends"
        );
        Eventually(
            () => Drag(window, (407, 873), (673, 873)) && Wait(2) && LogText.Contains("CompletedStep: first-merge"),
            "the first merge"
        );

        if (loss == Loss.Destroyed)
            _display.Run($"windowclose {window}");
        else
            _display.EndServer();

        var ended = _game!.WaitForExit(Ending);
        var log = LogText;
        var refusals = log.Split('\n').Count(line => line.Contains("The X server refused"));
        Assert.True(
            ended,
            $"The game still ran {Ending.TotalSeconds} s after its window went, with {refusals} refusals logged."
        );
        Assert.Equal(0, _game.ExitCode);
        Assert.True(refusals < 5, $"The log holds {refusals} refusals.");
        Assert.DoesNotContain(" Error: ", log);

        // The pause handling ran after the loss, as at a close: it leaves the reminders.
        var lost = log.IndexOf("[Window] ", StringComparison.Ordinal);
        Assert.True(lost >= 0 && log.IndexOf("[Reminders] Waiting in process", lost, StringComparison.Ordinal) > lost);
        var save = NewestSave();
        Assert.Contains("first-merge", save["CompletedTutorialSteps"]!.Values<string>());
    }

    public void Dispose()
    {
        // The reminder process holds the game's pipes open: the game's own end is only whole after it.
        EndReminders();
        if (_game is { HasExited: false })
            _game.Kill();
        _game?.WaitForExit(Patience);
        _game?.Dispose();
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private string StartGame(bool software)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Harrowdine"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in software ? ["--data", _data, "--software"] : new[] { "--data", _data })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = _display.Name;
        start.Environment["WAYLAND_DISPLAY"] = "";
        _game = Process.Start(start)!;
        // What it prints must not fill the pipes and hold the game.
        _game.OutputDataReceived += (_, _) => { };
        _game.ErrorDataReceived += (_, line) =>
        {
            lock (_said)
                _said.Add(line.Data ?? "");
        };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();

        Eventually(() => LogText.Contains("Ready to play") || _game.HasExited, "start-up ends");
        if (_game.HasExited)
            lock (_said)
                Assert.Fail($"The game ended at its start with status {_game.ExitCode}: {string.Join(" | ", _said)}");
        var window = "";
        Eventually(
            () => (window = _display.Run("search --onlyvisible --name ^Harrowdine$").Split('\n')[0]).Length > 0,
            "the window shows"
        );
        _display.Run($"windowsize {window} 540 960 windowmove {window} 0 0");
        return window;
    }

    // Points are on the 1080 x 1920 stage, from its bottom left; the window shows it at half size.
    private static string At(string window, (int X, int Y) point) =>
        $"mousemove --window {window} {point.X / 2} {960 - point.Y / 2} sleep 0.1";

    private bool Tap(string window, int x, int y)
    {
        _display.Run($"{At(window, (x, y))} mousedown 1 sleep 0.1 mouseup 1");
        return true;
    }

    private bool Drag(string window, (int X, int Y) from, (int X, int Y) to)
    {
        var steps = string.Join(
            " ",
            Enumerable
                .Range(1, 4)
                .Select(i => At(window, (from.X + (to.X - from.X) * i / 4, from.Y + (to.Y - from.Y) * i / 4)))
        );
        _display.Run($"{At(window, from)} mousedown 1 sleep 0.1 {steps} sleep 0.3 mouseup 1");
        return true;
    }

    private static bool Wait(double seconds)
    {
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return true;
    }

    private void Eventually(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException(
                    $"Never happened: {what}. The log ends:\n{string.Join('\n', LogText.Split('\n').TakeLast(20))}"
                );
            Thread.Sleep(200);
        }
    }

    /// <summary>The record of the newest save file, as the game reads it at its next start.</summary>
    private JObject NewestSave()
    {
        var newest = Directory
            .GetFiles(_data, "SaveModel*.bytes")
            .MaxBy(path => int.Parse(Path.GetFileNameWithoutExtension(path)["SaveModel".Length..]));
        Assert.NotNull(newest);
        using var runtime = new Runtime(new VirtualClock(), seed: 0);
        var settings = Path.Combine(AppContext.BaseDirectory, "content", Settings.FileName);
        runtime.Provide(Settings.Load(settings, File.ReadAllText(settings)));
        return JObject.Parse(AES.Decrypt(File.ReadAllBytes(newest)));
    }

    // Leaving the game starts the reminder process, which it names in its log.
    private void EndReminders()
    {
        const string Started = "[Reminders] Waiting in process ";
        foreach (var line in LogText.Split('\n').Where(line => line.Contains(Started)))
        {
            if (!int.TryParse(line[(line.IndexOf(Started, StringComparison.Ordinal) + Started.Length)..], out var id))
                continue;
            try
            {
                using var reminders = Process.GetProcessById(id);
                if (reminders.ProcessName != "Harrowdine")
                    continue;
                reminders.Kill();
                reminders.WaitForExit();
            }
            catch (ArgumentException) { }
        }
    }
}
