namespace Harrowdine.Game.Tests;

/// <summary>Copies of the shipped content with a test's own files laid over them.</summary>
internal static class FixtureContent
{
    /// <summary>Makes the copy once per run, in a folder of the given name beside the tests.</summary>
    public static string Merge(string name, string fixtures)
    {
        var merged = Path.Combine(AppContext.BaseDirectory, name);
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
}
