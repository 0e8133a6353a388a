namespace Harrowdine.Game.Board;

/// <summary>A system that answers a tap on the item that is already selected.</summary>
public abstract class ItemClickSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.SelectedCellClicked))
{
    private readonly Group<CellEntity> _emptyCells = contexts.cell.GetGroup(CellMatcher.Empty);

    protected Contexts Contexts => contexts;

    /// <summary>The cells that a drop could land on.</summary>
    protected int EmptyCells => _emptyCells.Count;

    protected sealed override bool Filter(InputEntity click) => click.hasSelectedCellClicked;

    protected sealed override void Execute(InputEntity click)
    {
        if (contexts.item.GetEntityWithBelongsToCell(click.SelectedCellClicked) is { } item)
            OnClicked(item);
    }

    protected abstract void OnClicked(ItemEntity item);

    /// <summary>Tells the views that the item would have dropped something, had the board had room for it.</summary>
    protected void ReportNoRoom(ItemEntity item) => contexts.game.CreateEntity().AddNoRoomClicked(item.BelongsToCell);
}

/// <summary>A system that answers the action button of the selected item's panel.</summary>
public abstract class TooltipActionSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.TooltipActionClicked))
{
    protected Contexts Contexts => contexts;

    protected sealed override bool Filter(InputEntity click) => click.hasTooltipActionClicked;

    protected sealed override void Execute(InputEntity click)
    {
        if (contexts.item.GetEntityWithBelongsToCell(click.TooltipActionClicked) is { } item)
            OnAction(item);
    }

    protected abstract void OnAction(ItemEntity item);
}

/// <summary>A system for the items that act on a drop: tools on their target, containers on what lands in them.</summary>
public abstract class DropAbilitySystem(Contexts contexts)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.ProcessingDropAbility))
{
    protected Contexts Contexts => contexts;

    // One drop can wake both of its items; whichever acts first uses the other up.
    protected sealed override bool Filter(ItemEntity item) =>
        item.hasProcessingDropAbility && !item.isCleanup && CanAct(item);

    protected sealed override void Execute(ItemEntity item)
    {
        if (contexts.item.GetEntityWithBelongsToCell(item.ProcessingDropAbility) is { isCleanup: false } other)
            OnDrop(item, other);
    }

    protected abstract bool CanAct(ItemEntity item);

    protected abstract void OnDrop(ItemEntity item, ItemEntity other);
}
