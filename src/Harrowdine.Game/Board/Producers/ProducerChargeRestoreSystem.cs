/*
 * Turns the removal of a producer's timer into one more charge, and lifts the empty mark once
 * ChargeQueue charges are back.
 */
namespace Harrowdine.Game.Board;

/// <summary>Gives a producer one charge whenever its countdown runs out.</summary>
public sealed class ProducerChargeRestoreSystem(ItemContext items, InputContext input)
    : ReactiveSystem<ItemEntity>(items.Left(ItemMatcher.Timer))
{
    protected override bool Filter(ItemEntity item) => !item.hasTimer && item.hasProducer && !item.hasMagicWandBuffed;

    protected override void Execute(ItemEntity item)
    {
        // RestoreProducerCharges also removes the timer after filling the charges, and that
        // removal must not add another.
        if (item.ChargeOrZero() >= item.producer.MaxCharge)
            return;

        item.ReplaceCharge(item.ChargeOrZero() + 1);
        if (!item.isProducerEmpty || item.Charge < item.producer.ChargeQueue)
            return;

        item.isProducerEmpty = false;
        item.UpdateTooltipIfSelected(input);
    }
}
