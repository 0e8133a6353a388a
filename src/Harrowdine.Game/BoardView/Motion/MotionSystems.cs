/*
 * Starts the tweens that move, grow and bounce item views on the board, and the flight of a
 * collected reward. A new item with a spawn position flies in through
 * AnimateItemMoveOnSpawnSystem, and an item without one glides through AnimateMoveToCellSystem.
 * Both of these also open a move-end request, whose timer sets and clears the item's move flag and
 * wakes the MoveEndSystem classes. The growing and bouncing systems change scale and open no
 * request.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>Flies a new item from where it was made to its cell.</summary>
public sealed class AnimateItemMoveOnSpawnSystem(Contexts contexts, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.ItemSpawnPosition))
{
    /// <summary>
    /// Execute reads the cell and the view without null checks, so an item lacking either has to be
    /// stopped here.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasItemSpawnPosition: true, hasBelongsToCell: true } && item.Occupant() is not null;

    protected override void Execute(ItemEntity item)
    {
        var cell = contexts.CellOf(item)!.Position;
        // A squared distance below 1e-10 is a gap of less than 0.00001 units, which counts as
        // already there and gets no flight. A gap of 0.001 squares to 0.000001 and is flown.
        var duration =
            Vector2.DistanceSquared(item.ItemSpawnPosition, cell.CellToWorld()) < 1e-10f
                ? 0
                : factory.CoreViewsConfig.SpawnMoveDuration;
        if (duration > 0)
            item.Occupant()!.AnimateSpawnMove(item.ItemSpawnPosition, cell, duration);
        // Requested for a zero duration too, because arrival is announced by the request's timer
        // and not by the tween.
        contexts.render.RequestMoveEnd(item, duration);
    }
}

/// <summary>Glides a view to the cell that its item now stands on.</summary>
public sealed class AnimateMoveToCellSystem(Contexts contexts, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.MoveItemToCell))
{
    /// <summary>
    /// An item that still has its spawn position is left to the spawn flight, so two moves do not
    /// pull at one view.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasItemSpawnPosition: false, isMoveItemToCell: true, hasBelongsToCell: true }
        && item.Occupant() is not null;

    protected override void Execute(ItemEntity item)
    {
        var (target, duration) = (item.GetWorldPosition(contexts.cell), factory.CoreViewsConfig.MoveToCellDuration);
        var view = item.Occupant()!;
        // An earlier tween would go on writing the position against the new glide.
        view.KillTweens();
        view.AddTween(view.Node.TweenMove(target, duration));
        if (item.hasBatteryIndicatorView)
            item.BatteryIndicatorView.AddTween(item.BatteryIndicatorView.Node.TweenMove(target, duration));
        contexts.render.RequestMoveEnd(item, duration);
    }
}

/// <summary>Lets every new view grow in.</summary>
public sealed class AnimateItemScaleOnSpawnSystem(ItemContext items, CellContext cells)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.View).OrAdded(ItemMatcher.BubbleView))
{
    private const float ScaleFromBelowBoard = 0.6f;

    protected override bool Filter(ItemEntity item) => item.hasBelongsToCell && item.Occupant() is not null;

    /// <summary>
    /// An item made below the board's lower bound starts at 0.6 of its size; one made elsewhere, or
    /// with no spawn position, grows from nothing.
    /// </summary>
    protected override void Execute(ItemEntity item) =>
        item.Occupant()!
            .AnimateSpawnScale(
                new Vector2(
                    item.hasItemSpawnPosition && item.ItemSpawnPosition.Y < cells.bounds.MinY ? ScaleFromBelowBoard : 0
                )
            );
}

/// <summary>Bounces the selected item at each tap.</summary>
public sealed class AnimateItemSelectedSystem(InputContext input, ItemContext items)
    : BatchSystem<InputEntity>(input.Added(InputMatcher.CellClicked))
{
    /// <summary>
    /// The last step ends at 1, so the view comes to rest at full size after 1.15 seconds.
    /// </summary>
    private static readonly (float Scale, float Seconds)[] Bounce = [(0.8f, 0.2f), (1, 0.25f), (0.9f, 0.3f), (1, 0.4f)];

    protected override void Execute(List<InputEntity> clicks)
    {
        if (input.hasHoldingItem || input.GetSelectedItem(items)?.Occupant() is not { } view)
            return;

        // Quick taps restart the bounce instead of stacking several on one scale.
        view.KillTweens();
        var bounce = Tween.Sequence();
        foreach (var (scale, seconds) in Bounce)
            bounce.Append(view.ScaleTransform.TweenScale(scale, seconds).SetEase(Ease.OutBack));
        view.AddTween(bounce);
    }
}

/// <summary>Flies what a collectable gave to its counter.</summary>
public sealed class AnimateViewsOnResourceAddedSystem(Contexts contexts, ResourcesViewMediator resources)
    : ReactiveSystem<GameEntity>(contexts.game.Added(GameMatcher.CollectableReward))
{
    protected override bool Filter(GameEntity notice) => notice.hasCollectableReward;

    protected override void Execute(GameEntity notice)
    {
        if (contexts.WorldPositionOf(notice.collectableReward.CellId) is { } start)
            resources.AnimateReward(notice.collectableReward.Reward, new RewardFlight(start, MetaCamera: false)).Done();
    }
}
