/*
 * Gives a locked chest its timer and marks it in progress, ignoring chests that are ready or
 * already counting.
 */
namespace Harrowdine.Game.Board;

/// <summary>Starts a locked chest's countdown from its panel.</summary>
public sealed class ChestStartTimerSystem(Contexts contexts) : TooltipActionSystem(contexts)
{
    protected override void OnAction(ItemEntity item)
    {
        if (
            !item.hasChestItem
            || !item.hasChestUnlockTime
            || item.isChestReadyToOpen
            || item.isChestInProgress
            || item.hasTimer
        )
            return;

        // Current and maximum both start at the full length: 10 minutes become 600 seconds.
        item.AddTimer(item.ChestUnlockTime, item.ChestUnlockTime);
        item.isChestInProgress = true;
    }
}
