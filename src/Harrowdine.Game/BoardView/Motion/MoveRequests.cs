namespace Harrowdine.Game.BoardView;

/// <summary>While an item's view travels, a render entity with a timer says so.</summary>
internal static class MoveRequests
{
    /// <summary>Opens the item's one request, or restarts it.</summary>
    public static void RequestMoveEnd(this RenderContext render, ItemEntity item, float duration) =>
        (
            render.GetEntityWithItemMoveEndRequest(item.UniqueId)
            ?? render.CreateEntity().AddItemMoveEndRequest(item.UniqueId)
        )
            .ReplaceTimer(duration, duration)
            .isCleanup = false;
}

/// <summary>Flags an item whose view has set off.</summary>
public sealed class SetItemMoveAnimationFlagSystem(RenderContext render, ItemContext items)
    : ReactiveSystem<RenderEntity>(render.Added(RenderMatcher.ItemMoveEndRequest))
{
    protected override bool Filter(RenderEntity request) => request.hasItemMoveEndRequest;

    protected override void Execute(RenderEntity request) =>
        items.GetEntityWithUniqueId(request.ItemMoveEndRequest)?.isMoveAnimation = true;
}

/// <summary>Ends a move whose time has run out.</summary>
public sealed class CleanupAnimationEndRequestSystem(RenderContext render, ItemContext items)
    : ReactiveSystem<RenderEntity>(render.Left(RenderMatcher.Timer))
{
    protected override bool Filter(RenderEntity request) => request is { hasItemMoveEndRequest: true, hasTimer: false };

    protected override void Execute(RenderEntity request)
    {
        items.GetEntityWithUniqueId(request.ItemMoveEndRequest)?.isMoveAnimation = false;
        request.isCleanup = true;
    }
}

/// <summary>Does something with each item whose view has just arrived.</summary>
public abstract class MoveEndSystem(Contexts contexts)
    : ReactiveSystem<RenderEntity>(contexts.render.Added(RenderMatcher.Cleanup))
{
    protected sealed override bool Filter(RenderEntity request) =>
        request is { hasItemMoveEndRequest: true, isCleanup: true };

    protected sealed override void Execute(RenderEntity request)
    {
        if (contexts.item.GetEntityWithUniqueId(request.ItemMoveEndRequest) is { } item)
            OnMoveEnded(item);
    }

    protected abstract void OnMoveEnded(ItemEntity item);
}
