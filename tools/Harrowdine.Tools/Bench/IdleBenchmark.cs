using System.Diagnostics;

namespace Harrowdine.Tools;

/// <summary>
/// The share of one core that the real executable takes while the player looks at the map and then at a board, at
/// the window's first size and drawn on the processor, on a save past the first lessons. The display is the caller's,
/// and xdotool works the window.
/// </summary>
public sealed class IdleBenchmark : IBenchmark
{
    /// <summary>The window's first size on a display 1024 pixels high.</summary>
    private const int Width = 513;
    private const int Height = 912;

    /// <summary>The Play button, in stage units from the bottom left.</summary>
    private static readonly Vector2 Play = new(540, 122);

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(10);

    public IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("harrowdine-idle-").FullName;
        try
        {
            var executable = PublishedGame.Publish(Path.Combine(folder, "game"));
            var data = Path.Combine(folder, "data");
            // A new save would sit in the welcome, whose pointer moves on every frame: idle is the player who is past it.
            TestGame.Start(new() { DataFolder = data }).Dispose();
            using var game = PublishedGame.Start(executable, data);
            var window = XdoTool("search", "--sync", "--pid", $"{game.Process.Id}", "--name", "^Harrowdine$");
            XdoTool("windowsize", window, $"{Width}", $"{Height}");
            var map = Percent(game.Process);

            XdoTool(
                "mousemove",
                "--window",
                window,
                $"{(int)(Play.X / Stage.Width * Width)}",
                $"{(int)((1 - Play.Y / Stage.Height) * Height)}",
                "click",
                "1"
            );
            var board = Percent(game.Process);
            return
            [
                new("idle_map_cpu_percent", map),
                new("idle_board_cpu_percent", board),
                new("idle_cpu_percent", Math.Max(map, board)),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Percent(Process game)
    {
        Thread.Sleep(Settling);
        game.Refresh();
        var (busy, watch) = (game.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(Span);
        game.Refresh();
        return 100 * (game.TotalProcessorTime - busy) / watch.Elapsed;
    }

    private static string XdoTool(params string[] arguments)
    {
        using var tool =
            Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })
            ?? throw new ScenarioException("xdotool did not start.");
        var output = tool.StandardOutput.ReadToEnd().Trim();
        tool.WaitForExit();
        return tool.ExitCode == 0
            ? output.Split('\n')[0]
            : throw new ScenarioException($"xdotool {string.Join(' ', arguments)} failed.");
    }
}
