namespace Harrowdine.Game.Board;

/// <summary>Asks for the mass-merge group anew when something changes while an item is held.</summary>
public abstract class RequestMergeNeighborUpdateSystem<TEntity>(InputContext input, Collector<TEntity> trigger)
    : BatchSystem<TEntity>(trigger)
    where TEntity : Entity
{
    protected override bool Filter(TEntity entity) => input.hasHoverCell && input.hasHoldingItem;

    protected override void Execute(List<TEntity> entities)
    {
        // Only a new entity wakes the systems that have already seen a pending request.
        input.isMergeNeighborsRequest = false;
        input.isMergeNeighborsRequest = true;
    }
}

/// <summary>Asks for the mass-merge group anew when an item arrives on its cell.</summary>
public sealed class RequestMergeNeighborUpdateOnAnimationEndSystem(InputContext input, ItemContext items)
    : RequestMergeNeighborUpdateSystem<ItemEntity>(input, items.Removed(ItemMatcher.MoveAnimation));

/// <summary>Asks for the mass-merge group anew when the held item reaches another cell.</summary>
public sealed class RequestMergeNeighborUpdateOnHoverCellSystem(InputContext input)
    : RequestMergeNeighborUpdateSystem<InputEntity>(input, input.AddedOrRemoved(InputMatcher.HoverCell));
