/*
 * Gives items flagged as MergeResult a one-shot burst on their cell, and a bonus item among them a
 * highlight and an attached particle as well. Two render entities stand behind that glow: one
 * carries the particle's view, the other a request with a timer. When the timer leaves, the
 * highlight is given back and both entities are marked for cleanup, the view's being found through
 * the item's UniqueId.
 */
namespace Harrowdine.Game.BoardView;

/// <summary>Scatters a burst from every item that a merge has made.</summary>
public sealed class PlayMergeBurstSystem(Contexts contexts, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.MergeResult))
{
    protected override bool Filter(ItemEntity item) => item.isMergeResult;

    protected override void Execute(ItemEntity item)
    {
        if (contexts.CellOf(item) is { } cell)
            contexts.render.CreateEntity().AddParticlePlayback(factory.GetMergeBurstParticle(cell));
    }
}

/// <summary>Makes the bonus item of a mass merge glow.</summary>
public sealed class ShowMergeResultHighlightSystem(
    ItemContext items,
    RenderContext render,
    ItemViewFactory factory,
    ItemHighlights highlights
) : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.MergeResult))
{
    private static readonly Color BonusColor = new(1, 0.74f, 0.51f);

    protected override bool Filter(ItemEntity item) =>
        item is { isMergeResult: true, hasUniqueId: true, isBonusItem: true };

    protected override void Execute(ItemEntity item)
    {
        highlights.Borrow(item, BonusColor);
        var particle = factory.GetMergeResultParticle();
        render
            .CreateEntity()
            .AddParticleView(particle)
            .AddBelongsToItem(item.UniqueId)
            .AddItemMergeResultView(item.UniqueId);
        // The particle's own duration is the wait, so the highlight lasts as long as the effect
        // does.
        render
            .CreateEntity()
            .AddMergeResultAnimationRequest(item.UniqueId)
            .AddTimer(particle.GetDuration(), particle.GetDuration());
    }
}

/// <summary>Ends a bonus item's glow.</summary>
public sealed class MergeResultHighlightTimerEndSystem(
    RenderContext render,
    ItemContext items,
    ItemHighlights highlights
) : ReactiveSystem<RenderEntity>(render.Left(RenderMatcher.Timer))
{
    protected override bool Filter(RenderEntity request) =>
        request is { hasMergeResultAnimationRequest: true, hasTimer: false };

    protected override void Execute(RenderEntity request)
    {
        // Marked before the item is looked up, so that a request whose item has gone meanwhile is
        // still cleaned up.
        request.isCleanup = true;
        if (items.GetEntityWithUniqueId(request.MergeResultAnimationRequest) is not { } item)
            return;

        // Left set, this flag would let the item through the bonus filter again if MergeResult
        // were added to it later.
        item.isBonusItem = false;
        highlights.GiveBack(item);
        render.GetEntityWithItemMergeResultView(item.UniqueId)?.isCleanup = true;
    }
}
