/*
 * Stores a producer's charge, roll id, count and the time already spent on its next charge. On
 * load a full producer gets its charge back and no timer; one below MaxCharge gets its timer
 * rebuilt first, then RestoreProducerCharges receives the time away. An item that comes out of a
 * bag is restored with 0 seconds away.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>Saves a producer's charges, and credits those that it earned while its board was closed.</summary>
public sealed class ProducerSerializer(ITimeProvider timeProvider)
    : RecordSerializer<ProducerInfo>(ItemMatcher.AllOf(ItemMatcher.Producer, ItemMatcher.ItemId))
{
    // On a board that was never played the producers keep their starting state.
    public override bool Deserialize(SerializedLevelModel serializedLevelModel, Contexts contexts) =>
        serializedLevelModel.SerializationTime == 0 || base.Deserialize(serializedLevelModel, contexts);

    protected override List<ProducerInfo> GetRecords(SerializedLevelModel levelModel) => levelModel.Producers;

    protected override ProducerInfo? GetStored(BagItemInfo slot) => slot.Producer;

    protected override void SetStored(BagItemInfo slot, ProducerInfo info) => slot.Producer = info;

    protected override float GetElapsed(SerializedLevelModel levelModel) => timeProvider.GetTimeAway(levelModel);

    /// <summary>
    /// CurrentTimer holds the time spent, not the time left: with 18.4 of 60 left it stores 42, and
    /// Restore turns that into 18 left.
    /// </summary>
    protected override ProducerInfo Capture(ItemEntity item) =>
        new()
        {
            RollId = item.hasRollId ? item.RollId : null,
            IsEmpty = item.isProducerEmpty,
            Charge = item.hasCharge ? item.Charge : 0,
            CurrentTimer = item.hasTimer ? MathF.Round(item.timer.Max - item.timer.Current) : 0,
            ProducedCount = item.hasProducedCount ? item.ProducedCount : 0,
        };

    /// <summary>
    /// Returning null leaves only this item out, where the base method would throw and stop the
    /// whole snapshot.
    /// </summary>
    protected override ProducerInfo? CaptureWithoutCell(ItemEntity item) => ReportNullItem(item);

    protected override bool Restore(ProducerInfo info, RestoreSite site)
    {
        if (site.Item is not { hasProducer: true } item)
            return false;

        if (!string.IsNullOrEmpty(info.RollId))
            item.ReplaceRollId(info.RollId);
        item.ReplaceProducedCount(info.ProducedCount);

        // A charge at or above the maximum is kept as saved, and the time away adds nothing to it.
        if (info.Charge >= item.producer.MaxCharge)
        {
            item.RemoveAnyTimer();
            item.ReplaceCharge(info.Charge);
            item.isProducerEmpty = false;
            return true;
        }

        var chargeTime = item.producer.GetTimerValue();
        item.ReplaceTimer(chargeTime - info.CurrentTimer, chargeTime);
        item.RestoreProducerCharges(site.Elapsed, info.Charge, info.IsEmpty);
        return true;
    }
}
