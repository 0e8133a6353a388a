namespace Harrowdine.Game.Board;

/// <summary>Starts the countdown to the next charge on every producer that is due for one.</summary>
public sealed class ProducerTimerApplySystem(ItemContext items) : IExecuteSystem
{
    private readonly Group<ItemEntity> _idle = items.GetGroup(
        ItemMatcher.AllOf(ItemMatcher.Producer).NoneOf(ItemMatcher.Timer)
    );

    public void Execute()
    {
        foreach (var item in _idle)
        {
            if (!NeedsCharge(item))
                continue;

            var interval = item.producer.GetTimerValue();
            item.AddTimer(interval, interval);
        }
    }

    private static bool NeedsCharge(ItemEntity item) =>
        item.isEmptyRechargeable ? item.isProducerEmpty : item.ChargeOrZero() < item.producer.MaxCharge;
}
