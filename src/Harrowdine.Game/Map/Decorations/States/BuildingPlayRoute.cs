using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Map;

/// <summary>
/// Where a window's "Play" for a building leads: into its board when it is open, and otherwise back to the map with the
/// camera on it, where a building that waits for its opening shows its "Open!" and a locked one says what it waits for.
/// </summary>
public sealed class BuildingPlayRoute(
    MapBuildingsMediator buildings,
    MapBuildingLockViewController lockView,
    CameraController cameras,
    MetaStateMachine machine
)
{
    public void Play(string buildingId)
    {
        if (buildings.TryEnterLevel(buildingId))
            return;

        machine.EnterHub();
        if (!buildings.GetMapBuilding(buildingId, out var slot))
            return;

        var flight = cameras.ZoomMainTo(slot, resetZoom: true);
        if (!slot.Ready && !slot.Opened)
            flight.AddOnComplete(() =>
            {
                if (machine.IsActiveState<MapHudState>())
                    lockView.ShowLockedInfo(slot);
            });
    }
}
