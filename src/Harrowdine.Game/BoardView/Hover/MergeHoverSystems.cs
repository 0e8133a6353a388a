using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>Clears the merge marks, before they are set for the new hover.</summary>
public sealed class RefreshMergeTargetAnimationSystem(InputContext input, ItemContext items)
    : BatchSystem<InputEntity>(input.Added(InputMatcher.MergeNeighborsRequest))
{
    private readonly Group<ItemEntity> _marked = items.GetGroup(
        ItemMatcher.AllOf(ItemMatcher.MergeTargetAnimation, ItemMatcher.View)
    );

    // An item that is merging away keeps its mark, which tells its view where to fly.
    protected override void Execute(List<InputEntity> requests)
    {
        foreach (var item in _marked)
        {
            if (!item.isCleanup)
                item.RemoveMergeTargetAnimation().Occupant()?.ToggleHoverView(false);
        }
    }
}

/// <summary>Marks the hovered merge partner, and the neighbours that would join in, with the partner's cell.</summary>
public sealed class MergeHoverAnimationSystem(Contexts contexts, ChainMerger merger)
    : BatchSystem<InputEntity>(contexts.input.Added(InputMatcher.MergeNeighborsRequest))
{
    protected override void Execute(List<InputEntity> requests)
    {
        if (
            contexts.GetHover() is not var (held, partner)
            || !merger.TryGetNewItemMergeId(held.BelongsToCell, partner.BelongsToCell, out _)
        )
            return;

        foreach (
            var cellId in (contexts.game.hasMergeNeighbors ? contexts.game.MergeNeighbors : []).Prepend(
                partner.BelongsToCell
            )
        )
        {
            if (contexts.item.GetEntityWithBelongsToCell(cellId) is { isMoveAnimation: false } item)
                item.ReplaceMergeTargetAnimation(partner.BelongsToCell);
        }
    }
}

/// <summary>Repeats the mark of an item that could not answer it while it was on its way.</summary>
public sealed class UpdateMergeAnimationOnMoveEndRequestEnd(Contexts contexts) : MoveEndSystem(contexts)
{
    protected override void OnMoveEnded(ItemEntity item)
    {
        if (item.hasMergeTargetAnimation)
            item.ReplaceMergeTargetAnimation(item.MergeTargetAnimation);
    }
}

/// <summary>Lets marked neighbours lean towards the merge, and brings them back when the mark goes.</summary>
public sealed class MoveViewToTargetSystem(Contexts contexts, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(contexts.item.AddedOrRemoved(ItemMatcher.MergeTargetAnimation))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasBelongsToCell: true, hasView: true, hasUniqueId: true, isCleanup: false };

    protected override void Execute(ItemEntity item)
    {
        if (item.hasMergeAnimationTween)
        {
            item.MergeAnimationTween.Kill();
            item.RemoveMergeAnimationTween();
        }
        if (contexts.render.GetEntityWithItemMoveEndRequest(item.UniqueId) is { isCleanup: false })
            return;

        // A growth, bounce or hint that is cut short here would leave the item the wrong size.
        var (view, config) = (item.View, factory.CoreViewsConfig);
        view.KillTweens(complete: false);
        view.AddTween(view.Transform.TweenScale(1, config.ScaleToTargetDuration));
        view.AddTween(view.ScaleTransform.TweenScale(1, config.ScaleToTargetDuration));

        var home = item.GetWorldPosition(contexts.cell);
        if (!item.hasMergeTargetAnimation || item.MergeTargetAnimation == item.BelongsToCell)
            view.AddTween(view.Transform.TweenMove(home, config.MoveToTargetDuration));
        else if (contexts.WorldPositionOf(item.MergeTargetAnimation) is { } target)
            item.AnimateMergeTarget(home, target);
    }
}

/// <summary>Warms the cells of the items that would merge.</summary>
public sealed class HighlightMergeItemsSystem(ItemContext items, ItemHighlights highlights)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.MergeTargetAnimation))
{
    private static readonly Color MergeColor = new(1, 0.91f, 0.78f, 0.7f);

    protected override bool Filter(ItemEntity item) => item is { hasItemId: true, isCleanup: false };

    protected override void Execute(ItemEntity item)
    {
        if (item.hasMergeTargetAnimation)
            highlights.Borrow(item, MergeColor);
        else
            highlights.GiveBack(item);
    }
}

/// <summary>Keeps a particle effect on each item that would merge.</summary>
public sealed class MergeTargetParticleViewSystem(ItemContext items, RenderContext render, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.MergeTargetAnimation))
{
    protected override bool Filter(ItemEntity item) => item is { hasUniqueId: true, isCleanup: false };

    protected override void Execute(ItemEntity item)
    {
        var effect = render.GetEntityWithItemMergeHoverView(item.UniqueId);
        if (!item.hasMergeTargetAnimation)
            effect?.isCleanup = true;
        else if (effect is null)
            render
                .CreateEntity()
                .AddItemMergeHoverView(item.UniqueId)
                .AddBelongsToItem(item.UniqueId)
                .AddParticleView(factory.GetMergeHoverParticle());
    }
}
