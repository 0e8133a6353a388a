/*
 * Reacts when a boost entity loses its timer, follows the stored id to its producer and takes the
 * boost off it. The producer may be gone or no longer boosted, and then only the boost entity is
 * marked for cleanup.
 */
namespace Harrowdine.Game.Board;

/// <summary>Ends a producer's boost, and after endless charges puts it back where its recharge stood.</summary>
public sealed class MagicWandTimerEndSystem(ItemContext items, InputContext input)
    : ReactiveSystem<ItemEntity>(items.Left(ItemMatcher.Timer))
{
    protected override bool Filter(ItemEntity item) => item.hasMagicWandTimer && !item.hasTimer;

    protected override void Execute(ItemEntity boost)
    {
        boost.isCleanup = true;
        var producer = items.GetEntityWithUniqueId(boost.magicWandTimer.ConnectedEntityId);
        if (producer is not { hasProducer: true, hasMagicWandBuffed: true })
            return;

        var buff = producer.magicWandBuffed;
        // Otherwise the producer keeps its present charges. With 40 seconds and 2 charges saved,
        // it resumes at 40 seconds of a full timer with 2 charges.
        if (buff.EndlessQueue && buff.SavedTimer != 0)
        {
            producer.ReplaceTimer(buff.SavedTimer, producer.producer.GetTimerValue());
            producer.ReplaceCharge(buff.SavedCharge);
            producer.isProducerEmpty = buff.WasEmpty;
        }

        producer.RemoveMagicWandBuffed();
        producer.UpdateTooltipIfSelected(input);
        if (producer.hasProducerView)
        {
            producer.ProducerView.SetTimerState();
            // Tested after the restore above, so a producer that was empty before the boost stays
            // in its timer state.
            if (!producer.isProducerEmpty)
                producer.ProducerView.SetHasItemsState();
        }
    }
}
