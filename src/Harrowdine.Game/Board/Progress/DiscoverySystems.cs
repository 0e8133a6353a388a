using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Records an item that the player can see: as obtained, or only as seen while it is webbed.</summary>
public abstract class DiscoverItemSystem(Collector<ItemEntity> trigger, IDiscoveredItemsController discovered)
    : ReactiveSystem<ItemEntity>(trigger)
{
    protected override bool Filter(ItemEntity item) => item.hasItemId && !item.isBlockedByBox;

    protected override void Execute(ItemEntity item) =>
        discovered.AddItem(item.ItemId, isSpawned: !item.isBlockedByWeb);
}

/// <summary>Records the items that come onto the board.</summary>
public sealed class UpdateDiscoveredItemsOnItemSpawnSystem(ItemContext items, IDiscoveredItemsController discovered)
    : DiscoverItemSystem(items.Added(ItemMatcher.ItemId), discovered);

/// <summary>Records the items that come out of their box.</summary>
public sealed class UpdateDiscoveredOnBoxRemovedSystem(ItemContext items, IDiscoveredItemsController discovered)
    : DiscoverItemSystem(items.Removed(ItemMatcher.BlockedByBox), discovered);

/// <summary>Records the items that come out of their web as obtained, even while a box still holds them.</summary>
public sealed class UpdateDiscoveredOnWebRemovedSystem(ItemContext items, IDiscoveredItemsController discovered)
    : ReactiveSystem<ItemEntity>(items.Removed(ItemMatcher.BlockedByWeb))
{
    protected override bool Filter(ItemEntity item) => item.hasItemId && !item.isBlockedByWeb;

    protected override void Execute(ItemEntity item) => discovered.AddItem(item.ItemId, isSpawned: true);
}

/// <summary>Counts a merge for the item that it made.</summary>
public sealed class UpdateDiscoveredOnItemMergeSystem(
    GameContext game,
    ItemContext items,
    IDiscoveredItemsController discovered
) : ReactiveSystem<GameEntity>(game.Added(GameMatcher.ItemMerge))
{
    protected override bool Filter(GameEntity merge) => merge.hasItemMerge;

    protected override void Execute(GameEntity merge)
    {
        if (
            items.GetEntityWithBelongsToCell(merge.itemMerge.TargetCellId) is { hasItemId: true } result
            && !result.IsItemObstructed()
        )
            discovered.IncrementItemMerge(result.ItemId);
    }
}

/// <summary>Records all that a transformator takes and gives as seen.</summary>
public sealed class UpdateDiscoveredItemsOnTransformatorSpawn(ItemContext items, IDiscoveredItemsController discovered)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Transformator))
{
    protected override bool Filter(ItemEntity item) => item.hasTransformator;

    protected override void Execute(ItemEntity item)
    {
        foreach (var list in item.transformator.TransformatorLists)
            MarkSeen(list.SourceItems);
        foreach (var list in item.transformator.TransformatorLists)
            MarkSeen(list.ResultItems);
    }

    private void MarkSeen(Dictionary<string, int> amounts)
    {
        foreach (var itemId in amounts.Keys)
            discovered.AddItem(itemId, isSpawned: false);
    }
}
