/*
 * Carries the state of transformator entities over to their views. When a view is added, one
 * system gives it the idle look and another picks its arrows. After that, changes of the started
 * and ready flags drive it: a start spins the arrows, readiness swaps the spin for the glow, and
 * losing readiness puts the glow out.
 */
namespace Harrowdine.Game.BoardView;

/// <summary>Gives a new view of an idle transformator its idle look.</summary>
public sealed class InitTransformatorViewSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.TransformatorView))
{
    /// <summary>
    /// A view added to an item that is already ready or has a timer is left alone, so the idle look
    /// does not wipe out a working or ready one.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasTransformator: true, hasTransformatorView: true, isTransformatorReady: false, hasTimer: false };

    protected override void Execute(ItemEntity item)
    {
        item.TransformatorView.ToggleTransformation(false);
        item.TransformatorView.ToggleReadyGlow(false);
        item.TransformatorView.ToggleItemSprite(true);
    }
}

/// <summary>Chooses the arrows that tell whether a transformator lasts, wears out or changes its recipe.</summary>
public sealed class SetTransformatorArrowsSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.TransformatorView))
{
    protected override bool Filter(ItemEntity item) => item is { hasTransformator: true, hasTransformatorView: true };

    /// <summary>
    /// The order decides: a refresh duration wins over the lists. Otherwise one list without
    /// InfiniteTransformations is enough, so one infinite and one finite list give the finite
    /// arrows, and no lists at all give the default.
    /// </summary>
    protected override void Execute(ItemEntity item) =>
        item.TransformatorView.SetArrowsSprite(
            item.hasTransformatorRefreshListDuration ? ItemArrowTypes.ListRefreshArrows
            : Array.Exists(item.transformator.TransformatorLists, list => !list.InfiniteTransformations)
                ? ItemArrowTypes.FiniteTransformatorArrows
            : ItemArrowTypes.DefaultArrows
        );
}

/// <summary>Sets a started transformator's view working.</summary>
public sealed class UpdateTransformatorViewOnTransformStartSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.TransformatorStarted))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasItemsStored: true, hasTimer: true, hasTransformator: true, hasTransformatorView: true };

    protected override void Execute(ItemEntity item) => item.TransformatorView.ToggleTransformation(true);
}

/// <summary>Lights a transformator whose result waits.</summary>
public sealed class StopTransformatorAnimationOnReadySystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.TransformatorReady))
{
    protected override bool Filter(ItemEntity item) =>
        item is { isTransformatorReady: true, hasTransformator: true, hasTransformatorView: true };

    protected override void Execute(ItemEntity item)
    {
        // The spin stops first because SkeletalTransformatorView plays a clip in both calls and
        // the later one stays: idle, then ready. Reversed, it would end on idle.
        item.TransformatorView.ToggleTransformation(false);
        item.TransformatorView.ToggleReadyGlow(true);
    }
}

/// <summary>Puts the glow out once the result has been taken.</summary>
public sealed class ToggleTransformatorOnTransformatorClickedSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Removed(ItemMatcher.TransformatorReady))
{
    /// <summary>
    /// An item with isRequiredItemsCollected set is passed over, and its glow is not touched here.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { isTransformatorReady: false, isRequiredItemsCollected: false, hasTransformatorView: true };

    protected override void Execute(ItemEntity item) => item.TransformatorView.ToggleReadyGlow(false);
}
