/*
 * Reacts to an item losing its timer, which TimerSystem removes at zero, by making the chest
 * ready.
 */
namespace Harrowdine.Game.Board;

/// <summary>Opens a chest whose countdown has run out.</summary>
public sealed class ChestTimerEndSystem(ItemContext items, InputContext input)
    : ReactiveSystem<ItemEntity>(items.Left(ItemMatcher.Timer))
{
    /// <summary>
    /// Skips an item that has a timer again by now.
    /// </summary>
    protected override bool Filter(ItemEntity item) => !item.hasTimer && item.hasChestItem && !item.isChestReadyToOpen;

    protected override void Execute(ItemEntity chest)
    {
        chest.isChestReadyToOpen = true;
        chest.isChestInProgress = false;
        chest.UpdateTooltipIfSelected(input);
    }
}
