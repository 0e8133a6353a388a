using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Turns a tapped collectable into its rewards, which are granted later in the frame.</summary>
public sealed class CollectableClickSystem(Contexts contexts, ItemsAnalyticsController analytics)
    : ItemClickSystem(contexts)
{
    protected override void OnClicked(ItemEntity item)
    {
        if (!item.hasCollectable)
            return;

        foreach (var reward in item.Collectable)
            Contexts.game.CreateEntity().AddCollectableReward(item.BelongsToCell, item.ItemId, reward);

        Contexts.TakeOffBoard(item);
        analytics.ItemMovement(item, -1, ItemMovePlace.ToCollected, Contexts.game.BuildingId);
    }
}
