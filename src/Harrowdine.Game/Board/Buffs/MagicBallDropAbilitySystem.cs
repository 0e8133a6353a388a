/*
 * Acts when a magic ball is dropped on an item whose level lies in the ball's range and below the
 * top of its chain. The target is replaced by a new item on the same cell: level 4 becomes level
 * 5.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Raises the item under a dropped magic ball by one level, freeing it of any web.</summary>
public sealed class MagicBallDropAbilitySystem(
    Contexts contexts,
    MergeBuffsApplier applier,
    ItemFactory factory,
    ChainInfoProvider chains,
    BuffAnalyticsController buffAnalytics
) : DropAbilitySystem(contexts)
{
    protected override bool CanAct(ItemEntity item) => item.hasMagicBall;

    protected override void OnDrop(ItemEntity ball, ItemEntity target)
    {
        if (!applier.CheckBallApply(ball, target, out var nextId) || Contexts.CellOf(target) is null)
            return;

        buffAnalytics.SendLocalBuffAcquired(BuffAnalyticsController.MagicBall, chains.LevelOf(ball));
        // The cell was checked above, before the ball was reported and spent, so the target is
        // known to have one here.
        var cell = Contexts.TakeOffBoard(target)!;

        ball.isCleanup = true;
        factory.CreateItemOn(nextId, cell);
    }
}
