using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Board;

public static partial class ItemExtensions
{
    /// <summary>Where a consumer looks for batteries, in the order in which it prefers them.</summary>
    public static ImmutableArray<Vector2Int> BatteryOffsets { get; } = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    /// <summary>Draws one use from a consumer's linked batteries, all or nothing. Other items need no energy.</summary>
    public static bool TryConsumeEnergy(this ItemEntity consumer, ItemContext items)
    {
        if (!consumer.hasBatteryConsumer)
            return true;

        var need = consumer.batteryConsumer.Amount;
        if (!consumer.hasConnectedBatteryCell || LinkedCharge(consumer, items) < need)
            return false;

        foreach (var cellId in consumer.connectedBatteryCell.Batteries)
        {
            if (need <= 0 || items.GetEntityWithBelongsToCell(cellId) is not { } battery || !consumer.Accepts(battery))
                continue;

            var drawn = Math.Min(need, battery.Charge);
            battery.ReplaceCharge(battery.Charge - drawn);
            need -= drawn;
        }

        return true;
    }

    /// <summary>Tells whether a battery that the consumer accepts stands beside it, however little it holds.</summary>
    public static bool HasBatteriesNear(this ItemEntity consumer, CellContext cells, ItemContext items)
    {
        if (
            !consumer.hasBatteryConsumer
            || !consumer.hasBelongsToCell
            || cells.GetEntityWithCell(consumer.BelongsToCell) is not { } cell
        )
            return false;

        foreach (var offset in BatteryOffsets)
        {
            if (consumer.Accepts(items.ItemOn(cells.GetEntityWithPosition(cell.Position + offset))))
                return true;
        }

        return false;
    }

    /// <summary>Tells whether an item is a battery of a kind that the consumer runs on.</summary>
    public static bool Accepts(this ItemEntity consumer, [NotNullWhen(true)] ItemEntity? battery) =>
        battery is { hasBattery: true, hasCharge: true, hasItemId: true }
        && Array.IndexOf(consumer.batteryConsumer.Batteries, battery.ItemId) >= 0;

    private static int LinkedCharge(ItemEntity consumer, ItemContext items)
    {
        var charge = 0;
        foreach (var cellId in consumer.connectedBatteryCell.Batteries)
        {
            if (items.GetEntityWithBelongsToCell(cellId) is { } battery && consumer.Accepts(battery))
                charge += battery.Charge;
        }

        return charge;
    }
}
