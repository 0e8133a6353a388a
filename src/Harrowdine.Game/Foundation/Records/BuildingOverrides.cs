namespace Harrowdine.Game.Foundation;

/// <summary>Reads the maps by which a config varies from building to building.</summary>
public static class BuildingOverrides
{
    /// <summary>The building's own value, or <paramref name="fallback"/> when it has none or no building is named.</summary>
    public static T ForBuilding<T>(
        this Dictionary<SaveMigrationConfig.BuildingDictionaryKey, T> overrides,
        string? buildingId,
        T fallback
    ) => !string.IsNullOrEmpty(buildingId) && overrides.TryGetValue(buildingId, out var value) ? value : fallback;
}
