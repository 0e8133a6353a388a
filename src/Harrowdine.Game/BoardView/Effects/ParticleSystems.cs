/*
 * Runs two kinds of particle effect, each on a render entity. A ParticlePlayback is a one-shot: it
 * gets a timer as long as the effect and is recycled when that timer leaves. A ParticleView is
 * tied to an item by BelongsToItem: it is played, put on the item's cell, moved when the item
 * changes cell, and ended when the item is cleaned up. For an attached effect, the Cleanup flag on
 * its entity is what sets off the recycling.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>Times a one-shot effect, which has started by itself.</summary>
public sealed class StartParticlePlaybackSystem(RenderContext render)
    : ReactiveSystem<RenderEntity>(render.Added(RenderMatcher.ParticlePlayback))
{
    /// <summary>
    /// An effect that has a timer already keeps it, so its time is not started afresh.
    /// </summary>
    protected override bool Filter(RenderEntity effect) => effect is { hasParticlePlayback: true, hasTimer: false };

    protected override void Execute(RenderEntity effect) =>
        effect.AddTimer(effect.ParticlePlayback.GetDuration(), effect.ParticlePlayback.GetDuration());
}

/// <summary>Returns a one-shot effect to its pool when its time is up.</summary>
public sealed class StopParticlePlaybackSystem(RenderContext render)
    : ReactiveSystem<RenderEntity>(render.Left(RenderMatcher.Timer))
{
    /// <summary>
    /// Timers of other entities leave this context as well, such as that of a merge highlight's
    /// request, so the component is checked. An entity that has been given a new timer in the
    /// meantime is passed over.
    /// </summary>
    protected override bool Filter(RenderEntity effect) => effect is { hasParticlePlayback: true, hasTimer: false };

    protected override void Execute(RenderEntity effect)
    {
        // Recycled here because CleanupParticleViewSystem reacts only to effects with a
        // ParticleView.
        effect.ParticlePlayback.Component.Recycle();
        effect.isCleanup = true;
    }
}

/// <summary>Plays an effect that has been attached to an item.</summary>
public sealed class StartParticleViewSystem(RenderContext render)
    : ReactiveSystem<RenderEntity>(render.Added(RenderMatcher.ParticleView))
{
    protected override bool Filter(RenderEntity effect) => effect.hasParticleView;

    protected override void Execute(RenderEntity effect) => effect.ParticleView.Play();
}

/// <summary>Puts an attached effect on its item's cell.</summary>
public sealed class SetParticleViewPositionSystem(Contexts contexts)
    : ReactiveSystem<RenderEntity>(contexts.render.Added(RenderMatcher.BelongsToItem))
{
    protected override bool Filter(RenderEntity effect) => effect is { hasParticleView: true, hasBelongsToItem: true };

    protected override void Execute(RenderEntity effect)
    {
        // An effect whose item is gone, or has no cell with a world position, stays where it is.
        if (
            contexts.item.GetEntityWithUniqueId(effect.BelongsToItem) is { hasBelongsToCell: true } item
            && contexts.WorldPositionOf(item.BelongsToCell) is { } position
        )
            effect.ParticleView.Node.Position = position;
    }
}

/// <summary>Takes an item's attached effects along to its new cell.</summary>
public sealed class UpdateParticleViewPositionSystem(Contexts contexts)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.BelongsToCell))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasBelongsToCell: true, hasItemId: true, hasUniqueId: true };

    protected override void Execute(ItemEntity item)
    {
        foreach (var effect in contexts.render.ParticlesWithBelongsToItem.GetEntities(item.UniqueId))
            effect.ParticleView.Node.Position =
                contexts.WorldPositionOf(item.BelongsToCell) ?? effect.ParticleView.Node.Position;
    }
}

/// <summary>Ends the effects of an item that leaves.</summary>
public sealed class CleanupParticleViewOnItemCleanupSystem(ItemContext items, RenderContext render)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Cleanup))
{
    protected override bool Filter(ItemEntity item) => item is { isCleanup: true, hasUniqueId: true };

    protected override void Execute(ItemEntity item)
    {
        // Only flagged here: the flag triggers CleanupParticleViewSystem, which stops and recycles
        // the view.
        foreach (var effect in render.GetEntitiesWithBelongsToItem(item.UniqueId))
            effect.isCleanup = true;
    }
}

/// <summary>Returns an ended attached effect to its pool.</summary>
public sealed class CleanupParticleViewSystem(RenderContext render)
    : ReactiveSystem<RenderEntity>(render.Added(RenderMatcher.Cleanup))
{
    protected override bool Filter(RenderEntity effect) => effect.hasParticleView;

    protected override void Execute(RenderEntity effect)
    {
        effect.ParticleView.Stop();
        effect.ParticleView.Recycle();
        // The view belongs to its pool from here on, so the entity lets go of it; it also no
        // longer passes the filter, which prevents a second recycling.
        effect.RemoveParticleView();
    }
}
