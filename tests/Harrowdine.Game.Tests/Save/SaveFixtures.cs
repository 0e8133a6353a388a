namespace Harrowdine.Game.Tests.Save;

/// <summary>Old saves, and the shipped content with a few items and buildings whose numbers never change.</summary>
internal static class SaveFixtures
{
    private static readonly string Folder = Path.Combine(
        Repository.Root,
        "tests",
        "Harrowdine.Game.Tests",
        "Save",
        "Fixtures"
    );

    public static TestGameOptions Options { get; } = new() { ContentFolder = MergeContent("content") };

    public static TestGameOptions WithBrokenConfig { get; } =
        new() { ContentFolder = MergeContent("broken-content"), ExpectedErrors = ["mill.json"] };

    public static (string Name, string Json)[] Read(string save) =>
        [
            .. Directory
                .GetFiles(Path.Combine(Folder, save))
                .Select(path => (Path.GetFileNameWithoutExtension(path), File.ReadAllText(path))),
        ];

    /// <summary>A copy of the content, with the fixtures' files laid over it.</summary>
    private static string MergeContent(string fixture) =>
        FixtureContent.Merge($"save-{fixture}", Path.Combine(Folder, fixture));
}
