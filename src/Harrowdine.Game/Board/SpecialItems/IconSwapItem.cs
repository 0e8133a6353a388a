namespace Harrowdine.Game.Board;

/// <summary>Lets an item step through a row of pictures, one per paid tap, and then turn into another item.</summary>
public sealed class IconSwapItem : IItemAbility
{
    public Sprite[] ItemSprites { get; init; } = [];

    /// <summary>What the item turns into after its last picture; without one it stays.</summary>
    [IdOf(AssetLabel.Item)]
    public string ItemToDrop { get; init; } = "";

    public void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.ReplaceIconSwapSpriteIndex(0);
        entity.ReplaceSprites(ItemSprites);
        entity.ReplaceItemToDrop(ItemToDrop);
    }

    public void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId)
    {
        if (!string.IsNullOrEmpty(ItemToDrop))
            map.AddItemToSingleProducer(itemId, ItemToDrop);
    }
}
