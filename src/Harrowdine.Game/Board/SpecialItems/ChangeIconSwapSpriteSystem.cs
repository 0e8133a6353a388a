namespace Harrowdine.Game.Board;

/// <summary>Shows an icon-swap item's current picture as soon as the item has a view.</summary>
public sealed class ChangeIconSwapSpriteSystem(ItemContext items)
    : GroupSystem<ItemEntity>(
        items.GetGroup(
            ItemMatcher.AllOf(
                ItemMatcher.UpdateIconSwapItem,
                ItemMatcher.IconSwapSpriteIndex,
                ItemMatcher.Sprites,
                ItemMatcher.View
            )
        )
    )
{
    protected override void Execute(ItemEntity item)
    {
        if (item.IconSwapSpriteIndex >= item.Sprites.Length)
            return;

        item.View.SetSprite(item.Sprites[item.IconSwapSpriteIndex]);
        item.isUpdateIconSwapItem = false;
    }
}
