namespace Harrowdine.Game.Board;

/// <summary>Recomputes the status of a cell whose item gained or lost a cover.</summary>
public abstract class UpdateCellStatusOnCoverSystem(ItemContext items, CellContext cells, Matcher<ItemEntity> cover)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(cover))
{
    protected override bool Filter(ItemEntity item) => item.hasBelongsToCell;

    protected override void Execute(ItemEntity item) =>
        cells.GetEntityWithCell(item.BelongsToCell)?.UpdateCellStatus(items);
}

/// <inheritdoc />
public sealed class UpdateCellStatusOnBoxUpdateSystem(ItemContext items, CellContext cells)
    : UpdateCellStatusOnCoverSystem(items, cells, ItemMatcher.BlockedByBox);

/// <inheritdoc />
public sealed class UpdateCellStatusOnWebUpdateSystem(ItemContext items, CellContext cells)
    : UpdateCellStatusOnCoverSystem(items, cells, ItemMatcher.BlockedByWeb);

/// <summary>Frees the cells of the items that were marked for removal while they still stood on them.</summary>
public sealed class UpdateCellStatusOnItemCleanupSystem(ItemContext items, CellContext cells)
    : BatchSystem<ItemEntity>(items.Added(ItemMatcher.Cleanup))
{
    protected override bool Filter(ItemEntity item) => item.isCleanup && item.hasBelongsToCell;

    protected override void Execute(List<ItemEntity> leaving)
    {
        foreach (var item in leaving)
            item.RemoveBelongsToCell();
        cells.UpdateCellStatus(items);
    }
}

/// <summary>Frees the cell of an item that is destroyed outright, at once.</summary>
public sealed class UpdateCellStatusOnEntityDestroySystem(ItemContext items, CellContext cells)
    : IInitializeSystem,
        ITearDownSystem
{
    private readonly Group<ItemEntity> _placed = items.GetGroup(ItemMatcher.BelongsToCell);

    public void Initialize() => _placed.OnEntityRemoved += OnLeftCell;

    public void TearDown() => _placed.OnEntityRemoved -= OnLeftCell;

    private void OnLeftCell(ItemEntity item, IComponent component)
    {
        if (!item.IsAlive && component is BelongsToCellComponent cell)
            cells.GetEntityWithCell(cell.Value)?.UpdateCellStatus(items);
    }
}
