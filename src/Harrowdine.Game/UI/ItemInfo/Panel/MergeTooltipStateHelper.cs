using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Decides whether the panel offers to delete an item rather than to sell it.</summary>
public sealed class MergeTooltipStateHelper(IChainInfoProvider chains, ItemContext items, ItemFactory itemFactory)
{
    /// <summary>A producer's chain starts with this many parts that do nothing yet.</summary>
    private const int PartCount = 3;

    private readonly Group<ItemEntity> _bags = items.GetGroup(ItemMatcher.Bag);

    public bool NeedToShowDeleteButton(ItemEntity item, string itemId) =>
        itemFactory.TryGetItem(itemId, out var config)
        && !config.CustomSellPrice
        && chains.GetCurrentAndTotalItemCount(itemId).Current <= ItemSeller.GetMaxLevelOfItemThatCanBeDeleted
        && !IsNeverDeleted(item)
        && (!config.CanNotBeSoldOrDeleted || IsDeletablePart(config));

    private static bool IsNeverDeleted(ItemEntity item) =>
        (item.hasTransformator && item.isTransformatorReady)
        || item.hasChestItem
        || item.hasCollectable
        || item.isBlockedByWeb
        || item.hasBubble
        || item.hasDigger;

    // The parts of a producer are protected only until the player owns the producer itself.
    private bool IsDeletablePart(Item config) =>
        config.Abilities.Length == 0
        && chains.TryGetChainFromItem(config.Id, out var chain)
        && chain is { SimpleItemsChain: false, ItemCount: > PartCount }
        && itemFactory.TryGetItem(chain.Items[PartCount].Item, out var fourthItem)
        && IsProducerChain(fourthItem)
        && HasProducers(chain);

    private static bool IsProducerChain(Item fourthItem) =>
        Array.Exists(fourthItem.Abilities, ability => ability is Producer or Transformator);

    private bool HasProducers(Chain chain) => chain.Items.Skip(PartCount).Any(step => IsOwned(step.Item));

    private bool IsOwned(string itemId) =>
        items.GetItemsWithoutBlockers(itemId).Count > 0
        || _bags.Any(bag => BagHelper.IsItemInBag(itemId, bag.bag.BagItemInfos));
}
