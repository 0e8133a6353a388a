namespace Harrowdine.Game.Board;

/// <summary>Short forms for the items that abilities hand out, which come without web or box.</summary>
public static class ItemFactoryExtensions
{
    /// <summary>Creates an uncovered item on a cell.</summary>
    public static ItemEntity? CreateItemOn(this ItemFactory factory, string itemId, CellEntity cell) =>
        factory.CreateItem(itemId, hasWeb: false, hasBox: false, cell);

    /// <summary>Creates an uncovered item that flies from a cell to the nearest empty one, if there is any.</summary>
    public static ItemEntity? CreateItemNear(
        this ItemFactory factory,
        string itemId,
        CellEntity origin,
        CellContext cells
    ) =>
        cells.TryGetClosestEmptyCell(origin.Position, out var target)
            ? factory.CreateItem(itemId, hasWeb: false, hasBox: false, target, origin.Position.CellToWorld())
            : null;
}
