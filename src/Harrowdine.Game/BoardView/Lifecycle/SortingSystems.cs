using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>Sets an item down among the others, unless it is still on its way.</summary>
public sealed class UpdateOrderOnBelongsToCellChangeSystem(ItemContext items, RenderContext render, InputContext input)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.BelongsToCell))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasBelongsToCell: true, hasUniqueId: true } && item.Occupant() is not null;

    protected override void Execute(ItemEntity item)
    {
        if (render.GetEntityWithItemMoveEndRequest(item.UniqueId) is null)
            item.SetSortingOrder(UpdateViewSortOrderOnTutorialMoveSystem.RestingOrder(item, input));
    }
}

/// <summary>Sets an item down among the others when it has arrived.</summary>
public sealed class UpdateSortingOrderOnMoveEndRenderSystem(Contexts contexts, InputContext input)
    : MoveEndSystem(contexts)
{
    // An item can be picked up again before its last glide has run out.
    protected override void OnMoveEnded(ItemEntity item)
    {
        if (item is { hasBelongsToCell: true, isItemViewHeld: false })
            item.SetSortingOrder(UpdateViewSortOrderOnTutorialMoveSystem.RestingOrder(item, input));
    }
}

/// <summary>Lifts the two items of a tutorial's move above its mask.</summary>
public sealed class UpdateViewSortOrderOnTutorialMoveSystem(InputContext input, ItemContext items)
    : BatchSystem<InputEntity>(input.AddedOrRemoved(InputMatcher.TutorialMove))
{
    public const int TutorialSortingOrder = 1025;

    private readonly Group<ItemEntity> _placed = items.GetGroup(ItemMatcher.BelongsToCell);

    /// <summary>The order of an item at rest: above the mask while it stands on a cell of the tutorial's move.</summary>
    public static int RestingOrder(ItemEntity item, InputContext input) =>
        input.hasTutorialMove
        && item.hasBelongsToCell
        && (item.BelongsToCell == input.tutorialMove.FirstCell || item.BelongsToCell == input.tutorialMove.SecondCell)
            ? TutorialSortingOrder
            : ItemExtensions.GetSortingOrder();

    protected override void Execute(List<InputEntity> changes)
    {
        foreach (var item in _placed)
            item.SetSortingOrder(RestingOrder(item, input));
    }
}
