/*
 * Reacts when an item loses its timer and removes the bubble if it is still on the board. A bubble
 * popped by other means is not handled twice, because RemoveBubble drops the bubble component
 * before the timer and the filter then rejects the item.
 */
namespace Harrowdine.Game.Board;

/// <summary>Ends a bubble whose time is up, leaving its timeout item or nothing.</summary>
public sealed class BubbleTimerEndSystem(Contexts contexts, ItemFactory factory)
    : ReactiveSystem<ItemEntity>(contexts.item.Left(ItemMatcher.Timer))
{
    protected override bool Filter(ItemEntity item) => !item.hasTimer && item.hasBubble && item.hasBelongsToCell;

    protected override void Execute(ItemEntity bubble)
    {
        // Read first, since RemoveBubble takes away the component that holds it.
        var timeoutItem = bubble.bubble.TimerEndItem;
        if (contexts.RemoveBubble(bubble) is not { } cell)
            return;

        if (!string.IsNullOrEmpty(timeoutItem))
            factory.CreateItemOn(timeoutItem, cell);
        else if (contexts.input.RequestDeselection(cell))
            contexts.input.RemoveSelection();
    }
}
