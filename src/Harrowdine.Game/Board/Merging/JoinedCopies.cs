namespace Harrowdine.Game.Board;

/// <summary>Finds the free copies of an item that stand side by side, as a mass merge gathers them.</summary>
public static class JoinedCopies
{
    /// <summary>The largest set of free copies of the item that are joined through each other; empty when none.</summary>
    public static HashSet<int> LargestGroup(ItemContext items, CellContext cells, string itemId)
    {
        var copies = items.GetItemsWithoutBlockers(itemId);
        var seen = new HashSet<int>();
        var largest = new HashSet<int>();
        foreach (var copy in copies)
        {
            if (!copy.hasBelongsToCell || copy.isChestOpened || seen.Contains(copy.BelongsToCell))
                continue;
            var group = new HashSet<int>();
            Spread(copy.BelongsToCell, group, items, cells, copies);
            seen.UnionWith(group);
            if (group.Count > largest.Count)
                largest = group;
        }
        return largest;
    }

    private static void Spread(
        int cellId,
        HashSet<int> group,
        ItemContext items,
        CellContext cells,
        EntitySet<ItemEntity> copies
    )
    {
        var pending = new Stack<int>([cellId]);
        group.Add(cellId);
        while (pending.TryPop(out var next))
        {
            if (cells.GetEntityWithCell(next) is not { hasPosition: true } cell)
                continue;
            foreach (var delta in LevelConstants.NeighbourPositionDeltas)
            {
                if (
                    cells.GetEntityWithPosition(cell.Position + delta) is { hasCell: true } beside
                    && items.GetEntityWithBelongsToCell(beside.Cell) is { isChestOpened: false } item
                    && copies.Contains(item)
                    && group.Add(beside.Cell)
                )
                    pending.Push(beside.Cell);
            }
        }
    }
}
