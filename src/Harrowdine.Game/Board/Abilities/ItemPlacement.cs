namespace Harrowdine.Game.Board;

/// <summary>The moves that item abilities share: finding an item's cell and taking it off.</summary>
public static class ItemPlacement
{
    public static CellEntity? CellOf(this Contexts contexts, ItemEntity item) =>
        item.hasBelongsToCell ? contexts.cell.GetEntityWithCell(item.BelongsToCell) : null;

    public static ItemEntity? ItemOn(this ItemContext items, CellEntity? cell) =>
        cell is { hasCell: true } ? items.GetEntityWithBelongsToCell(cell.Cell) : null;

    /// <summary>Frees the item's cell now, marks the item for removal and answers the cell it stood on.</summary>
    public static CellEntity? TakeOffBoard(this Contexts contexts, ItemEntity item)
    {
        var cell = contexts.CellOf(item);
        item.isCleanup = true;
        if (item.hasBelongsToCell)
            item.RemoveBelongsToCell();

        cell?.UpdateCellStatus(contexts.item);
        return cell;
    }

    /// <summary>Asks for the selection to end if it is on the cell, and tells whether it was.</summary>
    public static bool RequestDeselection(this InputContext input, CellEntity cell)
    {
        if (!input.hasSelection || input.Selection != cell.Cell)
            return false;

        input.CreateEntity().isItemDeselectionRequest = true;
        return true;
    }
}
