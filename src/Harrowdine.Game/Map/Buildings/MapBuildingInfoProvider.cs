using Harrowdine.Game.Events;

namespace Harrowdine.Game.Map;

/// <summary>Answers whether a building can be played now.</summary>
public static class MapBuildingInfoProvider
{
    /// <summary>
    /// The running house event's house while its run is on and not complete; the running pass event's building while
    /// the event is active; an event's building that no event holds stands hidden and is never played; any other
    /// building when it is open.
    /// </summary>
    public static bool IsBuildingAvailable(
        MapBuilding mapBuilding,
        Building building,
        HouseEventObserver houseEvent,
        PassEventObserver passEvent
    )
    {
        if (!building.IsEventBuilding)
            return building.IsAvailable && mapBuilding.Opened;
        if (passEvent.IsEventBuilding(building.Id))
            return passEvent.IsEventActive();
        return houseEvent.IsEventBuilding(building.Id)
            && houseEvent.IsEventActive()
            && !houseEvent.IsEventCompleted()
            && !houseEvent.IsEventEnded();
    }
}
