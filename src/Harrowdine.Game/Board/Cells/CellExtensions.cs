using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Keeps the status flags of cells in step with their items, and finds cells.</summary>
public static class CellExtensions
{
    public static void SetEmptyCellStatus(this CellEntity cell)
    {
        cell.isMovable = false;
        cell.isEmpty = !cell.hasLocked;
    }

    public static void UpdateCellStatus(this CellEntity cell, ItemContext items)
    {
        if (items.GetEntityWithBelongsToCell(cell.Cell) is not { } item)
        {
            cell.SetEmptyCellStatus();
            return;
        }

        cell.isEmpty = false;
        cell.isMovable = !item.IsItemObstructed() && !item.isNotMovable;
    }

    /// <summary>The cell at a position from a layout or a save.</summary>
    public static CellEntity? GetCellAt(this CellContext cells, Point? position) =>
        position is { } point ? cells.GetEntityWithPosition(point.ToVector2Int()) : null;

    /// <summary>The cell under a world position.</summary>
    public static CellEntity? GetCellUnder(this CellContext cells, Vector2 world) =>
        cells.GetEntityWithPosition(world.WorldToCell());

    /// <summary>Finds the nearest free cell; of several equally near, the one with the highest id.</summary>
    public static bool TryGetClosestEmptyCell(
        this CellContext cells,
        Vector2Int position,
        [NotNullWhen(true)] out CellEntity? cell
    )
    {
        cell = null;
        var nearest = float.MaxValue;
        foreach (var candidate in cells.GetGroup(CellMatcher.Empty))
        {
            var distance = (candidate.Position - position).CellToWorld().LengthSquared();
            if (distance <= nearest && !candidate.hasLocked)
                (cell, nearest) = (candidate, distance);
        }
        return cell is not null;
    }

    /// <summary>Finds the first free one of the eight surrounding cells, clockwise from up.</summary>
    public static bool TryGetNeighbourEmptyCell(
        this CellContext cells,
        Vector2Int position,
        [NotNullWhen(true)] out CellEntity? cell
    )
    {
        foreach (var delta in LevelConstants.CirceNeighbourPositionDeltas)
        {
            cell = cells.GetEntityWithPosition(position + delta);
            if (cell is { isEmpty: true })
                return true;
        }

        cell = null;
        return false;
    }
}
