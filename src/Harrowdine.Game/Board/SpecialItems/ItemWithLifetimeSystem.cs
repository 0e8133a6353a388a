/*
 * Recognises an expired lifetime by what is missing: the item has an end item component, but
 * neither a timer nor a request for one. Boxed or webbed items are left alone.
 */
namespace Harrowdine.Game.Board;

/// <summary>Turns an item whose lifetime has run out into its end item, or lets it vanish.</summary>
public sealed class ItemWithLifetimeSystem(Contexts contexts, ItemFactory factory)
    : GroupSystem<ItemEntity>(
        contexts.item.GetGroup(
            ItemMatcher
                .AllOf(ItemMatcher.LifetimeEndItem, ItemMatcher.BelongsToCell)
                .NoneOf(
                    ItemMatcher.Timer,
                    ItemMatcher.TimerRequest,
                    ItemMatcher.Cleanup,
                    ItemMatcher.BlockedByBox,
                    ItemMatcher.BlockedByWeb
                )
        )
    )
{
    protected override void Execute(ItemEntity item)
    {
        // The item leaves the board even when its end item is empty; otherwise the replacement is
        // created near the vacated cell.
        if (contexts.TakeOffBoard(item) is { } cell && !string.IsNullOrEmpty(item.LifetimeEndItem))
            factory.CreateItemNear(item.LifetimeEndItem, cell, contexts.cell);
    }
}
