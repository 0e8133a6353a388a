/*
 * Acts when a wand is dropped on a producer that is not finite. The boost is an entity of its own
 * with a timer; it and the producer hold each other's unique id, which lets a later wand find the
 * timer and MagicWandTimerEndSystem find the producer.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Fills and boosts the producer under a dropped magic wand; a further wand lengthens the boost.</summary>
public sealed class MagicWandDropAbilitySystem(
    Contexts contexts,
    MergeBuffsApplier applier,
    ChainInfoProvider chains,
    BuffAnalyticsController buffAnalytics
) : DropAbilitySystem(contexts)
{
    protected override bool CanAct(ItemEntity item) => item.hasMagicWand;

    protected override void OnDrop(ItemEntity wand, ItemEntity producer)
    {
        if (!applier.CheckWandApply(producer))
            return;

        buffAnalytics.SendLocalBuffAcquired(BuffAnalyticsController.MagicWand, chains.LevelOf(wand));
        Contexts.TakeOffBoard(wand);
        if (
            producer.hasMagicWandBuffed
            && Contexts.item.GetEntityWithUniqueId(producer.magicWandBuffed.TimerId) is { } boost
        )
            Lengthen(boost, wand.magicWand.Duration);
        else
            StartBoost(producer, wand.magicWand);

        // Has to follow StartBoost, which saves the timer and charge that this call overwrites.
        Recharge(producer);
    }

    // The timer is gone already when the boost ran out earlier in this very frame.
    private static void Lengthen(ItemEntity boost, float duration)
    {
        // With 20 seconds left and a wand of 30, both current and maximum become 50. Restoring a
        // timer that has just gone also makes the filter of MagicWandTimerEndSystem pass over this
        // boost.
        var seconds = (boost.hasTimer ? boost.timer.Current : 0) + duration;
        boost.ReplaceTimer(seconds, seconds);
    }

    private void StartBoost(ItemEntity producer, MagicWandComponent wand)
    {
        var boost = Contexts.item.CreateEntity();
        boost
            .AddMagicWandTimer(producer.UniqueId)
            .AddTimer(wand.Duration, wand.Duration)
            .AddUniqueId(boost.CreationIndex);

        // Endless charges are only lent: the producer gets its recharge back afterwards.
        var (timer, charge, wasEmpty) =
            wand.EndlessQueue && producer.hasTimer
                ? (producer.timer.Current, producer.ChargeOrZero(), producer.isProducerEmpty)
                : (0, 0, false);
        // A saved timer of 0 tells MagicWandTimerEndSystem that there is no recharge to restore,
        // as when the charges are not endless or no timer was running.
        producer.ReplaceMagicWandBuffed(timer, charge, wasEmpty, wand.EndlessQueue, boost.UniqueId);
        if (producer.hasProducerView)
            producer.ProducerView.SetBuffedState();
    }

    private static void Recharge(ItemEntity producer)
    {
        // A full producer has nothing to wait for; under endless charges the old time lives on
        // only in MagicWandBuffed.
        if (producer.hasTimer)
            producer.RemoveTimer();

        producer.ReplaceCharge(producer.producer.MaxCharge);
        producer.isProducerEmpty = false;
    }
}
