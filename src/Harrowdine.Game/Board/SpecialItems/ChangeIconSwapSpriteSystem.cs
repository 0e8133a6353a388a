namespace Harrowdine.Game.Board;

/// <summary>Shows an icon-swap item's current picture as soon as the item has a view.</summary>
public sealed class ChangeIconSwapSpriteSystem(ItemContext items) : IExecuteSystem
{
    private readonly Group<ItemEntity> _outdated = items.GetGroup(
        ItemMatcher.AllOf(
            ItemMatcher.UpdateIconSwapItem,
            ItemMatcher.IconSwapSpriteIndex,
            ItemMatcher.Sprites,
            ItemMatcher.View
        )
    );

    public void Execute()
    {
        foreach (var item in _outdated)
        {
            if (item.IconSwapSpriteIndex >= item.Sprites.Length)
                continue;

            item.View.SetSprite(item.Sprites[item.IconSwapSpriteIndex]);
            item.isUpdateIconSwapItem = false;
        }
    }
}
