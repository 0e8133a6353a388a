using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Player;

/// <summary>Keeps the buildings' queues, and the reservations that hide items while they still fly towards one.</summary>
public sealed class QueueItemApplier(IPlayerModelProvider playerModelProvider) : IQueueController
{
    private readonly Dictionary<string, int> _reservedItems = [];
    private readonly Dictionary<string, int> _reserveCounter = [];
    private IPlayerModelProvider _playerModelProvider = playerModelProvider;
    private Action<string>? _onItemTaken;
    private Action<string>? _onReserveUpdated;

    private MergePlayerModel Model => _playerModelProvider.PlayerModel;

    /// <summary>Binds the queues to a record and forgets every reservation.</summary>
    public void SetModelProvider(IPlayerModelProvider provider)
    {
        _playerModelProvider = provider;
        _reservedItems.Clear();
    }

    /// <param name="onItemTaken">Receives the id of an item that left a queue.</param>
    /// <param name="onReserveUpdated">Receives the id of the building whose reservations changed.</param>
    public void SetActions(Action<string> onItemTaken, Action<string> onReserveUpdated) =>
        (_onItemTaken, _onReserveUpdated) = (onItemTaken, onReserveUpdated);

    public void AddItemToBuildingQueue(string buildingId, string itemId, int amount, bool append)
    {
        var queues = Model.BuildingQueueData ??= new BuildingQueueData();
        for (var i = 0; i < amount; i++)
        {
            if (append)
                queues.AppendItemToBuilding(buildingId, itemId);
            else
                queues.PrependItemToBuilding(buildingId, itemId);
        }
    }

    public bool QueueHasItem(string buildingId, string itemId) =>
        TryGetItems(buildingId, out var items) && items.Contains(itemId);

    public int DeleteItem(string buildingId, string itemId)
    {
        if (!TryGetItems(buildingId, out var items))
            return 0;

        var removed = 0;
        while (items.Remove(itemId))
            removed++;
        return removed;
    }

    public void ClearBuildingQueue(string buildingId) => Model.BuildingQueueData?.Clear(buildingId);

    /// <summary>Hides one copy of an item, in whichever building it is queued.</summary>
    public void ReserveItem(string buildingId, string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
            return;

        _reservedItems[itemId] = _reservedItems.GetValueOrDefault(itemId) + 1;
        _onReserveUpdated?.Invoke(buildingId);
    }

    public void ReleaseReservedItem(string buildingId, string? itemId)
    {
        if (string.IsNullOrEmpty(itemId) || !_reservedItems.Remove(itemId, out var reserved))
            return;

        if (reserved > 1)
            _reservedItems[itemId] = reserved - 1;
        _onReserveUpdated?.Invoke(buildingId);
    }

    /// <summary>The first item that no reservation hides.</summary>
    public bool TryGetFirstItem(string buildingId, [NotNullWhen(true)] out string? itemId)
    {
        itemId = FindFirstFree(buildingId)?.Value;
        return itemId is not null;
    }

    public void RemoveFirstItem(string buildingId)
    {
        if (FindFirstFree(buildingId) is not { List: { } items } node)
            return;

        items.Remove(node);
        _onItemTaken?.Invoke(node.Value);
    }

    /// <summary>The building's queue, reserved items included; false when it is empty.</summary>
    public bool TryGetItems(string? buildingId, [NotNullWhen(true)] out LinkedList<string>? items)
    {
        items = Model.BuildingQueueData?.BuildingData.Find(buildingId);
        return items is { Count: > 0 };
    }

    private LinkedListNode<string>? FindFirstFree(string buildingId)
    {
        if (!TryGetItems(buildingId, out var items))
            return null;

        _reserveCounter.Clear();
        for (var node = items.First; node is not null; node = node.Next)
        {
            var hidden = _reserveCounter.GetValueOrDefault(node.Value);
            if (hidden == _reservedItems.GetValueOrDefault(node.Value))
                return node;
            _reserveCounter[node.Value] = hidden + 1;
        }

        return null;
    }
}
