namespace Harrowdine.Game.Board;

/// <summary>Starts an item's lifetime once it stands on a cell, free of box and web.</summary>
public sealed class ItemWithLifetimeAddTimerSystem(ItemContext items) : IExecuteSystem
{
    private readonly Group<ItemEntity> _waiting = items.GetGroup(
        ItemMatcher
            .AllOf(ItemMatcher.LifetimeEndItem, ItemMatcher.BelongsToCell, ItemMatcher.TimerRequest)
            .NoneOf(ItemMatcher.Timer, ItemMatcher.BlockedByBox, ItemMatcher.BlockedByWeb)
    );

    public void Execute()
    {
        foreach (var item in _waiting)
        {
            item.AddTimer(item.timerRequest.Current, item.timerRequest.Max);
            item.RemoveTimerRequest();
            item.ReplaceToggleTimerViewRequest(true);
        }
    }
}
