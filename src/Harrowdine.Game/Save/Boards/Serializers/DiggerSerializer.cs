/*
 * Saves a digger's two item ids and puts them back on the item that already stands on the cell,
 * whether or not that item is a digger yet.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>Saves what opens a digger and what lies under it.</summary>
public sealed class DiggerSerializer()
    : RecordSerializer<DiggerInfo>(ItemMatcher.AllOf(ItemMatcher.Digger, ItemMatcher.ItemId))
{
    protected override List<DiggerInfo> GetRecords(SerializedLevelModel levelModel) => levelModel.DiggersInfo;

    protected override DiggerInfo Capture(ItemEntity item) =>
        new() { SourceItem = item.digger.SourceItem, TargetItem = item.digger.TargetItem };

    protected override DiggerInfo? CaptureWithoutCell(ItemEntity item) => ReportNullItem(item);

    protected override bool Restore(DiggerInfo info, RestoreSite site)
    {
        if (site.Item is not { } item)
            return false;

        item.ReplaceDigger(info.SourceItem, info.TargetItem);
        // The record has no fields for these two flags, so they are set again here, before the
        // cell's status is refreshed.
        item.isNotMovable = true;
        item.isNotForSale = true;
        site.Cell.UpdateCellStatus(site.Contexts.item);
        return true;
    }
}
