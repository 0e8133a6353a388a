using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>
/// Keeps the map's event slot honest: while a pass event runs, its building stands there (the first event slot is
/// retargeted to it when no slot holds it yet), and otherwise the replacement building does, with every event building
/// hidden but the house of the house event that the schedule holds, which stands in a slot of its own.
/// </summary>
public sealed class EventBuildingChanger(
    MapBuildingsMediator buildings,
    EventsPlayerDataController events,
    HouseEventObserver houseEvent,
    PassEventObserver passEvent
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
        passEvent.OnEventUpdated -= TrySwapDefaultBuildingToEvent;
        passEvent.OnEventUpdated += TrySwapDefaultBuildingToEvent;
        TrySwapDefaultBuildingToEvent();
        return Promise.Resolved();
    }

    public void SwapBuildings(EventInfo eventInfo) => TrySwapDefaultBuildingToEvent();

    /// <summary>Moves the pass event's building into the event slot first when it has no slot of its own.</summary>
    public void TrySwapDefaultBuildingToEvent()
    {
        if (!TryRetargetEventSlot(out var retarget))
        {
            SwapDefaultBuildingToEvent();
            return;
        }

        // A failed load leaves the building without a config, so the swap shows the replacement.
        retarget
            .Catch(exception => Log.Info($"[Event building] retarget failed: {exception.Message}"))
            .Then(SwapDefaultBuildingToEvent)
            .Done();
    }

    /// <summary>Has the first event slot show the pass event's building, when no slot holds that building yet.</summary>
    public bool TryRetargetEventSlot([NotNullWhen(true)] out Promise? retarget)
    {
        retarget = null;
        if (
            passEvent.GameEvent is not { Building: { Length: > 0 } buildingId }
            || buildings.GetMapBuilding(buildingId, out _)
        )
            return false;
        if (FirstEventSlot(_ => true) is not { } slot)
            return false;

        retarget = buildings.RetargetMapBuilding(slot, buildingId);
        return true;
    }

    public void SwapDefaultBuildingToEvent()
    {
        if (TryActivateDefaultBuilding())
        {
            DeactivateAllEventBuildings();
            return;
        }

        // The house event's house keeps its own slot beside the pass event's building.
        DeactivateAllEventBuildings();
        ActivateEventBuilding();
    }

    /// <summary>Shows the replacement exactly while no pass event's building can be shown, and says whether it did.</summary>
    public bool TryActivateDefaultBuilding()
    {
        if (!buildings.TryGetEventBuildingReplacement(out var replacement))
            return false;

        var showDefault =
            passEvent.GameEvent is not { } running
            || !passEvent.IsEventActive()
            || running.Building.Length == 0
            || !buildings.BuildingsMap.ContainsKey(running.Building)
            || events.IsEventEnded(passEvent.RemoteId ?? "");
        replacement.Node.SetActive(showDefault);
        return showDefault;
    }

    /// <summary>Hides the event buildings' slots; the house event's house is shown instead.</summary>
    public void DeactivateAllEventBuildings()
    {
        foreach (var slot in buildings.MapBuildings)
        {
            if (IsEventBuildingSlot(slot))
                slot.Node.SetActive(houseEvent.IsEventBuilding(slot.BuildingId));
        }
    }

    /// <summary>Shows the pass event's building in its slot at its first look, and hides the replacement.</summary>
    public void ActivateEventBuilding()
    {
        if (
            passEvent.GameEvent is not { } running
            || FirstEventSlot(slot => slot.BuildingId == running.Building) is not { } eventSlot
        )
            return;

        eventSlot.Node.SetActive(true);
        buildings.TryUpdateBaseInstantly(
            eventSlot.BuildingId,
            buildings.BuildingsMap[eventSlot.BuildingId].Base,
            BuildingBaseState.Default
        );
        if (buildings.TryGetEventBuildingReplacement(out var replacement))
            replacement.Node.SetActive(false);
    }

    private MapBuilding? FirstEventSlot(Func<MapBuilding, bool> match) =>
        buildings.MapBuildings.FirstOrDefault(slot => IsEventBuildingSlot(slot) && match(slot));

    private bool IsEventBuildingSlot(MapBuilding slot) =>
        buildings.BuildingsMap.TryGetValue(slot.BuildingId, out var building) && building.IsEventBuilding;
}
