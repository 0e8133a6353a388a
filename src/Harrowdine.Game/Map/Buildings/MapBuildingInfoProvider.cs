namespace Harrowdine.Game.Map;

/// <summary>Answers whether a building can be played now.</summary>
public static class MapBuildingInfoProvider
{
    public static bool IsBuildingAvailable(MapBuilding mapBuilding, Building building) =>
        building.IsAvailable && mapBuilding.Opened;
}
