namespace Harrowdine.Game.Board;

/// <summary>Selects the item on a tapped cell.</summary>
public sealed class SelectionSystem(InputContext input, ItemContext items)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.CellClicked))
{
    protected override bool Filter(InputEntity tap) => tap.hasCellClicked;

    protected override void Execute(InputEntity tap) =>
        items.GetEntityWithBelongsToCell(tap.CellClicked).SelectItem(tap.CellClicked, input);
}

/// <summary>Drops the selection when its cell has become empty.</summary>
public sealed class RemoveSelectionOnCellEmptySystem(InputContext input, CellContext cells)
    : ReactiveSystem<CellEntity>(cells.Added(CellMatcher.Empty))
{
    protected override bool Filter(CellEntity cell) =>
        cell.isEmpty && input.hasSelection && input.Selection == cell.Cell;

    protected override void Execute(CellEntity cell) => input.RemoveSelection();
}

/// <summary>Makes the last sale final as soon as anything is selected.</summary>
public sealed class RemoveSoldItemOnSelectionUpdateSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.Selection))
{
    protected override bool Filter(InputEntity entity) => entity.hasSelection;

    protected override void Execute(InputEntity entity) => contexts.game.RemoveSoldItem(contexts.cell, contexts.item);
}
