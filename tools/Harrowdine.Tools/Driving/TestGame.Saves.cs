using System.Globalization;
using Harrowdine.Engine.Storage;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>
    /// The record that the newest save on the disk holds, once every write under way has ended: what a start after a
    /// kill at this moment would find. Null while nothing is saved.
    /// </summary>
    public MergePlayerModel? SavedRecord()
    {
        WriteBehind.WaitForAll();
        var newest = Directory
            .GetFiles(FileSystemUtils.TargetDirectory, "SaveModel*.bytes")
            .Select(path => (Path: path, Number: SaveNumber(path)))
            .Where(save => save.Number is not null)
            .MaxBy(save => save.Number);
        return newest.Path is null
            ? null
            : Resolve<PlayerModelReader>().Read(AES.Decrypt(File.ReadAllBytes(newest.Path)));
    }

    /// <summary>
    /// Has the data folder refuse every save from now on, as a full disk or a read-only folder would, until
    /// <see cref="TakeSaves()"/>; the failures that the game logs then pass. Every write begins with the same temporary
    /// file, which a folder in its place refuses, whoever the game runs as.
    /// </summary>
    public TestGame RefuseSaves()
    {
        ExpectError("Failed to save").ExpectError("Could not write");
        // A write that a kill cut short leaves its file, which the next write would have replaced.
        WriteBehind.WaitForAll();
        File.Delete(Path.Combine(DataFolder, WritingFile));
        Directory.CreateDirectory(Path.Combine(DataFolder, WritingFile));
        return this;
    }

    /// <summary>Has the data folder take saves again after <see cref="RefuseSaves"/>.</summary>
    public TestGame TakeSaves()
    {
        TakeSaves(DataFolder);
        return this;
    }

    /// <inheritdoc cref="TakeSaves()"/>
    public static void TakeSaves(string dataFolder)
    {
        if (Directory.Exists(Path.Combine(dataFolder, WritingFile)))
            Directory.Delete(Path.Combine(dataFolder, WritingFile), recursive: true);
    }

    private const string WritingFile = "writing.tmp";

    private static int? SaveNumber(string path) =>
        int.TryParse(
            Path.GetFileNameWithoutExtension(path)["SaveModel".Length..],
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : null;
}
