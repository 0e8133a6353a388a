namespace Harrowdine.Game.Map;

// The museum's stars under each open building.
public sealed partial class MapBuildingsMediator
{
    public void SetBuildingStarsState()
    {
        foreach (var slot in MapBuildings)
            UpdateBuildingStarsState(slot);
    }

    /// <summary>Event buildings show none until the event that owns one can run.</summary>
    public void UpdateBuildingStarsState(MapBuilding slot)
    {
        if (_buildings.TryGetValue(slot.BuildingId, out var building))
            slot.SetStarsState(
                museum.IsActive() && slot.Opened && building.IsMuseumVisible && !building.IsEventBuilding
            );
    }

    public void SetStarsInBuilding(string buildingId)
    {
        if (GetMapBuilding(buildingId, out var slot))
            slot.SetStarProgress(museumProgress.GetBuildingStars(buildingId));
    }
}
