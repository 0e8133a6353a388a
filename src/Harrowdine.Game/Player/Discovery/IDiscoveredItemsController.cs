namespace Harrowdine.Game.Player;

/// <summary>Remembers which items the player has seen, owned and made.</summary>
public interface IDiscoveredItemsController
{
    /// <summary>Makes an item known and, when <paramref name="isSpawned"/>, obtained.</summary>
    void AddItem(string? itemId, bool isSpawned);

    /// <summary>Counts a merge whose result was the item.</summary>
    void IncrementItemMerge(string? itemId);

    /// <summary>How often a merge made the item; -1 for one that is known but was never on a board.</summary>
    int GetItemsMerged(string? itemId);

    bool IsRewardClaimed(string? itemId);

    void ClaimReward(string? itemId);

    ItemStatus GetItemStatus(string? itemId);

    MergeRewardStatus GetRewardStatus(ChainItemInfo info);
}
