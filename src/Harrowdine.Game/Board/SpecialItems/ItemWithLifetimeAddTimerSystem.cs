namespace Harrowdine.Game.Board;

/// <summary>Starts an item's lifetime once it stands on a cell, free of box and web.</summary>
public sealed class ItemWithLifetimeAddTimerSystem(ItemContext items)
    : GroupSystem<ItemEntity>(
        items.GetGroup(
            ItemMatcher
                .AllOf(ItemMatcher.LifetimeEndItem, ItemMatcher.BelongsToCell, ItemMatcher.TimerRequest)
                .NoneOf(ItemMatcher.Timer, ItemMatcher.BlockedByBox, ItemMatcher.BlockedByWeb)
        )
    )
{
    protected override void Execute(ItemEntity item)
    {
        item.AddTimer(item.timerRequest.Current, item.timerRequest.Max);
        item.RemoveTimerRequest();
        item.ReplaceToggleTimerViewRequest(true);
    }
}
