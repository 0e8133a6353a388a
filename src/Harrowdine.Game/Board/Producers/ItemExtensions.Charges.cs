namespace Harrowdine.Game.Board;

public static partial class ItemExtensions
{
    /// <summary>The seconds in which a producer regains one charge.</summary>
    public static float GetTimerValue(this ProducerComponent producer) =>
        producer.RestoreQueueTime / producer.ChargeQueue * 60;

    /// <summary>Adds the charges that a recharging producer earns in the given time, and carries the rest over.</summary>
    public static void RestoreProducerCharges(
        this ItemEntity? item,
        float secondsPassed,
        int chargeBefore,
        bool wasEmpty
    )
    {
        if (item is not { hasProducer: true, hasTimer: true })
            return;

        var (producer, timer) = (item.producer, item.timer);
        var interval = producer.GetTimerValue();
        var secondsCharged = timer.Max - timer.Current + secondsPassed;
        var earned = (int)(secondsCharged / interval);
        var charge = (int)Math.Min((long)chargeBefore + earned, producer.MaxCharge);
        item.ReplaceCharge(charge);
        item.isProducerEmpty = wasEmpty && charge < producer.ChargeQueue;

        if (charge < producer.MaxCharge)
            item.ReplaceTimer(interval - secondsCharged % interval, interval);
        else
            item.RemoveTimer();
    }
}
