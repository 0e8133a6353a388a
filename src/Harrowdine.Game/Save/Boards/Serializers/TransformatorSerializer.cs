/*
 * Saves a transformator as one of three exclusive states, together with its list indices, limits
 * and list timer. Restore puts the lists back first, because the ready state may have to read its
 * results from the active list, and then rebuilds the one state that the record names. Time away
 * shortens both the running timer and the list timer, and a run that ended meanwhile comes back as
 * ready. A refused record or an exception is reported by RecordSerializer, which goes on with the
 * next one.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>Saves a transformator's recipe list and how far it has come: collecting, running or ready.</summary>
public sealed class TransformatorSerializer(ITimeProvider timeProvider, IDependentRandom dependentRandom)
    : RecordSerializer<TransformatorInfo>(ItemMatcher.AllOf(ItemMatcher.Transformator, ItemMatcher.ItemId))
{
    protected override List<TransformatorInfo> GetRecords(SerializedLevelModel levelModel) => levelModel.Transformators;

    protected override TransformatorInfo? GetStored(BagItemInfo slot) => slot.Transformator;

    protected override void SetStored(BagItemInfo slot, TransformatorInfo info) => slot.Transformator = info;

    protected override float GetElapsed(SerializedLevelModel levelModel) => timeProvider.GetTimeAway(levelModel);

    protected override TransformatorInfo Capture(ItemEntity item)
    {
        var info = new TransformatorInfo();
        CaptureProgress(item, info);
        CaptureLists(item, info);
        return info;
    }

    protected override bool Restore(TransformatorInfo info, RestoreSite site)
    {
        if (site.Item is not { hasTransformator: true } item)
            return false;
        // The id is the key of the roll in RestoreLists, so an item without one is refused before
        // anything on it changes.
        if (!item.hasItemId)
        {
            Log.Error("No item id");
            return false;
        }

        item.RemoveAnyTimer();
        RestoreLists(info, item);
        RestoreListRefresh(info, item, site.Elapsed);

        // This must come before RestoreRunning: a running record holds false here, and a run that
        // ended while away has to set it back to true.
        item.isTransformFinished = info.IsTransformationFinished;
        if (info.IsTransforming)
            RestoreRunning(item, info.CurrentTimer - site.Elapsed, info.MaxTimer);
        else if (info.IsTransformationFinished)
            RestoreReady(item, info.ItemsReadyToBeRemoved);
        else
            item.ReplaceItemsStored(info.ItemsInTransformator);
        return true;
    }

    /// <summary>
    /// The order decides which state is saved: a timer counts as running even if the item is also
    /// marked ready, and stored items are recorded only when neither holds.
    /// </summary>
    private static void CaptureProgress(ItemEntity item, TransformatorInfo info)
    {
        if (item.hasTimer)
        {
            info.IsTransforming = true;
            info.CurrentTimer = item.timer.Current;
            info.MaxTimer = item.timer.Max;
        }
        else if (item.isTransformatorReady)
        {
            info.IsTransformationFinished = true;
            if (item.hasTransformatorReadyItemsRemove)
            {
                // Only the items are saved, not the state of the shuffle; RestoreReady builds a
                // new shuffle from them.
                var results = item.transformatorReadyItemsRemove.ItemsForRemoveOnTransformatorReadyState;
                info.ItemsReadyToBeRemoved = [.. results.GetSourceArray];
            }
        }
        else if (item.hasItemsStored)
        {
            info.ItemsInTransformator = item.ItemsStored;
        }
    }

    private static void CaptureLists(ItemEntity item, TransformatorInfo info)
    {
        if (item.hasTransformatorActiveList)
        {
            // The index is saved for any active list, but the current limit only when the list is
            // not infinite.
            var index = item.TransformatorActiveList;
            info.ActiveList = new(index);
            if (item.transformator.TransformatorLists[index] is { InfiniteTransformations: false } list)
                info.CurrentTransforms = new(index, list.TransformationsLimitCurrent);
        }

        if (item.hasTransformatorPreviousList)
            info.PreviousList = new(item.TransformatorPreviousList);
        if (item.hasTransformatorRefreshListDuration)
            info.RefreshListDuration = new(item.TransformatorRefreshListDuration);
        if (item.hasTransformatorListTimer)
            info.ListTimer = new(item.transformatorListTimer.Current, item.transformatorListTimer.Max);
    }

    private void RestoreLists(TransformatorInfo info, ItemEntity item)
    {
        // Saved indices are clamped to this array: with 3 lists, a saved index of 5 becomes 2. An
        // empty array would make Math.Clamp throw.
        var lists = item.transformator.TransformatorLists;

        // The config may have lost lists since the save.
        int Clamp(int index) => Math.Clamp(index, 0, lists.Length - 1);

        if (info.CurrentTransforms is { } used)
        {
            // The limit is written into the item's own list object, and the same array is then
            // passed back through ReplaceTransformator.
            lists[Clamp(used.ListIndex)].TransformationsLimitCurrent = used.CurrentLimit;
            item.ReplaceTransformator(lists);
        }

        if (info.PreviousList is { } previous)
            item.ReplaceTransformatorPreviousList(Clamp(previous.ListIndex));

        if (info.ActiveList is { } active)
        {
            item.ReplaceTransformatorActiveList(Clamp(active.ActiveListIndex));
        }
        else if (!item.hasTransformatorActiveList)
        {
            // Reached only when neither the record nor the item has an active list. Each list
            // weighs 1, so all are equally likely, and the result also overwrites a previous list
            // restored above.
            var rolled = dependentRandom.Roll(item.ItemId, Array.ConvertAll(lists, _ => 1f));
            item.ReplaceTransformatorActiveList(rolled);
            item.ReplaceTransformatorPreviousList(rolled);
        }
    }

    private static void RestoreListRefresh(TransformatorInfo info, ItemEntity item, float elapsed)
    {
        if (info.RefreshListDuration is { } refresh)
            item.ReplaceTransformatorRefreshListDuration(refresh.Duration);
        // With 300 seconds left and 120 away, 180 remain. With 300 or more away no timer is set
        // here, so the item keeps whatever list timer it already had.
        if (info.ListTimer is { } timer && timer.Current > elapsed)
            item.ReplaceTransformatorListTimer(timer.Current - elapsed, timer.Max);
    }

    private static void RestoreRunning(ItemEntity item, float remaining, float max)
    {
        // A timer saved at 100 with 130 seconds away gives -30, so the item is ready at once.
        // Exactly 0 still starts a timer.
        if (remaining < 0)
        {
            item.isTransformatorReady = true;
            item.isTransformFinished = true;
            return;
        }

        item.ReplaceTimer(remaining, max);
        item.isTransformatorStarted = true;
    }

    private static void RestoreReady(ItemEntity item, List<string>? savedResults)
    {
        item.isTransformatorReady = true;
        // Saved results win, even an empty list. Only a record without them falls back to the
        // active list, and if that yields nothing the component is not set.
        if ((savedResults ?? ListResults(item)) is { } results)
            item.ReplaceTransformatorReadyItemsRemove(new FisherYatesShuffle<string>(new SystemRandom(), results));
    }

    /// <summary>
    /// Turns counts into single entries, so 2 of one key and 1 of another give three strings.
    /// FinalTransformationItems is used only when ResultItems is empty, and null means that both
    /// are.
    /// </summary>
    private static List<string>? ListResults(ItemEntity item)
    {
        var list = item.transformator.TransformatorLists[item.TransformatorActiveList];
        return (list.ResultItems.Count > 0 ? list.ResultItems : list.FinalTransformationItems) is { Count: > 0 } counts
            ? [.. counts.SelectMany(result => Enumerable.Repeat(result.Key, result.Value))]
            : null;
    }
}
