namespace Harrowdine.Game.Board;

/// <summary>Moves, swaps or returns a dropped item that neither merged nor was used up.</summary>
public sealed class MoveItemsOnDropSystem(InputContext input, CellContext cells, ItemContext items)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.ItemDropped))
{
    protected override bool Filter(InputEntity drop) => drop.hasItemDropped && !drop.isCleanup;

    protected override void Execute(InputEntity drop)
    {
        if (cells.GetEntityWithCell(drop.itemDropped.StartCellId) is not { isMovable: true, hasLocked: false } start)
            return;

        // An item that appeared in this very frame is not the dragged one, but took its cell after it was used up.
        if (items.GetEntityWithBelongsToCell(start.Cell) is not { isCleanup: false, hasItemSpawnPosition: false } item)
            return;

        var target = cells.GetEntityWithCell(drop.itemDropped.EndCellId) ?? start;
        if (target == start || target.isEmpty)
            Place(item, target);
        else
            Swap(item, start, target);
    }

    /// <summary>The displaced item goes to the free cell nearest to it, which need not be the start cell.</summary>
    private void Swap(ItemEntity item, CellEntity start, CellEntity target)
    {
        item.RemoveBelongsToCell();
        cells.UpdateCellStatus(items);
        var free = cells.TryGetClosestEmptyCell(target.Position, out var nearest) ? nearest : start;

        if (
            target is { isMovable: true, hasLocked: false }
            && items.GetEntityWithBelongsToCell(target.Cell) is { hasBag: false } displaced
        )
        {
            Place(displaced, free);
            Place(item, target);
        }
        else
        {
            Place(item, free);
        }
    }

    private void Place(ItemEntity item, CellEntity cell)
    {
        item.isMoveItemToCell = true;
        item.ReplaceBelongsToCell(cell.Cell);
        cells.UpdateCellStatus(items);
        input.ReplaceSelection(cell.Cell);
    }
}
