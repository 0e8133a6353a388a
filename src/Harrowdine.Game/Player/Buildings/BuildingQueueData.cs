/*
 * Holds one linked list of item ids per building id, so an item can join at either end cheaply.
 * Both add methods go through QueueFor, which checks the two ids and makes a building's list on
 * first use, while a lookup never makes one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Player;

/// <summary>The items that are owed to each building's board, first item first.</summary>
public sealed class BuildingQueueData
{
    public Dictionary<string, LinkedList<string>> BuildingData = [];

    public void AppendItemToBuilding(string buildingId, string itemId) => QueueFor(buildingId, itemId)?.AddLast(itemId);

    public void PrependItemToBuilding(string buildingId, string itemId) =>
        QueueFor(buildingId, itemId)?.AddFirst(itemId);

    public bool TryGetBuildingData(string buildingId, [NotNullWhen(true)] out LinkedList<string>? items)
    {
        // An emptied list still counts as found, since only null answers false.
        items = IsGiven(buildingId, "No BuildingId") ? BuildingData.GetValueOrDefault(buildingId) : null;
        return items is not null;
    }

    public void Clear(string buildingId) => BuildingData.Remove(buildingId);

    /// <summary>
    /// Null for a missing id makes the callers' null-conditional add do nothing, after the error is
    /// logged.
    /// </summary>
    private LinkedList<string>? QueueFor(string buildingId, string itemId) =>
        IsGiven(buildingId, "No BuildingId") && IsGiven(itemId, "No ItemId") ? BuildingData.GetOrAdd(buildingId) : null;

    private static bool IsGiven(string? id, string error)
    {
        if (!string.IsNullOrEmpty(id))
            return true;

        Log.Error(error);
        return false;
    }
}
