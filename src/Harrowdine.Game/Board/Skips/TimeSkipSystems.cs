/*
 * Three reactive systems apply a requested time skip, given as a share, to a producer, a chest or
 * a transformator. The chest and the transformator pass the share on to CutTimer, while the
 * producer turns it into seconds and restores charges from them. Each removes its request
 * component last, so one request is applied once.
 */
namespace Harrowdine.Game.Board;

/// <summary>Recharges a producer as if a share of its whole restore time had passed.</summary>
public sealed class SubtractProducerTimerSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ProducerTimeSkip))
{
    protected override bool Filter(ItemEntity item) => item.hasProducerTimeSkip && item.hasProducer && item.hasTimer;

    protected override void Execute(ItemEntity item)
    {
        // RestoreQueueTime is in minutes, hence the 60: a share of 0.5 on a restore time of 10
        // gives 300 seconds.
        var seconds = item.ProducerTimeSkip * item.producer.RestoreQueueTime * 60;
        item.RestoreProducerCharges(seconds, item.ChargeOrZero(), item.isProducerEmpty);
        item.RemoveProducerTimeSkip();
    }
}

/// <summary>Cuts a share off a chest's unlock countdown.</summary>
public sealed class SubtractChestTimerSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ChestTimeSkip))
{
    /// <summary>
    /// Only a newly added request triggers the system; the filter then checks that the item is a
    /// chest with a running unlock.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item.hasChestTimeSkip && item.hasChestItem && item.hasTimer && item.hasChestUnlockTime;

    protected override void Execute(ItemEntity item)
    {
        item.CutTimer(item.ChestTimeSkip);
        item.RemoveChestTimeSkip();
    }
}

/// <summary>Cuts a share off a running transformation.</summary>
public sealed class SubtractTransformatorTimerSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.TransformatorTimeSkip))
{
    protected override bool Filter(ItemEntity item) =>
        item.hasTransformatorTimeSkip && item.hasTransformator && item.hasTimer;

    protected override void Execute(ItemEntity item)
    {
        item.CutTimer(item.TransformatorTimeSkip);
        item.RemoveTransformatorTimeSkip();
    }
}
