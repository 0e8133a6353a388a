namespace Harrowdine.Game.Save;

/// <summary>Saves a bag's slots. What lies in them stays in its stored form until it is taken out.</summary>
public sealed class BagSerializer() : RecordSerializer<BagInfo>(ItemMatcher.AllOf(ItemMatcher.Bag, ItemMatcher.ItemId))
{
    protected override List<BagInfo> GetRecords(SerializedLevelModel levelModel) => levelModel.BagInfos;

    protected override BagInfo? GetStored(BagItemInfo slot) => slot.Bag;

    protected override void SetStored(BagItemInfo slot, BagInfo info) => slot.Bag = info;

    protected override BagInfo Capture(ItemEntity item) =>
        new() { UnlockedSlots = item.bag.CellsUnlocked, ItemInfos = item.bag.BagItemInfos };

    protected override bool Restore(BagInfo info, RestoreSite site)
    {
        if (site.Item is not { hasBag: true } item)
            return false;

        // A config that has gained slots since the save would otherwise sell a slot that does not exist.
        var prices = item.bag.Prices;
        var slots = info.ItemInfos;
        if (slots.Length < prices.Length)
            Array.Resize(ref slots, prices.Length);

        item.ReplaceBag(prices, Math.Clamp(info.UnlockedSlots, 0, slots.Length), slots);
        return true;
    }

    protected override string DescribeFailure(BagInfo info) => $"Failed to deserialize bag: {info.Position} ";
}
