/*
 * Keeps one DiscoveredItemModel per item id in the player's model, where Merged carries the
 * status: -1 is known only, 0 obtained, above 0 merged. AddItem and IncrementItemMerge create a
 * missing entry, while ClaimReward and HandItem change an existing one and otherwise do nothing.
 * The queries answer for a missing entry with a default, and GetRewardStatus combines the stored
 * state with the item's FirstMergeReward.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Player;

/// <summary>Keeps the discovery state of every item in the player record.</summary>
public sealed class DiscoveredItemsController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider),
        IDiscoveredItemsController
{
    private const int NeverObtained = -1;

    public void AddItem(string? itemId, bool isSpawned)
    {
        if (string.IsNullOrEmpty(itemId))
            return;

        // A known item changes only on its first spawn, from -1 to 0. One with 3 merges keeps its
        // 3 when it spawns again.
        if (!TryGetItemData(itemId, out var item))
            Set(out Entry(itemId).Merged, isSpawned ? 0 : NeverObtained);
        else if (isSpawned && item.Merged == NeverObtained)
            Set(out item.Merged, 0);
    }

    public void IncrementItemMerge(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
            return;

        Entry(itemId).Merged++;
        Save();
    }

    /// <summary>
    /// A missing entry gives 0 as well; GetItemStatus tells it apart from an item obtained but
    /// never merged.
    /// </summary>
    public int GetItemsMerged(string? itemId) => Model.DiscoveredItems.Find(itemId)?.Merged ?? 0;

    public bool IsRewardClaimed(string? itemId) => Model.DiscoveredItems.Find(itemId)?.Claimed > 0;

    public void ClaimReward(string? itemId)
    {
        if (TryGetItemData(itemId, out var item))
            Set(out item.Claimed, 1);
    }

    public ItemStatus GetItemStatus(string? itemId) =>
        Model.DiscoveredItems.Find(itemId)?.GetItemStatus() ?? ItemStatus.NotFound;

    public MergeRewardStatus GetRewardStatus(ChainItemInfo info)
    {
        if (info.FirstMergeReward is not { Length: > 0 })
            return MergeRewardStatus.NoReward;
        // Claimed is tested before obtained, because an item stays obtained after its claim and
        // would otherwise show as Ready again.
        if (IsRewardClaimed(info.Item))
            return MergeRewardStatus.Claimed;
        return IsItemWasObtained(info.Item) ? MergeRewardStatus.Ready : MergeRewardStatus.NotReady;
    }

    /// <summary>Notes that the item was handed to the museum.</summary>
    public void HandItem(string? itemId)
    {
        if (TryGetItemData(itemId, out var item))
            Set(out item.Handed, true);
    }

    public bool IsItemWasHanded(string? itemId) => Model.DiscoveredItems.Find(itemId)?.Handed == true;

    public bool IsItemWasObtained(string? itemId) => GetItemStatus(itemId) is ItemStatus.Obtained or ItemStatus.Merged;

    public bool TryGetItemData(string? itemId, [NotNullWhen(true)] out DiscoveredItemModel? item)
    {
        item = Model.DiscoveredItems.Find(itemId);
        return item is not null;
    }

    /// <summary>Forgets an item; the caller saves.</summary>
    public void ClearItem(string? itemId) => Model.DiscoveredItems?.Remove(itemId ?? "");

    /// <summary>
    /// Creates the collection too when the model has none yet, so callers can write to the result
    /// directly.
    /// </summary>
    private DiscoveredItemModel Entry(string itemId) => (Model.DiscoveredItems ??= []).GetOrAdd(itemId);
}
