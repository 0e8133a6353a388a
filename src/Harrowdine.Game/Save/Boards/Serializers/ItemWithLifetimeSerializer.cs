/*
 * Records the time left on an item's timer along with its LifetimeEndItem, and on load requests a
 * timer shortened by the time away. RecordSerializer picks the items, finds their cells and
 * reports a record that Restore refuses.
 */
namespace Harrowdine.Game.Save;

/// <summary>Saves the time that is left to an item that expires, once that time has begun to run.</summary>
public sealed class ItemWithLifetimeSerializer(ITimeProvider timeProvider)
    : RecordSerializer<ItemWithLifetimeInfo>(ItemMatcher.LifetimeEndItem.NoneOf(ItemMatcher.TimerRequest))
{
    protected override List<ItemWithLifetimeInfo> GetRecords(SerializedLevelModel levelModel) =>
        levelModel.ItemsWithLifetime;

    protected override ItemWithLifetimeInfo? GetStored(BagItemInfo slot) => slot.ItemWithLifetime;

    protected override void SetStored(BagItemInfo slot, ItemWithLifetimeInfo info) => slot.ItemWithLifetime = info;

    protected override float GetElapsed(SerializedLevelModel levelModel) => timeProvider.GetTimeAway(levelModel);

    protected override ItemWithLifetimeInfo Capture(ItemEntity item) =>
        new()
        {
            CurrentTimer = item.hasTimer ? item.timer.Current : 0,
            MaxTimer = item.hasTimer ? item.timer.Max : 0,
            Item = item.LifetimeEndItem,
        };

    protected override bool Restore(ItemWithLifetimeInfo info, RestoreSite site)
    {
        if (site.Item is not { } item)
            return false;

        item.ReplaceLifetimeEndItem(info.Item ?? "");
        // A leftover request or timer goes first, so the item ends with at most the one request
        // added below.
        if (item.hasTimerRequest)
            item.RemoveTimerRequest();
        item.RemoveAnyTimer();

        // With 90 seconds saved and 30 away, 60 are requested; with 100 away nothing is, and the
        // item is left without a timer.
        if (info.CurrentTimer >= site.Elapsed)
            item.AddTimerRequest(info.CurrentTimer - site.Elapsed, info.MaxTimer);
        return true;
    }
}
