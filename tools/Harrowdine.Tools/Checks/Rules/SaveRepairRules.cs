/*
 * Guards the data that the game falls back on or walks through when it restores saves and
 * buildings. One rule checks the order of restore entries; the other reads the reference save as
 * JSON, compares its version, turns it into a player model and looks up the ids it holds. The save
 * and its boards are read through ResetSaveModelsProcessor, the boards with the serializer
 * settings of BuildingStateSerializer, so a change to either changes what passes here.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools.Checks;

/// <summary>A building's restore entries are found by walking them in chapter order.</summary>
public sealed class RestoreOrderRule : RecordRule<BuildingRestoreConfig>
{
    protected override IEnumerable<(string, string)> Check(BuildingRestoreConfig config, ContentSet content)
    {
        foreach (var (buildingId, entries) in config.RestoreData)
        {
            // The rise is strict but may skip numbers: chapters 1, 3, 4 pass, while 1, 2, 2 fail.
            // A list of no entries or one entry passes.
            if (!entries.Rises(entry => entry.Chapter))
                yield return ($"_restoreData.{buildingId}", "the chapters must rise");
        }
    }
}

/// <summary>
/// The reference record that replaces an old save is read as a record of the current version, and names only
/// buildings, quests and lessons that exist; its boards are readable.
/// </summary>
public sealed class ReferenceSaveRule : RecordRule<SaveMigrationConfig>
{
    protected override IEnumerable<(string, string)> Check(SaveMigrationConfig config, ContentSet content)
    {
        // A missing or faulty asset ends the whole check without a fault from this rule, so the
        // boards further down are not examined either.
        if (config.PlayerModelAsset is not { } asset || asset.FindFault() is not null)
            yield break;

        // The message is carried out of the try block because C# forbids a yield return inside a
        // try that has a catch clause.
        JObject? tree = null;
        string? unreadable = null;
        try
        {
            tree = JObject.Parse(ResetSaveModelsProcessor.ReadText(asset));
        }
        catch (JsonException exception)
        {
            unreadable = exception.Message;
        }
        if (tree is null)
        {
            yield return ("_playerModelAsset", $"cannot be read: {unreadable}");
            yield break;
        }

        // A record without a version casts to null, which differs from the expected number and so
        // is a fault too. The check goes on after a mismatch, so wrong ids are reported in the
        // same run.
        if ((int?)tree["Version"] != SaveInstaller.RecordVersion)
            yield return ("_playerModelAsset", $"must be a record of version {SaveInstaller.RecordVersion}");

        var record = tree.ToObject<MergePlayerModel>(JsonSerializer.Create(SerializationUtils.DeserializerSettings))!;
        // Ids come from both the buildings' data and the building queue, and either may be absent
        // from the record. An unknown building that stands in both is reported twice.
        IEnumerable<string> buildings =
        [
            .. record.BuildingsData?.Keys ?? Enumerable.Empty<string>(),
            .. record.BuildingQueueData?.BuildingData.Keys ?? Enumerable.Empty<string>(),
        ];
        foreach (var id in buildings)
        {
            if (content.Find(id) is not Building)
                yield return ("_playerModelAsset", $"names no building '{id}'");
        }
        foreach (var id in Quests(record))
        {
            if (content.Find(id) is not Game.Foundation.Quest)
                yield return ("_playerModelAsset", $"names no quest '{id}'");
        }
        foreach (var id in record.CompletedTutorialSteps ?? [])
        {
            if (content.Find(id) is not TutorialStep)
                yield return ("_playerModelAsset", $"names no lesson step '{id}'");
        }

        // Only boards whose asset has no fault of its own are parsed; the others are passed over
        // here.
        foreach (var (buildingId, board) in config.LevelAssets)
        {
            if (board.FindFault() is null && !IsBoard(board))
                yield return ($"_levelAssets.{buildingId.BuildingId}", "cannot be read as a board");
        }
    }

    private static IEnumerable<string> Quests(MergePlayerModel record) =>
        (record.CompletedQuests ?? []).Concat(record.StartedQuests ?? []).Concat(record.DiscoveredQuests ?? []);

    /// <summary>
    /// Both a parse error and a text that deserializes to null, such as the JSON literal null,
    /// count as unreadable.
    /// </summary>
    private static bool IsBoard(TextAsset asset)
    {
        try
        {
            return JsonConvert.DeserializeObject<SerializedLevelModel>(
                ResetSaveModelsProcessor.ReadText(asset),
                BuildingStateSerializer.SerializerSettings
            )
                is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
