namespace Harrowdine.Game.Map;

// The museum's stars under each open building.
public sealed partial class MapBuildingsMediator
{
    public void SetBuildingStarsState()
    {
        foreach (var slot in MapBuildings)
            UpdateBuildingStarsState(slot);
    }

    /// <summary>Of the event buildings only the running pass event's own shows its stars.</summary>
    public void UpdateBuildingStarsState(MapBuilding slot)
    {
        if (_buildings.TryGetValue(slot.BuildingId, out var building))
            slot.SetStarsState(
                museum.IsActive()
                    && slot.Opened
                    && building.IsMuseumVisible
                    && (!building.IsEventBuilding || IsRunningPassEventBuilding(building.Id))
            );
    }

    private bool IsRunningPassEventBuilding(string buildingId) =>
        passEvent.IsEventBuilding(buildingId) && passEvent.IsEventActive();

    public void SetStarsInBuilding(string buildingId)
    {
        if (GetMapBuilding(buildingId, out var slot))
            slot.SetStarProgress(museumProgress.GetBuildingStars(buildingId));
    }
}
