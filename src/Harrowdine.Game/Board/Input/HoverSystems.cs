namespace Harrowdine.Game.Board;

/// <summary>Starts the hover on the cell of an item that was just picked up.</summary>
public sealed class UpdateHoverCellOnDragSystem(InputContext input)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.HoldingItem))
{
    protected override bool Filter(InputEntity entity) => entity.hasHoldingItem;

    protected override void Execute(InputEntity entity) => input.ReplaceHoverCell(entity.HoldingItem);
}

/// <summary>Lets the hover follow the pressed pointer from cell to cell.</summary>
public sealed class UpdateHoverCellSystem(InputContext input, CellContext cells)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.Drag))
{
    protected override bool Filter(InputEntity entity) => entity.hasDrag;

    protected override void Execute(InputEntity entity)
    {
        if (cells.GetCellUnder(entity.Drag) is { } cell && (!input.hasHoverCell || input.HoverCell != cell.Cell))
            input.ReplaceHoverCell(cell.Cell);
    }
}

/// <summary>Ends the hover when the held item has been let go.</summary>
public sealed class RemoveHoverCellSystem(InputContext input)
    : ReactiveSystem<InputEntity>(input.Removed(InputMatcher.HoldingItem))
{
    protected override bool Filter(InputEntity entity) => !entity.hasHoldingItem;

    protected override void Execute(InputEntity entity) => input.hoverCellEntity?.Destroy();
}

/// <summary>Ends the hover when the press has ended.</summary>
public sealed class RemoveHoverCellOnDragRemovedSystem(InputContext input)
    : ReactiveSystem<InputEntity>(input.Left(InputMatcher.Drag))
{
    protected override bool Filter(InputEntity entity) => !entity.hasDrag;

    protected override void Execute(InputEntity entity) => input.hoverCellEntity?.Destroy();
}
