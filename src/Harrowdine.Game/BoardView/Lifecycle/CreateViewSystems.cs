/*
 * Reacts to new item ids, bubbles and locks by having ItemViewFactory create the matching view. An
 * entity that already has a view is either rid of it first or skipped, so none is left on the
 * board without an owner.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>Gives an item its view, and a new one when it turns into another item.</summary>
public sealed class CreateItemViewSystem(ItemContext items, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ItemId))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasItemId: true, hasBelongsToCell: true, isCleanup: false };

    protected override void Execute(ItemEntity item)
    {
        // The old view goes first, since creating the new one would overwrite the component that
        // refers to it.
        if (item.hasView)
            item.DropView();
        factory.CreateItemView(item);
    }
}

/// <summary>Gives a bubble its view.</summary>
public sealed class CreateBubbleViewSystem(ItemContext items, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Bubble))
{
    protected override bool Filter(ItemEntity item) => item.hasBubble;

    protected override void Execute(ItemEntity item)
    {
        if (item.hasBubbleView)
        {
            // Recycled before the component is removed, because the view is reached through that
            // component.
            item.BubbleView.RecycleView();
            item.RemoveBubbleView();
        }
        factory.CreateBubbleWithLifetimeView(item);
    }
}

/// <summary>Covers each cell of a closed zone.</summary>
public sealed class CreateLockedZoneViewSystem(CellContext cells, ItemViewFactory factory)
    : ReactiveSystem<CellEntity>(cells.Added(CellMatcher.Locked))
{
    /// <summary>
    /// A cell that still has its cover is skipped, so it never gets a second.
    /// </summary>
    protected override bool Filter(CellEntity cell) => cell is { hasLocked: true, hasLockedZoneView: false };

    protected override void Execute(CellEntity cell)
    {
        factory.CreateLockedZoneView(cell);
        cell.LockedZoneView.Spawn();
    }
}

/// <summary>Marks the last item of a chain with a star.</summary>
public sealed class ToggleFinalMergeLevelStarSystem(ItemContext items, IChainInfoProvider chains)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ItemId))
{
    /// <summary>
    /// Needs the view, so this has to run after CreateItemViewSystem.
    /// </summary>
    protected override bool Filter(ItemEntity item) => item is { hasItemId: true, hasView: true };

    protected override void Execute(ItemEntity item)
    {
        var (level, total) = chains.GetCurrentAndTotalItemCount(item.ItemId);
        // A chain of one gets no star; in a chain of 8, level 8 does and level 7 does not.
        item.View.SetLastLevelItemState(total > 1 && level == total);
    }
}
