using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Shows how much time a stopwatch skips.</summary>
public sealed class StopwatchTooltipStateProcessor : TooltipStrategy, ITooltipStateProcessor
{
    public bool Process(ItemEntity item)
    {
        if (item.hasStopwatch)
            View.SetStopWatch((item.Stopwatch * 60).ToTimer());
        return item.hasStopwatch;
    }

    public override void Clear() => View.DisableStopwatch();
}

/// <summary>Shows a bag, which has no actions in the panel.</summary>
public sealed class BagTooltipStateProcessor : TooltipStrategy, ITooltipStateProcessor
{
    public bool Process(ItemEntity item)
    {
        if (item.hasBag)
            View.SetBag();
        return item.hasBag;
    }
}

/// <summary>Shows what collecting an item gives.</summary>
public sealed class CollectableTooltipStateProcessor(IFinanceProcessor finance)
    : TooltipStrategy,
        ITooltipStateProcessor
{
    public bool Process(ItemEntity item)
    {
        if (item.hasCollectable)
            View.SetCollectable($" {string.Join(", ", item.Collectable.Select(finance.GetLabel))}.");
        return item.hasCollectable;
    }
}

/// <summary>Says that an item changes by itself.</summary>
public sealed class ItemWithLifetimeTooltipStateProcessor : TooltipStrategy, ITooltipStateProcessor
{
    public bool Process(ItemEntity item)
    {
        if (item.hasLifetimeEndItem)
            View.SetLifetimeItem();
        return item.hasLifetimeEndItem;
    }
}

/// <summary>Shows a battery's charge.</summary>
public sealed class BatteryTooltipStateProcessor : TooltipStrategy, ITooltipStateProcessor
{
    public bool Process(ItemEntity item)
    {
        if (item is not { hasBattery: true, hasCharge: true })
            return false;

        View.SetBattery(item.Charge, item.battery.BaseCharge);
        return true;
    }
}
