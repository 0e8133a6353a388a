using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Events;

/// <summary>
/// Keeps the event house on the map in step with its event: open while the event runs and closed once it is over,
/// producing from the first completed stage on, showing the current stage's look, and starting from an empty board
/// and its first look when a new run takes the record over.
/// </summary>
public sealed class HouseEventBuildingController(
    HouseEventObserver observer,
    MapBuildingsMediator buildings,
    HouseEventPlayerDataController store,
    BuildingPlayerDataController buildingData,
    BuildingStateSerializer boards,
    MergePlayerDataController playerData
) : IPromiseInitializable, IDisposable
{
    public Promise Initialize()
    {
        Dispose();
        observer.OnEventUpdated += OnEventUpdated;
        observer.OnBuildingStateUpdated += OnBuildingStateUpdated;
        observer.OnStageChanged += OnStageChanged;
        store.EventProgressReseted += OnProgressReset;
        return Promise.Resolved();
    }

    public void Dispose()
    {
        observer.OnEventUpdated -= OnEventUpdated;
        observer.OnBuildingStateUpdated -= OnBuildingStateUpdated;
        observer.OnStageChanged -= OnStageChanged;
        store.EventProgressReseted -= OnProgressReset;
    }

    /// <summary>Swaps the house to the look of the stage it has reached, with its transition; false when nothing changed.</summary>
    public Promise<bool> UpdateBase()
    {
        if (observer.HouseEvent is not { } house)
            return Promise.Resolved(false);

        ToggleProduction(house);
        return buildings.UpdateBase(house.Building, observer.GetCurrentBase(), BuildingBaseState.Default);
    }

    /// <summary>Swaps the house to the look of the stage it has reached at once, where nobody watches the map.</summary>
    public bool UpdateBaseInstantly()
    {
        if (observer.HouseEvent is not { } house)
            return false;

        ToggleProduction(house);
        return buildings.TryUpdateBaseInstantly(house.Building, observer.GetCurrentBase(), BuildingBaseState.Default);
    }

    // The map starts every open building's production, the house too; before its first run has a stage done, and
    // between runs that did none, it is a ruin that earns nothing.
    private void OnEventUpdated()
    {
        if (observer.HouseEvent is { } house)
            ToggleProduction(house);
    }

    private void OnBuildingStateUpdated(EventBuildingState state)
    {
        if (observer.HouseEvent is not { } house || !buildings.GetMapBuilding(house.Building, out var slot))
            return;

        if (!slot.Opened)
            buildings.SetBuildingToOpen(house.Building);
        ToggleProduction(house);
        if (state == EventBuildingState.Completed)
            slot.Close();
    }

    private void OnStageChanged()
    {
        if (observer.HouseEvent is { } house)
            ToggleProduction(house);
    }

    private void OnProgressReset()
    {
        if (observer.HouseEvent is not { } house)
            return;

        buildings.TryUpdateBaseInstantly(house.Building, observer.GetCurrentBase(), BuildingBaseState.Default);
        boards.Clear(house.Building);
        playerData.PlayerModel.BuildingQueueData?.Clear(house.Building);
        buildingData.ClearBuildingData(house.Building);
    }

    // The house earns its timed production only once its first stage is done.
    private void ToggleProduction(HouseGameEvent house) =>
        buildings.ToggleBuildingProduction(house.Building, observer.GetEventLevel() > 0);
}
