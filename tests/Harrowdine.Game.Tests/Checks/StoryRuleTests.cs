/*
 * Makes edits that would leave a player stuck, such as a quest asking for an item nothing yields
 * or a chapter with no new look, and expects `ContentCheck.Run` to name the trouble. Each case
 * works on its own copy of the content, made by the constructor and deleted by `Dispose`.
 */
using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Checks;

public sealed class StoryRuleTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-story-").FullName;

    public StoryRuleTests()
    {
        foreach (var file in Directory.EnumerateFiles(Repository.Content, "*", SearchOption.AllDirectories))
        {
            // The copy mirrors the folders of the content, so the check and the cases find files
            // at their usual paths.
            var copy = Path.Combine(_content, Path.GetRelativePath(Repository.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Theory]
    [InlineData("story/chapters/03-so-many-steps", "\"workbench\"", "\"flotsam\"", "\"osk-misses-his-boat\" asks for")]
    [InlineData("story/chapters/07-a-warm-spell", "\"dynamo\"", "\"battery\"", "\"chief-taster\" asks for")]
    [InlineData("buildings/lighthouse", "\"toolboxes\", \"beach-gear\"", "\"tackle\"", "generated for \"tackle\"")]
    [InlineData("story/generation", "Enabled\": true", "Enabled\": false", "quest generation is off")]
    [InlineData("story/generation", "\"_slotNumber\": 1", "\"_slotNumber\": 3", "must begin at number 1")]
    [InlineData("challenges/settings", "1440", "600", "into the next day")]
    [InlineData(
        "save/tutorial-migration",
        "\"2\": [{ \"_building\": \"FDJeX1O\", \"_base\": \"map/bases/lighthouse-chapter-2\" }],",
        "",
        "chapter \"what-the-tide-left\" ends with no look of its building"
    )]
    [InlineData(
        "save/tutorial-migration",
        "map/bases/diner-chapter-6",
        "map/bases/diner-chapter-5",
        "chapter \"catch-of-the-day\" leaves its building as it was"
    )]
    [InlineData(
        "tutorials/chapter-looks",
        "map/bases/farm-chapter-10",
        "map/bases/farm-chapter-9",
        "\"map/bases/farm-chapter-10\" after \"jam-tomorrow\" is set by no step"
    )]
    public void An_edit_that_would_strand_the_player_is_reported(string config, string from, string to, string fault)
    {
        var path = Path.Combine(_content, "configs", config + ".json");
        // Every occurrence is replaced, so `from` must be long enough to pick out what the case
        // means to change. Where a whole entry is removed, its trailing comma goes with it to keep
        // the JSON valid.
        File.WriteAllText(path, File.ReadAllText(path).Replace(from, to));

        // One edit may upset several rules; the case asks only for the one it names.
        Assert.Contains(ContentCheck.Run(_content), found => found.Contains(fault));
    }
}
