using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Brings a stored player record up to date. A record's version is the number of steps it has been through.</summary>
public sealed class PlayerModelMigrator(IPlayerModelMigration[] migrations) : IPromiseInitializable
{
    private const string VersionPropertyName = "Version";

    public int LastVersion => migrations.Length;

    /// <summary>The name of the step that is running or ran last.</summary>
    public string CurrentMigration { get; private set; } = "";

    public Promise Initialize() => Promise.All(migrations.Select(migration => migration.Initialize()));

    public void MigrateIfNeeded(JObject playerModel)
    {
        CurrentMigration = "";
        for (var version = playerModel.GetVersion(VersionPropertyName); version < LastVersion; version++)
        {
            CurrentMigration = migrations[version].GetType().Name;
            migrations[version].Migrate(playerModel);
            Log.Info($"PlayerModel migrated from version {version} to version {version + 1}");

            // Should a later step fail, the next read resumes there and repeats nothing.
            playerModel[VersionPropertyName] = version + 1;
        }

        playerModel[VersionPropertyName] = LastVersion;
    }
}
