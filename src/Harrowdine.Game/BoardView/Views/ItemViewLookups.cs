using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>What many render systems ask of an item or its context.</summary>
public static class ItemViewLookups
{
    /// <summary>The item's view or, for a bubble, the bubble's.</summary>
    public static CellOccupantView? Occupant(this ItemEntity item) =>
        item.hasView ? item.View as CellOccupantView
        : item.hasBubbleView ? item.BubbleView
        : null;

    public static ItemEntity? GetHeldItem(this Contexts contexts) =>
        contexts.input.hasHoldingItem ? contexts.item.GetEntityWithBelongsToCell(contexts.input.HoldingItem) : null;

    public static CellEntity? CellOf(this Contexts contexts, ItemEntity item) =>
        item.hasBelongsToCell ? contexts.cell.GetEntityWithCell(item.BelongsToCell) : null;

    public static Vector2? WorldPositionOf(this Contexts contexts, int cellId) =>
        contexts.cell.GetEntityWithCell(cellId) is { hasPosition: true } cell ? cell.Position.CellToWorld() : null;

    /// <summary>Recycles the item's view at once, and forgets it in all its roles.</summary>
    public static void DropView(this ItemEntity item)
    {
        item.View.RecycleView();
        item.RemoveAny(ViewRoles);
    }

    private static ReadOnlySpan<int> ViewRoles =>
        [
            ItemComponentsLookup.View,
            ItemComponentsLookup.ProducerView,
            ItemComponentsLookup.AutoProducerView,
            ItemComponentsLookup.TransformatorView,
            ItemComponentsLookup.ItemWithLifetimeView,
            ItemComponentsLookup.ChestView,
            ItemComponentsLookup.TimerView,
            ItemComponentsLookup.SynchronizableView,
            ItemComponentsLookup.BatteryView,
            ItemComponentsLookup.IconSwapView,
            ItemComponentsLookup.DiggerView,
        ];
}
