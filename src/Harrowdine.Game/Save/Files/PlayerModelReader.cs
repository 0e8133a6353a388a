using Harrowdine.Game.Player;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Turns the JSON of a stored player record, of any version, into the current record.</summary>
public sealed class PlayerModelReader(PlayerModelMigrator playerModelMigrator, LevelModelMigrator levelModelMigrator)
{
    public MergePlayerModel GetStartModel() => new() { Version = playerModelMigrator.LastVersion };

    /// <exception cref="SaveFailure">The text holds no record.</exception>
    public MergePlayerModel Read(string json)
    {
        // The text holds the player's and the install's ids: a failure names the reason and the place, never the text.
        var tree = SaveFailure.Attempt("Failed to parse player model, ", () => StoredJson.Parse(json));
        Migrate(tree);

        var serializer = JsonSerializer.Create(GetDeserializerSettings());
        var playerModel =
            SaveFailure.Attempt("Failed to deserialize player model", () => tree.ToObject<MergePlayerModel>(serializer))
            ?? throw new SaveFailure($"Player model is null after deserialization, length: {json.Length}");
        RaiseNegativeCounts(playerModel);
        return playerModel;
    }

    /// <summary>
    /// A tree that has been migrated already, as a record from outside this install: a member of the wrong type costs
    /// only itself, but a type tag outside the table fails the whole read.
    /// </summary>
    /// <exception cref="SaveFailure">The tree holds no record, or an unknown record kind.</exception>
    public static MergePlayerModel ReadForeign(JObject tree)
    {
        var binder = new RefusalBinder();
        var settings = GetDeserializerSettings();
        settings.SerializationBinder = binder;
        settings.Error = (_, error) =>
        {
            Log.Warning($"Skipped a member of a foreign record, path: {error.ErrorContext.Path}");
            error.ErrorContext.Handled = true;
        };
        var playerModel = SaveFailure.Attempt(
            "Failed to deserialize player model",
            () => tree.ToObject<MergePlayerModel>(JsonSerializer.Create(settings))
        );
        if (binder.Refused is { } tag)
            throw new SaveFailure($"Unknown record kind '{tag}'");
        if (playerModel is null)
            throw new SaveFailure("Player model is null after deserialization");
        RaiseNegativeCounts(playerModel);
        return playerModel;
    }

    private static void RaiseNegativeCounts(MergePlayerModel record)
    {
        // Level 0 would mean a new player, whose starting values replace everything.
        if (record.PlayerLevel < 0)
            record.PlayerLevel = 1;

        RaiseToZero(ref record.Coins);
        RaiseToZero(ref record.Crystals);
        RaiseToZero(ref record.Keys);
        RaiseToZero(ref record.Stars);
        RaiseToZero(ref record.Experience);
        foreach (var energy in record.EnergyData.Values)
            RaiseToZero(ref energy.Energy);
        if (record.StoryInfo is not { } story)
            return;

        RaiseToZero(ref story.EpisodesCompleted);
        RaiseToZero(ref story.ChaptersCompleted);
    }

    private static void RaiseToZero(ref int count) => count = Math.Max(0, count);

    // A record that was migrated part of the way is still better than an older one.
    private void Migrate(JObject tree)
    {
        // Members that this game does not know are dropped; those it knows are read as they stand.
        if (tree.GetVersion("Version") is var version && version > playerModelMigrator.LastVersion)
        {
            var current = playerModelMigrator.LastVersion;
            Log.Warning($"The save was written by a newer game (version {version}): it is read as version {current}");
        }

        try
        {
            playerModelMigrator.MigrateIfNeeded(tree);
            levelModelMigrator.MigrateIfNeeded(tree);
        }
        catch (Exception exception)
        {
            var steps = $"p:{playerModelMigrator.CurrentMigration}, l:{levelModelMigrator.CurrentMigration}";
            CrashReporter.LogAndReport(SaveFailure.Caused($"Failed to migrate player model: {steps}]", exception));
        }
    }

    private static JsonSerializerSettings GetDeserializerSettings()
    {
        var settings = SerializationUtils.DeserializerSettings;
        settings.ContractResolver = NullRefusingResolver.Instance;
        settings.Error = (_, error) =>
        {
            SaveFailure.Report($" Deserialization error, path: {error.ErrorContext.Path}", error.ErrorContext.Error);
            error.ErrorContext.Handled = true;
        };
        return settings;
    }

    /// <summary>Remembers the first tag that the table refused, which the per-member handling would otherwise skip.</summary>
    private sealed class RefusalBinder : Newtonsoft.Json.Serialization.ISerializationBinder
    {
        public string? Refused { get; private set; }

        public Type BindToType(string? assemblyName, string typeName)
        {
            try
            {
                return TypeTags.Binder.BindToType(assemblyName, typeName);
            }
            catch (JsonSerializationException)
            {
                Refused ??= typeName;
                throw;
            }
        }

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
            TypeTags.Binder.BindToName(serializedType, out assemblyName, out typeName);
    }
}
