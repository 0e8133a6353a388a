/*
 * Scales the two queue limits of a producer on the board by a coefficient looked up for its item
 * id and kind, and leaves the item alone when none above zero is found.
 */
namespace Harrowdine.Game.Board;

/// <summary>Scales a producer's maximum charge and charge queue, rounding up.</summary>
public sealed class ChangeQueueForProducers(ChangeQueueForItemsConfigController config) : IChangeItemDataProcessor
{
    public void Process(ItemEntity item)
    {
        if (!item.hasItemId || !item.hasProducer || !item.hasBelongsToCell)
            return;

        var type = item.hasFiniteProducer ? ItemTypesWithQueue.FiniteProducer : ItemTypesWithQueue.Producer;
        if (!config.TryGetCoefficient(item.ItemId, type, out var coefficient) || coefficient <= 0)
            return;

        var old = item.producer;
        // Rounding up keeps a small limit usable: 1 * 0.3 becomes 1, not 0.
        var maxCharge = (int)MathF.Ceiling(old.MaxCharge * coefficient);
        var chargeQueue = (int)MathF.Ceiling(old.ChargeQueue * coefficient);
        item.ReplaceProducer(old.ItemIds, old.Wights, old.Webs, maxCharge, chargeQueue, old.RestoreQueueTime);
        // Stored charge is cut to a lowered maximum, but not topped up to a raised one.
        if (item.ChargeOrZero() >= maxCharge)
            item.ReplaceCharge(maxCharge);
    }
}
