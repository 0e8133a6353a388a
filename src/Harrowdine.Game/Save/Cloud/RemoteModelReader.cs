using System.Globalization;
using System.Text;
using Harrowdine.Game.Player;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>What the cloud's main file allows.</summary>
public enum RemoteReadKind
{
    /// <summary>Nothing there is worth keeping: this install's record may replace it.</summary>
    Replace,

    /// <summary>Another install's record, which the player chooses against this one.</summary>
    Offer,

    /// <summary>It could not be read or is newer than this game: nothing may be written over it.</summary>
    Keep,
}

/// <summary>What a look at the cloud's main file found, with the marks its migration left for the repairs.</summary>
/// <param name="Reason">Why the file is not offered, when it is damaged or newer; null for a plain outcome.</param>
public sealed record RemoteRead(
    RemoteReadKind Kind,
    string? Reason,
    MergePlayerModel? Record = null,
    MigrationMarks.Snapshot? Marks = null
);

/// <summary>Judges the bytes of a cloud file: damaged or hostile content is never offered and never a crash.</summary>
public sealed class RemoteModelReader(
    PlayerModelMigrator playerModelMigrator,
    LevelModelMigrator levelModelMigrator,
    MigrationMarks marks,
    MergePlayerDataController playerData
)
{
    public const long MaxSize = 10_485_760;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>Reads nothing the start's repairs have not consumed: the marks are the start's until the first look.</summary>
    public RemoteRead GetProcessedModel(byte[] bytes)
    {
        if (bytes.LongLength > MaxSize)
            return new(RemoteReadKind.Replace, "too large");

        JObject tree;
        try
        {
            tree = StoredJson.Parse(StrictUtf8.GetString(bytes));
        }
        catch (Exception exception)
            when (exception is JsonException or DecoderFallbackException or InvalidCastException)
        {
            return new(RemoteReadKind.Replace, $"not a JSON object: {exception.Message}");
        }

        if (tree["Version"] is not JValue { Value: not null } stored)
            return new(RemoteReadKind.Replace, "no Version");
        if (
            !long.TryParse(stored.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture, out var version)
        )
            return new(RemoteReadKind.Replace, $"an unreadable Version '{stored}'");
        if (version > playerData.PlayerModel.Version)
            return new(RemoteReadKind.Keep, $"written by a newer game (version {version})");
        if (tree["InstallId"] is JValue { Type: JTokenType.String } id && (string?)id == playerData.InstallId)
        {
            Log.Info("[Remote Save] Same install id, no need to switch to remote model");
            return new(RemoteReadKind.Replace, null);
        }

        return Migrate(tree);
    }

    private RemoteRead Migrate(JObject tree)
    {
        // The start's repairs have done with the marks; what is left must not count for this record.
        marks.Clear();
        var failed =
            TryMigrate(playerModelMigrator.MigrateIfNeeded, tree, () => playerModelMigrator.CurrentMigration)
            ?? TryMigrate(levelModelMigrator.MigrateIfNeeded, tree, () => levelModelMigrator.CurrentMigration);
        if (failed is not null)
        {
            marks.Clear();
            return failed;
        }

        var recordMarks = marks.Take();
        try
        {
            var record = PlayerModelReader.ReadForeign(tree);
            Log.Info("[Remote Save] Has a save model with different install id");
            return new(RemoteReadKind.Offer, null, record, recordMarks);
        }
        catch (SaveFailure failure)
        {
            return new(RemoteReadKind.Keep, failure.Message);
        }
    }

    private static RemoteRead? TryMigrate(Action<JObject> migrate, JObject tree, Func<string> step)
    {
        try
        {
            migrate(tree);
            return null;
        }
        catch (Exception exception)
        {
            return new(RemoteReadKind.Keep, $"failed to migrate at {step()}: {exception.Message}");
        }
    }
}
