namespace Harrowdine.Game.Board;

/// <summary>Turns an item whose lifetime has run out into its end item, or lets it vanish.</summary>
public sealed class ItemWithLifetimeSystem(Contexts contexts, ItemFactory factory) : IExecuteSystem
{
    private readonly Group<ItemEntity> _expired = contexts.item.GetGroup(
        ItemMatcher
            .AllOf(ItemMatcher.LifetimeEndItem, ItemMatcher.BelongsToCell)
            .NoneOf(
                ItemMatcher.Timer,
                ItemMatcher.TimerRequest,
                ItemMatcher.Cleanup,
                ItemMatcher.BlockedByBox,
                ItemMatcher.BlockedByWeb
            )
    );

    public void Execute()
    {
        foreach (var item in _expired)
        {
            if (contexts.TakeOffBoard(item) is { } cell && !string.IsNullOrEmpty(item.LifetimeEndItem))
                factory.CreateItemNear(item.LifetimeEndItem, cell, contexts.cell);
        }
    }
}
