namespace Harrowdine.Game.Save;

/// <summary>The asset that carries one board layout. Its id is the name of the layout's file.</summary>
public sealed class Level : DataModel
{
    private const string Folder = "levels";

    /// <summary>The enciphered JSON of a <see cref="LevelModel"/>.</summary>
    public byte[]? LevelData { get; init; }

    /// <summary>
    /// The levels of a content folder. A built game holds them enciphered; the plain sources are enciphered here, so
    /// that everything after this point reads both alike.
    /// </summary>
    public static IEnumerable<Level> LoadAll(string contentPath)
    {
        var folder = Path.Combine(contentPath, Folder);
        if (!Directory.Exists(folder))
            return [];

        return Directory
            .GetFiles(folder)
            .Where(path => Path.GetExtension(path) is ".bytes" or ".json")
            .Order(StringComparer.Ordinal)
            .Select(Load)
            .DistinctBy(level => level.Id);
    }

    private static Level Load(string path) =>
        new()
        {
            Id = Path.GetFileNameWithoutExtension(path),
            LevelData =
                Path.GetExtension(path) == ".json" ? AES.Encrypt(File.ReadAllText(path)) : File.ReadAllBytes(path),
        };
}
