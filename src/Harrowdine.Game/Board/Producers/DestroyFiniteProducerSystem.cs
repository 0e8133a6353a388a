/*
 * When a finite producer's drop count reaches its limit, takes it off its cell and creates its
 * result items near that cell.
 */
namespace Harrowdine.Game.Board;

/// <summary>Replaces a finite producer by its result items after its last drop.</summary>
public sealed class DestroyFiniteProducerSystem(Contexts contexts, ItemFactory factory)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.ProducedCount))
{
    /// <summary>
    /// With a Limit of 3, the third drop raises ProducedCount to 3 and passes.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasProducedCount: true, hasFiniteProducer: true, hasBelongsToCell: true }
        && item.ProducedCount >= item.finiteProducer.Limit;

    protected override void Execute(ItemEntity item)
    {
        if (contexts.TakeOffBoard(item) is not { } cell)
            return;

        contexts.input.RequestDeselection(cell);
        foreach (var itemId in item.finiteProducer.ResultItems)
            factory.CreateItemNear(itemId, cell, contexts.cell);
    }
}
