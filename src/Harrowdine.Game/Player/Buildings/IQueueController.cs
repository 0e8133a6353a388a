namespace Harrowdine.Game.Player;

/// <summary>The queues of items that are owed to each building's board. Its callers save and notify.</summary>
public interface IQueueController
{
    void AddItemToBuildingQueue(string buildingId, string itemId, int amount, bool append);

    bool QueueHasItem(string buildingId, string itemId);

    /// <summary>Removes every copy of an item and answers how many there were.</summary>
    int DeleteItem(string buildingId, string itemId);

    void ClearBuildingQueue(string buildingId);
}
