using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>Notes that the held item's view has left its cell.</summary>
public sealed class AddItemHeldOnItemDroppedAdded(Contexts contexts)
    : BatchSystem<InputEntity>(contexts.input.Added(InputMatcher.HoldingItem))
{
    protected override void Execute(List<InputEntity> holds) => contexts.GetHeldItem()?.isItemViewHeld = true;
}

/// <summary>Lifts the held item above all others, and stills it.</summary>
public sealed class SetViewStateOnDragStartSystem(Contexts contexts)
    : BatchSystem<InputEntity>(contexts.input.Added(InputMatcher.HoldingItem))
{
    private const int HeldSortingOrder = 1111;

    // Finishing a spawn flight sets the resting order, so the tweens go first.
    protected override void Execute(List<InputEntity> holds)
    {
        var item = contexts.GetHeldItem();
        item?.Occupant()?.KillTweens();
        item?.SetSortingOrder(HeldSortingOrder);
    }
}

/// <summary>Keeps the held item under the pointer.</summary>
public sealed class AnimateDragSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.Drag))
{
    protected override bool Filter(InputEntity drag) => drag.hasDrag;

    protected override void Execute(InputEntity drag)
    {
        if (contexts.GetHeldItem() is not { } item)
            return;

        item.Occupant()?.Node.Position = drag.Drag;
        if (item.hasBatteryIndicatorView)
            item.BatteryIndicatorView.Node.Position = drag.Drag;
    }
}

/// <summary>Sends a released view to its item's cell, the new one or the old.</summary>
public sealed class ReturnHeldViewToBelongsToCellSystem(ItemContext items, InputContext input)
    : GroupSystem<ItemEntity>(items.GetGroup(ItemMatcher.AllOf(ItemMatcher.BelongsToCell, ItemMatcher.ItemViewHeld)))
{
    protected override void Execute(ItemEntity item)
    {
        if (input.hasHoldingItem || item.isCleanup)
            return;

        item.isItemViewHeld = false;
        item.ReplaceBelongsToCell(item.BelongsToCell).isMoveItemToCell = true;
    }
}
