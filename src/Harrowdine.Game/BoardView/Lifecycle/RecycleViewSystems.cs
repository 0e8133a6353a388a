/*
 * Takes views off entities that leave the board or lose the component behind the view. The cleanup
 * and unlock systems hand a closing animation to the shared tween container and remove the view
 * component at once, so the view outlives its link to the entity. Entities destroyed with their
 * views still attached are caught by DestroyViewOnEntityDestroySystem through group events. When
 * the board closes, ClearViewsOnTeardownSystem completes the tweens and recycles whatever still
 * stands under the factory's root.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>Sends a leaving item's view off: into its merge target, or shrinking where it stands.</summary>
public sealed class RecycleViewOnCleanupSystem(Contexts contexts, ViewsTweenContainer tweens)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.Cleanup))
{
    protected override bool Filter(ItemEntity item) => item is { isCleanup: true, hasView: true };

    protected override void Execute(ItemEntity item)
    {
        // The mark holds the id of the merge's cell. With no mark, or no position for that cell,
        // the target is null and the view's own position is used, so it stays where it is.
        var target = item.hasMergeTargetAnimation ? contexts.WorldPositionOf(item.MergeTargetAnimation) : null;
        tweens.AddTween(item.View.AnimateDestroy(item.isBagPlaced, target ?? item.View.Transform.Position));
        // The entity is still alive here, so OnViewRemoved ignores this removal and leaves the
        // view to its animation.
        item.RemoveView();
    }
}

/// <summary>Takes the view from an entity that is no longer an item.</summary>
public sealed class RemoveViewOnItemIdRemovedSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Removed(ItemMatcher.ItemId))
{
    protected override bool Filter(ItemEntity item) => item is { hasItemId: false, hasView: true };

    protected override void Execute(ItemEntity item) => item.DropView();
}

/// <summary>Pulls the sheet off a cell whose zone has opened.</summary>
public sealed class ClearLockedZoneViewOnLockRemove(CellContext cells, ViewsTweenContainer tweens)
    : ReactiveSystem<CellEntity>(cells.Removed(CellMatcher.Locked))
{
    protected override bool Filter(CellEntity cell) => cell is { hasLockedZoneView: true, hasLocked: false };

    protected override void Execute(CellEntity cell)
    {
        // The animation is started before the component is removed, as the cover is reached
        // through it.
        tweens.AddTween(cell.LockedZoneView.AnimateDestroy());
        cell.RemoveLockedZoneView();
    }
}

/// <summary>Shrinks a leaving bubble away.</summary>
public sealed class RecycleBubbleViewOnCleanupSystem(ItemContext items, ViewsTweenContainer tweens)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Cleanup))
{
    internal const float ShrinkSeconds = 0.25f;

    protected override bool Filter(ItemEntity item) => item is { isCleanup: true, hasBubbleView: true };

    protected override void Execute(ItemEntity item)
    {
        tweens.AddTween(item.BubbleView.ShrinkAndRecycle(ShrinkSeconds));
        item.RemoveBubbleView();
    }
}

/// <summary>Shrinks a leaving item's battery gauge away.</summary>
public sealed class RecycleBatteryIndicatorViewOnCleanUpSystem(ItemContext items, ViewsTweenContainer tweens)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Cleanup))
{
    protected override bool Filter(ItemEntity item) => item is { isCleanup: true, hasBatteryIndicatorView: true };

    protected override void Execute(ItemEntity item)
    {
        tweens.AddTween(item.BatteryIndicatorView.ShrinkAndRecycle(RecycleBubbleViewOnCleanupSystem.ShrinkSeconds));
        item.RemoveBatteryIndicatorView();
    }
}

/// <summary>Takes the view from a bubble that has burst.</summary>
public sealed class RemoveBubbleViewOnBubbleRemovedSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Removed(ItemMatcher.Bubble))
{
    protected override bool Filter(ItemEntity item) => item is { hasBubble: false, hasBubbleView: true };

    protected override void Execute(ItemEntity item)
    {
        // The bubble's view was also stored as the timer view. The reference is compared so that a
        // timer belonging to another view of the item is kept.
        if (item.hasTimerView && ReferenceEquals(item.TimerView, item.BubbleView))
            item.RemoveTimerView();
        item.BubbleView.RecycleView();
        item.RemoveBubbleView();
    }
}

/// <summary>Recycles the views of an item that is destroyed outright, without leaving the board in the usual way.</summary>
public sealed class DestroyViewOnEntityDestroySystem(ItemContext items) : IInitializeSystem, ITearDownSystem
{
    /// <summary>
    /// A group added here also needs a case in OnViewRemoved, or its views will be passed over.
    /// </summary>
    private readonly Group<ItemEntity>[] _groups =
    [
        items.GetGroup(ItemMatcher.View),
        items.GetGroup(ItemMatcher.BubbleView),
        items.GetGroup(ItemMatcher.BatteryIndicatorView),
        items.GetGroup(ItemMatcher.QuestHighlightView),
    ];

    public void Initialize()
    {
        // Unsubscribing first keeps a repeated Initialize from attaching the handler twice;
        // removing a handler that is not attached does nothing.
        TearDown();
        foreach (var group in _groups)
            group.OnEntityRemoved += OnViewRemoved;
    }

    public void TearDown()
    {
        foreach (var group in _groups)
            group.OnEntityRemoved -= OnViewRemoved;
    }

    private static void OnViewRemoved(ItemEntity item, IComponent component)
    {
        // A living entity has merely lost the component, and the system that removed it deals with
        // the view. Recycling here as well would cut off a closing animation.
        if (item.IsAlive)
            return;

        // The view is taken from the removed component passed in, not from the entity, which is no
        // longer alive.
        var view = component switch
        {
            ViewComponent { Value: BoardPiece piece } => piece,
            BubbleViewComponent bubble => bubble.Value,
            BatteryIndicatorViewComponent indicator => indicator.Value,
            QuestHighlightViewComponent highlight => highlight.Value,
            _ => null,
        };
        view?.RecycleView();
    }
}

/// <summary>Returns everything that stands on a closing board to its pool, whatever it was in the middle of.</summary>
public sealed class ClearViewsOnTeardownSystem(
    ItemViewFactory factory,
    ItemSelection selection,
    ViewsTweenContainer tweens
) : ITearDownSystem
{
    public void TearDown()
    {
        // Tweens are completed before the sweep, so that none goes on moving a view already back
        // in its pool.
        tweens.CompleteTweens();
        selection.StopSelection();
        // Loops over a copy, since recycling may take the child from the root and change the list
        // being read.
        foreach (var child in factory.Root.Children.ToArray())
        {
            // A child that is no BoardPiece must carry a ParticleView; anything else placed under
            // the root would break this loop.
            if (child.GetComponent<BoardPiece>() is { } piece)
                piece.RecycleView();
            else
                child.GetComponent<ParticleView>().Recycle();
        }
    }
}
