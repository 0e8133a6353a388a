using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Harrowdine.Desktop.Tests;

/// <summary>
/// A virtual X display of the test's own with a window manager on it, made the display that this process opens its
/// windows on, and driven by the X test extension as a real mouse would be.
/// </summary>
public sealed partial class WindowManagerDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _server;
    private readonly Process _manager;

    public WindowManagerDisplay()
    {
        _server = Start("Xvfb", "-displayfd 1 -screen 0 1280x1080x24 -nolisten tcp", redirect: true);
        var number = _server.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        Name = $":{number}";
        _manager = Start("openbox", "", redirect: false);
        // The window manager must own the display before the window opens, or it never grabs the window's button.
        Eventually(() => Run("search --classname openbox").Length > 0);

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
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }

    private Process Start(string program, string arguments, bool redirect)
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
        // Nobody reads the warnings, so they must not fill the pipe and hold the program.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
