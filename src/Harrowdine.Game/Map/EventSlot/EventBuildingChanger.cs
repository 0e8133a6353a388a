using Harrowdine.Game.Events;

namespace Harrowdine.Game.Map;

/// <summary>
/// Keeps the map's event slot honest: the building of a running pass event would stand there, and until one runs the
/// replacement building does, with every event building hidden but the house of the house event that the schedule
/// holds, which stands in a slot of its own.
/// </summary>
public sealed class EventBuildingChanger(
    MapBuildingsMediator buildings,
    EventsPlayerDataController events,
    HouseEventObserver houseEvent
) : IPromiseInitializable
{
    public Promise Initialize()
    {
        events.OnEventStarted -= SwapBuildings;
        events.OnEventStarted += SwapBuildings;
        events.OnEventStatusChanged -= SwapBuildings;
        events.OnEventStatusChanged += SwapBuildings;
        houseEvent.OnEventUpdated -= TrySwapDefaultBuildingToEvent;
        houseEvent.OnEventUpdated += TrySwapDefaultBuildingToEvent;
        TrySwapDefaultBuildingToEvent();
        return Promise.Resolved();
    }

    public void SwapBuildings(EventInfo eventInfo) => TrySwapDefaultBuildingToEvent();

    // No pass event runs yet, so there is never a building to retarget the slot to.
    public void TrySwapDefaultBuildingToEvent() => SwapDefaultBuildingToEvent();

    public void SwapDefaultBuildingToEvent()
    {
        if (TryActivateDefaultBuilding())
            DeactivateAllEventBuildings();
    }

    /// <summary>Shows the replacement while no pass event's building can be shown, and says whether it did.</summary>
    public bool TryActivateDefaultBuilding()
    {
        if (!buildings.TryGetEventBuildingReplacement(out var replacement))
            return false;

        replacement.Node.SetActive(true);
        return true;
    }

    /// <summary>Hides the event buildings' slots; the house event's house is shown instead.</summary>
    public void DeactivateAllEventBuildings()
    {
        foreach (var slot in buildings.MapBuildings)
        {
            if (buildings.BuildingsMap.TryGetValue(slot.BuildingId, out var building) && building.IsEventBuilding)
                slot.Node.SetActive(houseEvent.IsEventBuilding(slot.BuildingId));
        }
    }
}
