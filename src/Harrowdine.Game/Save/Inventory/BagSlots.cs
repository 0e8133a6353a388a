namespace Harrowdine.Game.Save;

/// <summary>Searches a bag's slots and those of the bags inside it.</summary>
internal static class BagSlots
{
    public static int GetCountInBag(BagItemInfo?[] slots, string itemId)
    {
        var count = 0;
        foreach (var slot in slots)
        {
            if (slot?.ItemInfo.ItemId == itemId)
                count++;
            if (slot?.Bag is { } bag)
                count += GetCountInBag(bag.ItemInfos, itemId);
        }

        return count;
    }

    /// <summary>Whether a stored chest was put away during its countdown, which goes on when it comes out.</summary>
    public static bool HoldsChestCountdown(BagItemInfo?[] slots) =>
        Array.Exists(
            slots,
            slot => slot?.Chest?.HasTimer == true || (slot?.Bag is { } bag && HoldsChestCountdown(bag.ItemInfos))
        );

    /// <summary>Empties slots in place, and returns the amount that is still to be removed.</summary>
    public static int RemoveInBag(BagItemInfo?[] slots, string itemId, int amount)
    {
        for (var i = 0; i < slots.Length && amount > 0; i++)
        {
            if (slots[i] is not { } slot)
                continue;

            if (slot.ItemInfo.ItemId == itemId)
            {
                slots[i] = null;
                amount--;
            }

            if (slot.Bag is { } bag)
                amount = RemoveInBag(bag.ItemInfos, itemId, amount);
        }

        return amount;
    }
}
