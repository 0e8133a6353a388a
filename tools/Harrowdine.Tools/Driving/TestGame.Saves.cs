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

    private static int? SaveNumber(string path) =>
        int.TryParse(
            Path.GetFileNameWithoutExtension(path)["SaveModel".Length..],
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : null;
}
