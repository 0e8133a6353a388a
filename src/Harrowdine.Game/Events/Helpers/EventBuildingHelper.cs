using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Events;

/// <summary>An event with a building of its own on the map.</summary>
public interface IBuildingEvent
{
    string Building { get; }
}

/// <summary>Whether a map building belongs to a running event, and whether it may be entered or take item rewards.</summary>
public sealed class EventBuildingHelper(HouseEventObserver houseEventObserver, IAssetProvider assetProvider)
{
    public bool TryGetBuilding(string? buildingId, [NotNullWhen(true)] out Building? building) =>
        assetProvider.TryGetCachedAsset(buildingId, out building);

    public bool IsEventBuilding(string? buildingId) =>
        TryGetBuilding(buildingId, out var building)
        && building.IsEventBuilding
        && houseEventObserver.IsEventBuilding(buildingId);

    /// <summary>An ordinary building may always be entered; the event house while its event is not complete.</summary>
    public bool IsValidEnterBuilding(string? buildingId)
    {
        if (!TryGetBuilding(buildingId, out var building))
            return false;
        if (!building.IsEventBuilding)
            return true;
        return houseEventObserver.IsEventBuilding(buildingId) && !houseEventObserver.IsEventCompleted();
    }

    public bool IsValidRewardReceive(string? buildingId) => IsValidEnterBuilding(buildingId);
}
