using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Brings every saved board of a stored record up to date, each from its own version.</summary>
public sealed class LevelModelMigrator(
    ChestWebMigration chestWeb,
    BagWebMigration bagWeb,
    EasierFarmMigration easierFarm,
    StoryBuildingMigration storyBuilding
)
{
    private const string LevelsPropertyName = "LevelsData";
    private const string VersionPropertyName = "Version";

    // A stored version is an index into this list, so steps are only ever appended.
    private readonly ILevelModelMigration[] _migrations = [chestWeb, bagWeb, easierFarm, storyBuilding];

    public int LastVersion => _migrations.Length;

    /// <summary>The name of the step that is running or ran last.</summary>
    public string CurrentMigration { get; private set; } = "";

    public void MigrateIfNeeded(JObject playerModel)
    {
        CurrentMigration = "";

        // A record that never had a board open stores null here.
        if (playerModel[LevelsPropertyName] is not { Type: not JTokenType.Null } member)
            return;
        if (member is not JObject levels)
        {
            SaveFailure.Report($"Cannot read levels as Jobject: {member}");
            return;
        }

        foreach (var (buildingId, value) in levels)
        {
            if (value is JObject levelModel)
                Migrate(buildingId, levelModel, playerModel);
            else
                SaveFailure.Report($"Cannot read building as jobj: {value}");
        }
    }

    private void Migrate(string buildingId, JObject levelModel, JObject playerModel)
    {
        for (var version = levelModel.GetVersion(VersionPropertyName); version < LastVersion; version++)
        {
            CurrentMigration = _migrations[version].GetType().Name;
            _migrations[version].Migrate(buildingId, levelModel, playerModel);
            Log.Info($"Building {buildingId} migrated from version {version} to version {version + 1}");
        }

        levelModel[VersionPropertyName] = LastVersion;
    }
}
