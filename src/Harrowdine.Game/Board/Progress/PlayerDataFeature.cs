/*
 * Credits collected rewards, records discovered and merged items, and flags items freed from their
 * box. Each system reacts to a component being added or removed, and none calls another.
 * AddResourcesSystem turns a reward notice into a finance transaction, while
 * SendBoxRemovedEventSystem only sets a mark on the item for other systems to read.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Writes what happened on the board into the player's record.</summary>
public sealed class PlayerDataFeature(SystemFactory systems)
    : Feature(
        systems.Create<AddResourcesSystem>(),
        systems.Create<UpdateDiscoveredItemsOnItemSpawnSystem>(),
        systems.Create<UpdateDiscoveredOnItemMergeSystem>(),
        systems.Create<UpdateDiscoveredItemsOnTransformatorSpawn>(),
        systems.Create<UpdateDiscoveredOnBoxRemovedSystem>(),
        systems.Create<UpdateDiscoveredOnWebRemovedSystem>(),
        systems.Create<SendBoxRemovedEventSystem>()
    );

/// <summary>Grants the rewards of collected items.</summary>
public sealed class AddResourcesSystem(GameContext game, IFinanceProcessor finance)
    : ReactiveSystem<GameEntity>(game.Added(GameMatcher.CollectableReward))
{
    protected override bool Filter(GameEntity notice) => notice.hasCollectableReward;

    protected override void Execute(GameEntity notice)
    {
        // Books the reward as collected on the current building, under the id carried by the
        // notice.
        var info = new ProcessInfo
        {
            Movement = ResourceMovement.FromCollect,
            ItemId = notice.collectableReward.ResourceItemId,
            FieldId = game.BuildingId,
            GaItemType = GaItemType.Field,
        };
        finance.Process(notice.collectableReward.Reward, info).Done();
    }
}

/// <summary>Marks an item that has just left its box, for the scripted triggers of this frame.</summary>
public sealed class SendBoxRemovedEventSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Removed(ItemMatcher.BlockedByBox))
{
    /// <summary>
    /// An item that is no longer alive, or is boxed again by now, gets no mark.
    /// </summary>
    protected override bool Filter(ItemEntity item) => item.IsAlive && !item.isBlockedByBox;

    protected override void Execute(ItemEntity item) => item.isBoxRemoved = true;
}
