using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>An item that is unlocked once by dropping items into it: a transformator with a single use.</summary>
public sealed class ItemUnlockedWithItems : IItemAbility
{
    public ItemWithAmount[] SourceItems { get; init; } = [];
    public ItemWithAmount[] ResultItems { get; init; } = [];

    /// <summary>The item leaves <see cref="EndItem"/> behind.</summary>
    public bool HasEndItem { get; init; }

    [IdOf(AssetLabel.Item)]
    public string? EndItem { get; init; }

    /// <summary>Minutes that the unlock takes.</summary>
    public float TransformTime { get; init; } = 10;

    /// <summary>The price of skipping the whole unlock.</summary>
    public IPrice? SkipCost { get; init; }

    public void Initialize(ItemEntity entity, Contexts contexts)
    {
        var recipe = new TransformatorList
        {
            SourceItems = SourceItems,
            FinalTransformationItems = ResultItems,
            InfiniteTransformations = false,
            TransformTime = TransformTime,
            SkipCost = SkipCost,
        };
        new Transformator { Lists = [recipe] }.Initialize(entity, contexts);
        entity.isOneTimeTransformator = true;
        entity.isItemUnlockedWithItems = true;
        if (HasEndItem && !string.IsNullOrEmpty(EndItem))
            entity.ReplaceItemDroppedOnDeath(EndItem);
    }

    public void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId)
    {
        var results = ResultItems.Select(entry => entry.Item);
        map.FillProducerChainMap(itemId, string.IsNullOrEmpty(EndItem) ? results : results.Append(EndItem));
        map.TransformatorChains.Add(chainId);
    }
}
