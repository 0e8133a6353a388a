using System.Diagnostics;

namespace Harrowdine.Game.Tests;

/// <summary>Copies of the shipped content with a test's own files laid over them.</summary>
internal static class FixtureContent
{
    // Each run of the tests keeps its copies apart, so that two runs of one build at once (the command line beside an
    // editor's test window, say) never delete the files that the other is reading.
    private static readonly string RunFolder = PrepareRunFolder();

    /// <summary>Makes the copy once per run, in a folder of the given name beside the tests.</summary>
    public static string Merge(string name, string fixtures)
    {
        var merged = Path.Combine(RunFolder, name);
        if (Directory.Exists(merged))
            Directory.Delete(merged, recursive: true);

        foreach (var source in new[] { Repository.Content, fixtures })
        {
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(merged, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, overwrite: true);
            }
        }

        return merged;
    }

    /// <summary>A folder named for this process, after clearing away those of runs that have ended.</summary>
    private static string PrepareRunFolder()
    {
        var runs = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "fixture-content"));
        foreach (var run in runs.GetDirectories())
        {
            if (!int.TryParse(run.Name, out var process) || IsRunning(process))
                continue;

            try
            {
                run.Delete(recursive: true);
            }
            catch (IOException)
            {
                // Another run that started at the same moment is clearing it away.
            }
        }

        return Path.Combine(runs.FullName, $"{Environment.ProcessId}");
    }

    private static bool IsRunning(int process)
    {
        try
        {
            using var running = Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
