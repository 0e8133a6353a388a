namespace Harrowdine.Game.Map;

/// <summary>The building slots of the map scene.</summary>
public sealed class MapBuildingsInfo : Component
{
    /// <summary>In map order.</summary>
    [Authored]
    public List<MapBuilding> MapBuildings { get; set; } = [];

    /// <summary>Stands in the event slot while no event building is shown.</summary>
    [Authored]
    public MapBuilding? EventBuildingReplacement { get; set; }
}
