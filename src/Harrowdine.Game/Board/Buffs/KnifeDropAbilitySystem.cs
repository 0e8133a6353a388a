/*
 * Acts when a knife is dropped on an item that MergeBuffsApplier allows to be cut. A refused
 * target or one without a cell leaves both items untouched.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Cuts the item under a dropped knife into two items of the level below.</summary>
public sealed class KnifeDropAbilitySystem(
    Contexts contexts,
    MergeBuffsApplier applier,
    ItemFactory factory,
    ChainInfoProvider chains,
    BuffAnalyticsController buffAnalytics
) : DropAbilitySystem(contexts)
{
    protected override bool CanAct(ItemEntity item) => item.isKnife;

    protected override void OnDrop(ItemEntity knife, ItemEntity target)
    {
        // A target of level 3 gives the item of level 2 as halfId; level 1 has nothing below it
        // and is refused.
        if (!applier.CheckKnifeApply(target, out var halfId) || Contexts.CellOf(target) is not { } cell)
            return;

        buffAnalytics.SendLocalBuffAcquired(BuffAnalyticsController.Knife, chains.LevelOf(knife));
        // Both items leave before the halves are made, so the first half can take the target's
        // cell and the knife's old cell is open to the second.
        Contexts.TakeOffBoard(knife);
        Contexts.TakeOffBoard(target);
        factory.CreateItemOn(halfId, cell);
        if (Contexts.cell.TryGetClosestEmptyCell(cell.Position, out var secondCell))
            factory.CreateItemOn(halfId, secondCell);
    }
}
