/*
 * Walks the bags of each stored board, queues the buffs for the same building and packs the other
 * items to the front, then saves the player data.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Moves buffs, which have a bag of their own now, out of ordinary bags and closes the gaps.</summary>
public sealed class ResetBuffsInBagProcessor(
    ItemInfoMap itemInfoMap,
    IQueueController queueController,
    MergePlayerDataController playerDataController
) : IPostSerializationProcessor
{
    public Promise Process(MergePlayerModel model)
    {
        RemoveBuffItemsFromBagToItemsQueue(model);
        playerDataController.Save();
        return Promise.Resolved();
    }

    private void RemoveBuffItemsFromBagToItemsQueue(MergePlayerModel model)
    {
        foreach (var (buildingId, levelModel) in model.LevelsData ?? [])
        {
            foreach (var bag in levelModel?.BagInfos ?? [])
                MoveBuffs(buildingId, bag.ItemInfos);
        }
    }

    /// <summary>
    /// Works in place on the bag's array, whose length stays the same. The slots buff, A, empty, B
    /// become A, B, empty, empty. The copy is needed because slots are overwritten while they are
    /// read.
    /// </summary>
    private void MoveBuffs(string buildingId, BagItemInfo?[] slots)
    {
        var kept = 0;
        foreach (var slot in slots.OfType<BagItemInfo>().ToList())
        {
            if (itemInfoMap.BuffItems.Contains(slot.ItemInfo.ItemId))
                queueController.AddItemToBuildingQueue(buildingId, slot.ItemInfo.ItemId, 1, append: false);
            else
                slots[kept++] = slot;
        }

        slots.AsSpan(kept).Clear();
    }
}
