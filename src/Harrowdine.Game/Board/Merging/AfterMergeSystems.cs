/*
 * Both systems react to the merge mark on a cell, which a merge sets on its target cell and on the
 * cell of each result. One weakens the boxes around that cell, the other offers its item to the
 * bubble spawner, and they share no state.
 */
namespace Harrowdine.Game.Board;

/// <summary>Turns the boxes beside a merge result into webs.</summary>
public sealed class RemoveBoxOnNeighborMergeSystem(CellContext cells, ItemContext items)
    : ReactiveSystem<CellEntity>(cells.Added(CellMatcher.ItemMergedFrom))
{
    protected override bool Filter(CellEntity cell) => cell.hasItemMergedFrom;

    protected override void Execute(CellEntity cell)
    {
        foreach (var delta in LevelConstants.NeighbourPositionDeltas)
        {
            if (
                cells.GetEntityWithPosition(cell.Position + delta) is { } beside
                && items.GetEntityWithBelongsToCell(beside.Cell) is { isBlockedByBox: true } boxed
            )
            {
                // The item stays obstructed, since a web blocks it as well; only the kind of
                // blocker changes.
                boxed.isBlockedByBox = false;
                boxed.isBlockedByWeb = true;
            }
        }
    }
}

/// <summary>Gives the bubble spawner its chance beside each plain merge result.</summary>
public sealed class SpawnBubbleOnMergeSystem(
    CellContext cells,
    ItemContext items,
    IChainInfoProvider chains,
    BubbleSpawner spawner
) : ReactiveSystem<CellEntity>(cells.Added(CellMatcher.ItemMergedFrom))
{
    protected override bool Filter(CellEntity cell) => cell.hasItemMergedFrom;

    protected override void Execute(CellEntity cell)
    {
        // The mark says nothing about what stands on the cell now, so the item is looked up again.
        if (items.GetEntityWithBelongsToCell(cell.Cell) is not { hasItemId: true } item || item.IsSource())
            return;

        if (cells.TryGetClosestEmptyCell(cell.Position, out var free))
            spawner.SpawnBubble(cell, free, item.ItemId, chains.GetCurrentAndTotalItemCount(item.ItemId).Current - 1);
    }
}
