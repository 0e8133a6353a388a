/*
 * Damages reference saves and restore entries in a private copy of the content and expects
 * `ContentCheck.Run` to report what the repairs could not use. The constructor copies the tree and
 * `Dispose` removes it, once per case, since xUnit builds a new instance for each.
 */
using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Checks;

public sealed class SaveRepairRuleTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-repairs-").FullName;

    public SaveRepairRuleTests()
    {
        foreach (var file in Directory.EnumerateFiles(Repository.Content, "*", SearchOption.AllDirectories))
        {
            // Subfolders are kept because the cases name files by their path within the content.
            var copy = Path.Combine(_content, Path.GetRelativePath(Repository.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Theory]
    [InlineData("save/reference/record", "\"Version\": 57", "\"Version\": 58", "must be a record of version 57")]
    [InlineData("save/reference/record", "\"U9pNJfk\": {", "\"moon\": {", "names no building 'moon'")]
    [InlineData("save/reference/record", "\"find-the-stairs\"", "\"lost-quest\"", "names no quest 'lost-quest'")]
    [InlineData("save/reference/record", "\"first-merge\"", "\"lost-step\"", "names no lesson step 'lost-step'")]
    [InlineData("save/reference/diner", "{", "[", "_levelAssets.U9pNJfk: cannot be read as a board")]
    [InlineData("configs/buildings/restore", "\"_chapter\": 0,", "\"_chapter\": 5,", "FDJeX1O: the chapters must rise")]
    [InlineData(
        "configs/buildings/restore",
        "\"candle-box\", \"beach-pail\"",
        "\"beach-pails\"",
        "no Item \"beach-pails\""
    )]
    [InlineData("configs/buildings/restore", "\"tackle\":", "\"no-chain\":", "no Chain \"no-chain\"")]
    public void A_reference_save_or_restore_entry_that_the_repairs_cannot_use_is_reported(
        string file,
        string from,
        string to,
        string fault
    )
    {
        var path = Path.Combine(_content, file + ".json");
        var text = File.ReadAllText(path);
        // Only the first occurrence is replaced. The case that turns "{" into "[" depends on this:
        // it spoils one opening brace and leaves the later ones alone.
        var at = text.IndexOf(from, StringComparison.Ordinal);
        // Stops a case whose text has gone from the content before it can run the check on an
        // unedited copy.
        Assert.True(at >= 0, $"'{from}' is not in {file}");
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);

        Assert.Contains(ContentCheck.Run(_content), found => found.Contains(fault));
    }
}
