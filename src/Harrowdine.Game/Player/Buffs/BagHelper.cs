using Harrowdine.Game.Save;

namespace Harrowdine.Game.Player;

/// <summary>Works on the fixed row of slots of a bag, in which an empty slot is null.</summary>
public static class BagHelper
{
    /// <summary>Drops the item of a slot and closes the gap.</summary>
    public static void ShiftBagItems(int itemIndex, BagItemInfo?[] itemInfos)
    {
        itemInfos.AsSpan(itemIndex + 1).CopyTo(itemInfos.AsSpan(itemIndex));
        itemInfos[^1] = null;
    }

    public static bool IsItemInBag(string itemId, BagItemInfo?[] itemInfos) =>
        itemInfos.Any(slot => slot?.ItemInfo?.ItemId == itemId);
}
