using Harrowdine.Game.Events;

namespace Harrowdine.Game.Map;

/// <summary>Answers whether a building can be played now.</summary>
public static class MapBuildingInfoProvider
{
    /// <summary>The running house event's house while its run is on and not complete; any other building when open.</summary>
    public static bool IsBuildingAvailable(MapBuilding mapBuilding, Building building, HouseEventObserver houseEvent)
    {
        if (building.IsEventBuilding && houseEvent.IsEventBuilding(building.Id))
            return houseEvent.IsEventActive() && !houseEvent.IsEventCompleted() && !houseEvent.IsEventEnded();
        return building.IsAvailable && mapBuilding.Opened;
    }
}
