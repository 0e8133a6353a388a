using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Counts and takes away what the player holds in a building, whether its board is open or closed.</summary>
public sealed class LevelInfoHandler(
    Contexts contexts,
    BuildingStateSerializer buildingStateSerializer,
    Lazy<ItemsAnalyticsController> analyticsController,
    IAssetProvider assetProvider,
    QueueItemApplier queueItemApplier
)
{
    private readonly LiveBoardItems _liveBoard = new(contexts.item);
    private readonly List<string> _itemsBuffer = [];
    private readonly List<Building> _buildingsBuffer = [];
    private readonly Group<ItemEntity> _itemIdGroup = contexts.item.GetGroup(
        ItemMatcher
            .AllOf(ItemMatcher.ItemId, ItemMatcher.BelongsToCell)
            .NoneOf(ItemMatcher.BlockedByBox, ItemMatcher.BlockedByWeb)
    );

    /// <summary>A free item came or went: the building's id, and the item's if it is known.</summary>
    public event Action<string, string?>? OnItemsUpdated;

    /// <summary>Begins to watch the open board.</summary>
    public void SetPlay()
    {
        SetStopPlaying();
        _itemIdGroup.OnEntityAdded += OnItemChanged;
        _itemIdGroup.OnEntityRemoved += OnItemChanged;
        NotifyItemsUpdated(null);
    }

    public void SetStopPlaying()
    {
        _itemIdGroup.OnEntityAdded -= OnItemChanged;
        _itemIdGroup.OnEntityRemoved -= OnItemChanged;
    }

    public bool IsBuildingOpened(string? buildingId) =>
        contexts.game.hasBuildingId && contexts.game.BuildingId == buildingId;

    /// <summary>The copies on a building's board, or on every board when no building is named.</summary>
    /// <param name="searchEverywhere">Bags and the building's queue count too.</param>
    public int GetItemCount(string? buildingId, string itemId, bool searchEverywhere) =>
        string.IsNullOrEmpty(buildingId)
            ? GetTotalItemCount(itemId, searchEverywhere)
            : CountInBuilding(buildingId, itemId, searchEverywhere);

    public int GetTotalItemCount(string itemId, bool searchEverywhere)
    {
        var count = 0;
        assetProvider.GetCachedAssets(_buildingsBuffer);
        foreach (var building in _buildingsBuffer)
            count += CountInBuilding(building.Id, itemId, searchEverywhere);
        return count;
    }

    public int CountQueue(string itemId, string buildingId)
    {
        if (!queueItemApplier.TryGetItems(buildingId, out var queue))
            return 0;

        var count = 0;
        foreach (var queued in queue)
        {
            if (queued == itemId)
                count++;
        }

        return count;
    }

    /// <summary>False for an unknown item, and for a unique one that the building already has.</summary>
    public bool CanAddItem(string? itemId, string? buildingId, QueueItemApplier queue)
    {
        if (string.IsNullOrEmpty(buildingId) || !assetProvider.TryGetCachedAsset<Item>(itemId, out var item))
            return false;

        return !item.IsUnique
            || (!queue.QueueHasItem(buildingId, item.Id) && GetItemCount(buildingId, item.Id, false) == 0);
    }

    /// <summary>The ids of the free items on a building's board, in a list that the next call refills.</summary>
    public List<string> GetBuildingItems(string? buildingId)
    {
        _itemsBuffer.Clear();
        if (IsBuildingOpened(buildingId))
        {
            foreach (var item in _itemIdGroup)
                _itemsBuffer.Add(item.ItemId);
        }
        else if (!string.IsNullOrEmpty(buildingId))
        {
            GetSavedBoard(buildingId)?.ListItemIds(_itemsBuffer);
        }

        return _itemsBuffer;
    }

    /// <summary>Takes away up to an amount of copies.</summary>
    /// <param name="removeFromEverywhere">The queue is drawn on first, and bags are drawn on too.</param>
    public void RemoveItem(string? buildingId, string itemId, int amount, bool removeFromEverywhere)
    {
        if (string.IsNullOrEmpty(buildingId))
            return;

        while (removeFromEverywhere && amount > 0 && queueItemApplier.QueueHasItem(buildingId, itemId))
            amount = RemoveFromQueue(itemId, buildingId, amount);

        analyticsController.Value.ItemMovement(itemId, buildingId, -amount, ResourceMovement.FromQuests);
        if (IsBuildingOpened(buildingId))
            _liveBoard.RemoveItemsFromBoard(itemId, amount, removeFromEverywhere);
        else
            GetSavedBoard(buildingId)?.RemoveItemsFromModel(itemId, amount, removeFromEverywhere);

        // Neither a saved board nor a mark for removal tells by itself, and other quests may have counted on these.
        OnItemsUpdated?.Invoke(buildingId, itemId);
    }

    /// <summary>Removes the first queued copy, if there is one, and returns the amount that is still to be removed.</summary>
    public int RemoveFromQueue(string itemId, string buildingId, int amount) =>
        queueItemApplier.TryGetItems(buildingId, out var queue) && queue.Remove(itemId) ? amount - 1 : amount;

    /// <summary>Lets a building's producers recharge as if the minutes had passed.</summary>
    public void RemoveMinutesFromProducers(string buildingId, float minutes)
    {
        if (IsBuildingOpened(buildingId))
        {
            _liveBoard.AdvanceProducers(minutes * 60);
            return;
        }

        if (
            !buildingStateSerializer.TryGetLevelModel(buildingId, out var levelModel)
            || levelModel.Producers.Count == 0
        )
            return;

        foreach (var producer in levelModel.Producers)
            producer.CurrentTimer += minutes * 60;
        buildingStateSerializer.Save();
    }

    private int CountInBuilding(string buildingId, string itemId, bool searchEverywhere)
    {
        var count = IsBuildingOpened(buildingId)
            ? _liveBoard.Count(itemId, searchEverywhere)
            : GetSavedBoard(buildingId)?.Count(itemId, searchEverywhere) ?? 0;
        return searchEverywhere ? count + CountQueue(itemId, buildingId) : count;
    }

    private SavedBoardItems? GetSavedBoard(string buildingId) =>
        buildingStateSerializer.TryGetLevelModel(buildingId, out var levelModel)
            ? new SavedBoardItems(levelModel)
            : null;

    private void OnItemChanged(ItemEntity item, IComponent _) =>
        NotifyItemsUpdated(item.hasItemId ? item.ItemId : null);

    private void NotifyItemsUpdated(string? itemId)
    {
        if (contexts.game.hasBuildingId)
            OnItemsUpdated?.Invoke(contexts.game.BuildingId, itemId);
    }
}
