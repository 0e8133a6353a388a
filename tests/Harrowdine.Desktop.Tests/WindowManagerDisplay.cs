using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Harrowdine.Desktop.Tests;

/// <summary>
/// A virtual X display of the test's own with a window manager on it, made the display that this process opens its
/// windows on, and driven by the X test extension as a real mouse would be.
/// </summary>
public sealed partial class WindowManagerDisplay : IDisposable
{
    /// <summary>
    /// The tests that open windows on a display of their own, which run one at a time: the display that this process
    /// opens its windows on is the environment's, one for all.
    /// </summary>
    public const string Collection = "Windows on a display of the test's own";

    private const int ManagerTries = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _server;
    private Process? _manager;

    public WindowManagerDisplay()
    {
        _server = Start("Xvfb", "-displayfd 1 -screen 0 1280x1080x24 -nolisten tcp", redirect: true);
        try
        {
            var number = _server.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
            Name = $":{number}";
            // With several test runs starting at once, the window manager now and then ends as it starts, with status
            // 1 and not a word; another start on the same display then takes.
            var ended = new List<string>();
            for (var tries = 0; tries < ManagerTries; tries++)
            {
                var warnings = new Queue<string>();
                var manager = Start("openbox", "", redirect: false, warnings);
                _manager = manager;
                // The window manager must own the display before the window opens, or it never grabs the window's
                // button.
                Eventually(() => manager.HasExited || Run("search --classname openbox").Length > 0);
                if (!manager.HasExited)
                    break;
                ended.Add($"status {manager.ExitCode}: {Said(manager, warnings)}");
                manager.Dispose();
                _manager = null;
            }
            if (_manager is null)
                throw new InvalidOperationException(
                    $"The window manager ended at once, each time: {string.Join("; ", ended)}"
                );
        }
        catch
        {
            // A fixture that fails to start is never disposed, and would leave its display running.
            Dispose();
            throw;
        }

        // SDL opens the display that the C library's environment names, which .NET's own setter does not reach.
        if (SetEnvironment("DISPLAY", Name, 1) != 0)
            throw new InvalidOperationException("Could not name the display in the environment.");
        SetEnvironment("WAYLAND_DISPLAY", "", 1);
    }

    public string Name { get; }

    /// <summary>Runs xdotool on this display and gives what it printed.</summary>
    public string Run(string arguments)
    {
        using var tool = Start("xdotool", arguments, redirect: true);
        var output = tool.StandardOutput.ReadToEnd();
        if (!tool.WaitForExit(Patience))
            throw new TimeoutException($"xdotool {arguments} never ended.");
        return output.Trim();
    }

    /// <summary>Ends the X server, as a session that ends takes its display with it.</summary>
    public void EndServer()
    {
        _server.Kill();
        _server.WaitForExit();
    }

    /// <summary>Waits until a condition holds, for at most half a minute.</summary>
    public static void Eventually(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException("The display never got ready.");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        foreach (var process in new[] { _manager, _server })
        {
            if (process is null)
                continue;
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }

    /// <param name="warnings">Where the last few lines that the program wrote to its errors are kept.</param>
    private Process Start(string program, string arguments, bool redirect, Queue<string>? warnings = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = redirect,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Name is not null)
            start.Environment["DISPLAY"] = Name;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        // The warnings must not fill the pipe and hold the program.
        process.ErrorDataReceived += (_, line) =>
        {
            if (warnings is null || line.Data is null)
                return;
            lock (warnings)
            {
                warnings.Enqueue(line.Data);
                if (warnings.Count > 8)
                    warnings.Dequeue();
            }
        };
        process.BeginErrorReadLine();
        return process;
    }

    private static string Said(Process process, Queue<string> warnings)
    {
        // The last lines arrive as the program's pipe closes, after it has ended.
        process.WaitForExit();
        lock (warnings)
            return warnings.Count == 0 ? "nothing" : string.Join(" | ", warnings);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
