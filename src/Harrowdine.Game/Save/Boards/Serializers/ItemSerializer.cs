/*
 * Records each item's id, covers, battery and event marks, and recreates the item from them
 * through the item factory. Restore creates the item with its web and box first, then overrides
 * the details that the factory call does not take.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>Saves what stands on each cell. It restores first, since the others only complete the items that it creates.</summary>
public sealed class ItemSerializer(Lazy<ItemFactory> itemFactory) : RecordSerializer<ItemInfo>(ItemMatcher.ItemId)
{
    protected override List<ItemInfo>? GetRecords(SerializedLevelModel levelModel) => levelModel.Items;

    protected override ItemInfo GetStored(BagItemInfo slot) => slot.ItemInfo;

    protected override void SetStored(BagItemInfo slot, ItemInfo info) => slot.ItemInfo = info;

    /// <summary>
    /// A missing web, box or battery is written as -1, because 0 is a valid picture id.
    /// </summary>
    protected override ItemInfo Capture(ItemEntity item) =>
        new()
        {
            ItemId = item.ItemId,
            HasWeb = item.isBlockedByWeb,
            CanRemoveWebByAds = item.isRemoveWebByAds,
            HasBox = item.isBlockedByBox,
            WebId = item.hasWebId ? item.WebId : ItemInfo.None,
            BoxId = item.hasBoxId ? item.BoxId : ItemInfo.None,
            Battery = item.hasBattery ? item.battery.BaseCharge : ItemInfo.None,
            BatteryCharge = item is { hasBattery: true, hasCharge: true } ? item.Charge : ItemInfo.None,
            RegularEventPoints = item.hasRegularEventPoints ? item.RegularEventPoints : null,
        };

    protected override ItemInfo CaptureWithoutCell(ItemEntity item) => Capture(item);

    protected override bool Restore(ItemInfo info, RestoreSite site)
    {
        var item = itemFactory.Value.CreateItem(
            info.ItemId,
            info.HasWeb,
            info.HasBox,
            site.Cell,
            info.CanRemoveWebByAds
        );
        // No item means nothing to complete, so the record counts as failed.
        if (item is null)
            return false;

        // The flag is checked as well as the id, since a record that never set BoxId holds 0,
        // which would pass the range check alone. The same goes for the web.
        if (info.HasBox && info.BoxId >= 0)
            item.ReplaceBoxId(info.BoxId);
        if (info.HasWeb && info.WebId >= 0)
            item.ReplaceWebId(info.WebId);
        // The new charge and the current charge are separate values: a battery of 10 with 4 left
        // sets both in turn.
        if (info.Battery > 0)
            item.ReplaceBattery(info.Battery);
        if (info.BatteryCharge > 0)
            item.ReplaceCharge(info.BatteryCharge);
        if (info.RegularEventPoints is not null)
            item.ReplaceRegularEventPoints(info.RegularEventPoints);
        return true;
    }

    protected override string DescribeFailure(ItemInfo info) =>
        $"Failed to deserialize: {info.ItemId}, {info.Position} ";
}
