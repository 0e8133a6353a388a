namespace Harrowdine.Game.Board;

/// <summary>Makes an item turn into another one, or vanish, after a while.</summary>
public sealed class ItemWithLifetime : IItemAbility
{
    /// <summary>Minutes, counted once the item is free of box and web.</summary>
    public float Lifetime { get; init; } = 10;

    /// <summary>What the item turns into; without one it vanishes.</summary>
    [IdOf(AssetLabel.Item)]
    public string DroppedItem { get; init; } = "";

    public void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.ReplaceLifetimeEndItem(DroppedItem);
        entity.ReplaceTimerRequest(Lifetime * 60, Lifetime * 60);
        entity.ReplaceToggleTimerViewRequest(false);
    }

    public void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId)
    {
        if (!string.IsNullOrEmpty(DroppedItem))
            map.AddItemToSingleProducer(itemId, DroppedItem);
    }
}
