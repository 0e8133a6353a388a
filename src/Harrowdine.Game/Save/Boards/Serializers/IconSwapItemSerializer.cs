/*
 * Remembers the index of the picture an item shows. Restore needs an item that already has its
 * pictures and an index; it fits the saved index to the pictures that exist now and asks for a
 * redraw only if the index changes.
 */
namespace Harrowdine.Game.Save;

/// <summary>Saves which of its pictures an item shows.</summary>
public sealed class IconSwapItemSerializer()
    : RecordSerializer<IconSwapItemInfo>(ItemMatcher.AllOf(ItemMatcher.IconSwapSpriteIndex, ItemMatcher.Sprites))
{
    protected override List<IconSwapItemInfo> GetRecords(SerializedLevelModel levelModel) =>
        levelModel.IconSwapItemInfos;

    protected override IconSwapItemInfo? GetStored(BagItemInfo slot) => slot.IconSwapItem;

    protected override void SetStored(BagItemInfo slot, IconSwapItemInfo info) => slot.IconSwapItem = info;

    protected override IconSwapItemInfo Capture(ItemEntity item) => new() { SpriteIndex = item.IconSwapSpriteIndex };

    protected override IconSwapItemInfo? CaptureWithoutCell(ItemEntity item) => ReportNullItem(item);

    protected override bool Restore(IconSwapItemInfo info, RestoreSite site)
    {
        if (site.Item is not { hasIconSwapSpriteIndex: true, hasSprites: true } item)
            return false;

        // The config may have lost pictures since the save.
        var index = Math.Max(0, Math.Min(info.SpriteIndex, item.Sprites.Length - 1));
        // With three pictures, a saved 5 becomes 2 and a saved -1 becomes 0. An equal index raises
        // no update flag.
        if (index != item.IconSwapSpriteIndex)
        {
            item.ReplaceIconSwapSpriteIndex(index);
            item.isUpdateIconSwapItem = true;
        }

        return true;
    }
}
