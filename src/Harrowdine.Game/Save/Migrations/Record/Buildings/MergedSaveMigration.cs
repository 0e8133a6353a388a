using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Moves the boards that each building used to keep in a file of its own into the player record.</summary>
public sealed class MergedSaveMigration(SaveBackups backups) : IPlayerModelMigration
{
    public void Migrate(JObject playerModel)
    {
        // A current record that lost its version also comes through here, and must not lose its boards.
        var levels = playerModel.GetOrAddObject("LevelsData");
        foreach (var path in FileSystemUtils.ListFiles().Where(IsBuildingFile))
        {
            if (TryReadBuildingState(path) is { } state)
            {
                levels[Path.GetFileNameWithoutExtension(path)] = state;
                backups.DeleteAfterNextSave(path);
            }
            else
            {
                FileSystemUtils.MoveFileToCorrupted(path);
            }
        }
    }

    private static bool IsBuildingFile(string path) =>
        Path.GetFileName(path) is var name
        && Path.GetExtension(name) == FileSystemUtils.SaveExtension
        && !name.Contains("Player")
        && !name.Contains(".meta")
        && !SaveBackups.IsSave(name);

    /// <summary>The board in one building's file; null when the file holds none, which is reported.</summary>
    private static JObject? TryReadBuildingState(string path)
    {
        try
        {
            return ReadBuildingState(path);
        }
        catch (SaveFailure failure)
        {
            CrashReporter.LogAndReport(failure);
            return null;
        }
    }

    private static JObject ReadBuildingState(string path)
    {
        var bytes = SaveFailure.Attempt("Failed to read building state", () => File.ReadAllBytes(path));
        if (bytes.Length == 0)
            throw new SaveFailure($"Empty bytes after read building state bytes: {bytes}");

        var json = SaveFailure.Attempt("Failed to decrypt building state", () => AES.Decrypt(bytes));
        if (json == "")
            throw new SaveFailure($"Empty json after decrypt building state, json: {json}");

        // The reason and the place, never the text.
        return SaveFailure.Attempt(" Failed to parse player model, ", () => StoredJson.Parse(json));
    }
}
