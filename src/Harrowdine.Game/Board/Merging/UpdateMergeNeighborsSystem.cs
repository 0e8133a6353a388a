/*
 * Answers a request while an item is held over a cell. Execute starts at the hovered cell, Spread
 * walks from neighbour to neighbour, and Joins decides which cells may enter the group. The result
 * goes to the game context, where the merge later reads which extra items to use up.
 */
namespace Harrowdine.Game.Board;

/// <summary>Finds the equal, free items that are connected to the hovered merge target.</summary>
public sealed class UpdateMergeNeighborsSystem(
    InputContext input,
    GameContext game,
    CellContext cells,
    ItemContext items,
    ChainMerger merger,
    MassMergeController massMerge
) : BatchSystem<InputEntity>(input.Added(InputMatcher.MergeNeighborsRequest))
{
    private readonly HashSet<int> _group = [];

    protected override bool Filter(InputEntity request) => input.hasHoverCell && input.hasHoldingItem;

    protected override void Execute(List<InputEntity> requests)
    {
        _group.Clear();
        if (IsAimingAtMerge() && items.GetEntityWithBelongsToCell(input.HoverCell) is { } target)
            Spread(cells.GetEntityWithCell(input.HoverCell)!, items.GetItemsWithoutBlockers(target.ItemId));
        // The held and the hovered item are not in the group, hence the 2. If 5 are required, 2
        // neighbours make 4 and are discarded, while 3 make 5 and stay.
        if (_group.Count + 2 < massMerge.GetMassMergeItemAmount())
            _group.Clear();
        game.ReplaceMergeNeighbors(_group);
    }

    private bool IsAimingAtMerge() =>
        massMerge.IsMassMergeEnabled()
        && input.HoverCell != input.HoldingItem
        && (!input.hasTutorialMove || input.tutorialMove.SecondCell == input.HoverCell)
        && merger.TryGetNewItemMergeId(input.HoldingItem, input.HoverCell, out _);

    private void Spread(CellEntity from, EntitySet<ItemEntity> candidates)
    {
        foreach (var delta in LevelConstants.NeighbourPositionDeltas)
        {
            // Add returns false for a cell already in the group, which keeps the recursion from
            // circling between neighbours.
            if (
                cells.GetEntityWithPosition(from.Position + delta) is { } cell
                && Joins(cell.Cell, candidates)
                && _group.Add(cell.Cell)
            )
                Spread(cell, candidates);
        }
    }

    private bool Joins(int cellId, EntitySet<ItemEntity> candidates) =>
        cellId != input.HoldingItem
        && cellId != input.HoverCell
        && items.GetEntityWithBelongsToCell(cellId) is { isChestOpened: false } item
        && candidates.Contains(item);
}
