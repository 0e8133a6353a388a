namespace Harrowdine.Game.Map;

// The museum's stars under each open building.
public sealed partial class MapBuildingsMediator
{
    public void SetBuildingStarsState()
    {
        foreach (var slot in MapBuildings)
            UpdateBuildingStarsState(slot);
    }

    public void UpdateBuildingStarsState(MapBuilding slot)
    {
        if (_buildings.ContainsKey(slot.BuildingId))
            slot.SetStarsState(museum.IsActive() && slot.Opened && IsShownInMuseum(slot.BuildingId));
    }

    /// <summary>Whether the museum collects the building now: of the event buildings, only the running pass event's.</summary>
    public bool IsShownInMuseum(string buildingId) =>
        _buildings.TryGetValue(buildingId, out var building)
        && building.IsMuseumVisible
        && (!building.IsEventBuilding || passEvent.IsEventBuilding(buildingId) && passEvent.IsEventActive());

    public void SetStarsInBuilding(string buildingId)
    {
        if (GetMapBuilding(buildingId, out var slot))
            slot.SetStarProgress(museumProgress.GetBuildingStars(buildingId));
    }
}
