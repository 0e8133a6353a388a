using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

internal static class Dials
{
    private const float Tolerance = 1e-6f;

    public static float RemainingShare(this TimerComponent timer) => timer.Current / timer.Max;

    /// <summary>A dial that is no longer needed stays until it has drained to its target.</summary>
    public static void AimDial(this ItemEntity item, float target, bool isNeeded)
    {
        // Most dials rest at their target from one frame to the next; replacing it by itself would wake every
        // system that watches the target for nothing.
        if (!item.hasTimerTarget || item.TimerTarget != target)
            item.ReplaceTimerTarget(target);
        item.isTimerViewVisible = isNeeded || MathF.Abs(item.TimerView.GetProgress() - target) > Tolerance;
    }

    /// <summary>Seconds until an empty producer has its whole queue of charges back.</summary>
    public static float SecondsUntilFull(this ItemEntity producer) =>
        producer.producer.GetTimerValue() * (producer.producer.ChargeQueue - producer.ChargeOrZero() - 1)
        + producer.timer.Current;
}

/// <summary>Aims the dial of a chest, bubble or perishable item at its own timer.</summary>
public sealed class UpdateTimerTargetSystem(ItemContext items)
    : GroupSystem<ItemEntity>(items.GetGroup(ItemMatcher.AllOf(ItemMatcher.TimerView).NoneOf(ItemMatcher.Producer)))
{
    protected override void Execute(ItemEntity item) =>
        item.AimDial(item.hasTimer ? item.timer.RemainingShare() : 0, item.hasTimer);
}

/// <summary>Aims an empty producer's dial at the share of its queue that is still to come.</summary>
public sealed class UpdateProducerTimerTargetSystem(ItemContext items, GameContext game)
    : GroupSystem<ItemEntity>(
        items.GetGroup(
            ItemMatcher
                .AllOf(ItemMatcher.TimerView, ItemMatcher.Producer, ItemMatcher.Timer, ItemMatcher.UniqueId)
                .NoneOf(ItemMatcher.MagicWandBuffed, ItemMatcher.BlockedByBox, ItemMatcher.BlockedByWeb)
        )
    )
{
    protected override void Execute(ItemEntity item)
    {
        if (game.GetEntityWithAutoDropDelayTarget(item.UniqueId) is null)
            item.AimDial(
                item.isProducerEmpty ? item.SecondsUntilFull() / (item.producer.RestoreQueueTime * 60) : 0,
                item.isProducerEmpty
            );
    }
}

/// <summary>Aims a boosted producer's dial at what is left of the boost.</summary>
public sealed class UpdateProducerMagicBuffTimerTargetSystem(ItemContext items)
    : GroupSystem<ItemEntity>(
        items.GetGroup(ItemMatcher.AllOf(ItemMatcher.TimerView, ItemMatcher.Producer, ItemMatcher.MagicWandBuffed))
    )
{
    protected override void Execute(ItemEntity item)
    {
        if (items.GetEntityWithUniqueId(item.magicWandBuffed.TimerId) is { hasTimer: true } boost)
            item.AimDial(boost.timer.RemainingShare(), isNeeded: true);
    }
}

/// <summary>Aims an automatic producer's dial at the wait between two drops.</summary>
public sealed class UpdateAutoProducerDelayTimerSystem(ItemContext items, GameContext game)
    : GroupSystem<ItemEntity>(
        items.GetGroup(ItemMatcher.AllOf(ItemMatcher.TimerView, ItemMatcher.UniqueId, ItemMatcher.AutoProduceDelay))
    )
{
    protected override void Execute(ItemEntity item)
    {
        if (game.GetEntityWithAutoDropDelayTarget(item.UniqueId) is { isCleanup: false, hasTimer: true } delay)
            item.AimDial(delay.timer.RemainingShare(), isNeeded: true);
    }
}

/// <summary>Drops the target of a dial whose timer has ended.</summary>
public sealed class RemoveTimerTargetOnTimerRemovedSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Left(ItemMatcher.Timer))
{
    protected override bool Filter(ItemEntity item) => item is { hasTimer: false, hasTimerTarget: true };

    protected override void Execute(ItemEntity item) => item.RemoveTimerTarget();
}
