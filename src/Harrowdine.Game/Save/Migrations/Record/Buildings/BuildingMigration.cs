using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>The buildings that migration steps have marked for a reset of their boards.</summary>
public sealed class BuildingMigrationCache
{
    public HashSet<string> Buildings { get; } = [];
}

/// <summary>Marks buildings for a reset after loading; the tree itself stays as it is.</summary>
public abstract class BuildingMigration(BuildingMigrationCache cache) : IPlayerModelMigration
{
    protected abstract IEnumerable<string> Buildings { get; }

    public void Migrate(JObject playerModel) => cache.Buildings.UnionWith(Buildings);
}

public sealed class ObservatoryBuildingMigration(BuildingMigrationCache cache) : BuildingMigration(cache)
{
    protected override IEnumerable<string> Buildings => ["6DwkJUv"];
}

public sealed class AllBuildingsMigration(BuildingMigrationCache cache, IAssetProvider assetProvider)
    : BuildingMigration(cache)
{
    protected override IEnumerable<string> Buildings
    {
        get
        {
            List<Building> buildings = [];
            assetProvider.GetCachedAssets(buildings);
            return buildings.Select(building => building.Id);
        }
    }
}
