using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Events;

/// <summary>An event with a building of its own on the map.</summary>
public interface IBuildingEvent
{
    string Building { get; }
}

/// <summary>Whether a map building belongs to a running event, and whether it may be entered or take item rewards.</summary>
public sealed class EventBuildingHelper(
    HouseEventObserver houseEventObserver,
    PassEventObserver passEventObserver,
    IAssetProvider assetProvider
)
{
    public bool TryGetBuilding(string? buildingId, [NotNullWhen(true)] out Building? building) =>
        assetProvider.TryGetCachedAsset(buildingId, out building);

    public bool IsEventBuilding(string? buildingId) =>
        TryGetBuilding(buildingId, out var building)
        && building.IsEventBuilding
        && (passEventObserver.IsEventBuilding(buildingId) || houseEventObserver.IsEventBuilding(buildingId));

    /// <summary>
    /// An ordinary building may always be entered; an event's building only while its event runs, and the event house
    /// not once its stages are done. Outside its runs the event house stands on the map, a ruin or restored, unplayed.
    /// </summary>
    public bool IsValidEnterBuilding(string? buildingId)
    {
        if (!TryGetBuilding(buildingId, out var building))
            return false;
        if (!building.IsEventBuilding)
            return true;
        if (passEventObserver.IsEventBuilding(buildingId))
            return passEventObserver.IsEventActive();
        return houseEventObserver.IsEventBuilding(buildingId)
            && houseEventObserver.IsEventActive()
            && !houseEventObserver.IsEventCompleted();
    }

    /// <summary>As <see cref="IsValidEnterBuilding"/>; the pass event's building takes no items once its event is won.</summary>
    public bool IsValidRewardReceive(string? buildingId)
    {
        if (
            TryGetBuilding(buildingId, out var building)
            && building.IsEventBuilding
            && passEventObserver.IsEventBuilding(buildingId)
        )
            return passEventObserver.IsEventActive() && !passEventObserver.EventFinished();
        return IsValidEnterBuilding(buildingId);
    }
}
