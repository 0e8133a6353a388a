namespace Harrowdine.Game.Board;

/// <summary>The rules that change where items stand. Their order is behaviour.</summary>
public sealed class BoardFeature(SystemFactory systems)
    : Feature(
        systems.Create<ForceUnlockZoneOnStartSystem>(),
        systems.Create<RequestMergeNeighborUpdateOnAnimationEndSystem>(),
        systems.Create<RequestMergeNeighborUpdateOnHoverCellSystem>(),
        systems.Create<UpdateMergeNeighborsSystem>(),
        systems.Create<ItemMergeSystem>(),
        systems.Create<ProducerTimerApplySystem>(),
        systems.Create<ModifySkipPriceByTimerSystem>(),
        systems.Create<MoveItemsOnDropSystem>(),
        systems.Create<UnlockLockZoneSystem>(),
        systems.Create<UnlockLockZoneCellsSystem>(),
        systems.Create<SellItemSystem>(),
        systems.Create<UndoSaleSystem>(),
        systems.Create<GetItemFromBagSystem>(),
        systems.Create<RemoveBoxOnNeighborMergeSystem>(),
        systems.Create<UpdateCellStatusOnBoxUpdateSystem>(),
        systems.Create<UpdateCellStatusOnWebUpdateSystem>(),
        systems.Create<SpawnBubbleOnMergeSystem>(),
        systems.Create<CheckChestsSystem>(),
        systems.Create<OpenSingleChestAddSystem>(),
        systems.Create<OpenSingleChestRemoveSystem>(),
        systems.Create<MergeSeasonPassPointsSystem>(),
        systems.Create<SpawnItemFromQueueSystem>(),
        systems.Create<ItemSpawnerAddSystem>(),
        systems.Create<RemoveDuplicateBagsSystem>()
    );
