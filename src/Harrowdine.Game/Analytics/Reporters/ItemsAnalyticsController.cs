using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>Hears of every item that comes or goes. By design it sends nothing: no analytics event covers items.</summary>
public sealed class ItemsAnalyticsController
{
    public void ItemMovement(ItemEntity itemEntity, int amount, ItemMovePlace place, string buildingId) { }

    public void ItemMovement(ItemReward itemReward, ProcessInfo? processInfo) { }

    public void ItemMovement(string itemId, string buildingId, int amount, ResourceMovement place) { }

    public void ItemWitHouseSelectionMovement(ItemRewardWithHouseSelection itemReward, ProcessInfo? processInfo) { }
}

/// <summary>Where a board item came from, or went to.</summary>
public enum ItemMovePlace
{
    FromMerge,
    FromProducer,
    FromShop,
    FromUnlocked,
    FromQuest,
    FromOffer,
    FromChest,
    FromTransformator,
    ToMerge,
    ToQuest,
    ToSell,
    ToCollected,
    ToTransformator,
    Use,
    Haste,
}
