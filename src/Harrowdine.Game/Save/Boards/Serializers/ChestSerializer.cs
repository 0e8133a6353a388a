/*
 * Carries a chest's lock state, guaranteed items and remaining charges through a save. Restore
 * only completes a chest that already stands at the site: it settles the timer against the elapsed
 * time, then replaces the contents, charges and flags. A chest whose stored lists do not match is
 * removed instead of restored.
 */
namespace Harrowdine.Game.Save;

/// <summary>Saves a chest's unlock timer and what is left in it.</summary>
public sealed class ChestSerializer(ITimeProvider timeProvider)
    : RecordSerializer<ChestInfo>(
        ItemMatcher.AllOf(
            ItemMatcher.ChestItem,
            ItemMatcher.ChestGuaranteedItems,
            ItemMatcher.Charge,
            ItemMatcher.ChestEnergyCost
        )
    )
{
    protected override List<ChestInfo> GetRecords(SerializedLevelModel levelModel) => levelModel.Chests;

    protected override ChestInfo? GetStored(BagItemInfo slot) => slot.Chest;

    protected override void SetStored(BagItemInfo slot, ChestInfo info) => slot.Chest = info;

    // Signed: a chest opens at a fixed moment, so a clock that went back makes the wait longer.
    protected override float GetElapsed(SerializedLevelModel levelModel) =>
        (long)timeProvider.GetTimeStamp() - levelModel.SerializationTime;

    /// <summary>
    /// A running timer takes precedence over the ready flag, so a record never has both HasTimer
    /// and IsChestReady set.
    /// </summary>
    protected override ChestInfo Capture(ItemEntity item) =>
        new()
        {
            HasTimer = item.hasTimer,
            IsChestReady = !item.hasTimer && item.isChestReadyToOpen,
            CurrentTimer = item.hasTimer ? item.timer.Current : 0,
            MaxTimer = item.hasTimer ? item.timer.Max : 0,
            GuaranteedItems = item.chestGuaranteedItems.Items,
            GuaranteedItemWeights = item.chestGuaranteedItems.Weights,
            Charges = item.Charge,
            RollId = item.hasRollId ? item.RollId : null,
            IsNotFull = item.isChestOpened,
        };

    protected override bool Restore(ChestInfo info, RestoreSite site)
    {
        if (site.Item is not { hasChestItem: true } item)
            return false;

        var guaranteed = info.GuaranteedItems ?? [];
        var weights = info.GuaranteedItemWeights ?? [];
        // Items and weights belong together by index, so two items with three weights cannot be
        // paired. The chest is marked for cleanup and the result is still true, which counts the
        // record as handled. Two missing lists pass as two empty ones.
        if (guaranteed.Count != weights.Count)
        {
            item.isCleanup = true;
            return true;
        }

        RestoreTimer(info, item, site.Elapsed);
        item.ReplaceChestGuaranteedItems(guaranteed, weights);
        item.ReplaceCharge(info.Charges);
        item.isChestOpened = info.IsNotFull;
        if (!string.IsNullOrEmpty(info.RollId))
            item.ReplaceRollId(info.RollId);
        return true;
    }

    /// <summary>
    /// Drops any timer the item already has, then picks one of three states. With 100 seconds left,
    /// 40 elapsed leaves 60 in progress, exactly 100 leaves 0 and is still in progress, and 101
    /// makes the chest ready. A negative elapsed time of -20 gives 120. A chest with neither a
    /// timer nor the ready flag gets neither state here.
    /// </summary>
    private static void RestoreTimer(ChestInfo info, ItemEntity item, float elapsed)
    {
        item.RemoveAnyTimer();
        if (info.HasTimer && info.CurrentTimer >= elapsed)
        {
            item.ReplaceTimer(info.CurrentTimer - elapsed, info.MaxTimer);
            item.isChestInProgress = true;
        }
        else if (info.HasTimer || info.IsChestReady)
        {
            item.isChestReadyToOpen = true;
        }
    }
}
