/*
 * Reduces several bags to one when the board initializes. Initialize keeps the bag with the most
 * unlocked cells, empties the bags nested directly in it through RemoveInnerBags, then queues what
 * the surplus bags hold and marks them for cleanup. It does nothing without a building id, which
 * addresses the queue, or with fewer than two bags.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Leaves a starting board with one bag, and sends what the others held to the building's queue.</summary>
public sealed class RemoveDuplicateBagsSystem(
    GameContext game,
    ItemContext items,
    BuildingPlayerDataController buildings
) : IInitializeSystem
{
    private readonly Group<ItemEntity> _bags = items.GetGroup(ItemMatcher.Bag);

    public void Initialize()
    {
        if (!game.hasBuildingId || _bags.Count < 2)
            return;

        // On a tie MaxBy keeps the first of the equal bags.
        var main = _bags.MaxBy(item => item.bag.CellsUnlocked)!;
        RemoveInnerBags(main.bag.BagItemInfos);
        foreach (var surplus in _bags.Where(item => item != main))
        {
            SendToQueue(surplus.bag.BagItemInfos);
            surplus.isCleanup = true;
        }
    }

    private void RemoveInnerBags(BagItemInfo?[] slots)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i]?.Bag is not { } inner)
                continue;
            SendToQueue(inner.ItemInfos);
            slots[i] = null;
        }
    }

    /// <summary>
    /// Goes depth first, so the contents of a nested bag are queued before the entry that holds
    /// them; OfType skips the empty slots.
    /// </summary>
    private void SendToQueue(BagItemInfo?[] slots)
    {
        foreach (var stored in slots.OfType<BagItemInfo>())
        {
            if (stored.Bag is { } inner)
                SendToQueue(inner.ItemInfos);
            buildings.AddItemToBuildingQueue(game.BuildingId, stored.ItemInfo.ItemId, amount: 1, append: true);
        }
    }
}
