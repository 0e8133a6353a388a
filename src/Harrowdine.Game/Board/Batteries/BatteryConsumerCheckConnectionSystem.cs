/*
 * Rechecks the links between consumers and batteries on every Execute, consumers first and
 * batteries second. UpdateLink drops the link of a running transformator, keeps one that still
 * covers a use, or looks for a new one: TryAddBattery wants a single battery, and AddBatteries
 * combines the weaker ones it left in _candidates. The consumer pass also fills _linkedCells, from
 * which the battery pass sets the charge flag, so the two passes can't be swapped.
 */
namespace Harrowdine.Game.Board;

/// <summary>Keeps every consumer linked to neighbouring batteries that cover one use, and marks those batteries.</summary>
public sealed class BatteryConsumerCheckConnectionSystem(Contexts contexts) : IExecuteSystem
{
    private readonly Group<ItemEntity> _consumers = contexts.item.GetGroup(
        ItemMatcher.AllOf(ItemMatcher.BatteryConsumer, ItemMatcher.BelongsToCell)
    );
    private readonly Group<ItemEntity> _batteries = contexts.item.GetGroup(
        ItemMatcher.AllOf(ItemMatcher.Battery, ItemMatcher.BelongsToCell)
    );
    /// <summary>
    /// Scratch list that belongs to one consumer at a time: TryAddBattery refills it, and
    /// AddBatteries may read it only straight after that call has returned false.
    /// </summary>
    private readonly List<ItemEntity> _candidates = [];

    // Only links from earlier frames count, so a battery shows its link one frame after it was made.
    private readonly List<int> _linkedCells = [];

    public void Execute()
    {
        _linkedCells.Clear();
        foreach (var consumer in _consumers)
            UpdateLink(consumer);

        // Writes the flag on batteries without a link too, which is what clears it once a link is
        // gone.
        foreach (var battery in _batteries)
            battery.isBatteryChargeState = _linkedCells.Contains(battery.BelongsToCell);
    }

    private void UpdateLink(ItemEntity consumer)
    {
        if (IsActiveTransformator(consumer))
        {
            // The energy of this run has been drawn.
            if (consumer.hasConnectedBatteryCell)
                consumer.RemoveConnectedBatteryCell();

            return;
        }

        if (contexts.CellOf(consumer) is not { } cell || CheckConnectedBatteries(consumer, cell.Position))
            return;

        // The order of the operands matters: TryAddBattery both tries the single battery and
        // gathers the candidates for AddBatteries.
        if (_batteries.Count > 0 && !TryAddBattery(consumer, cell.Position))
            AddBatteries(consumer);
    }

    private static bool IsActiveTransformator(ItemEntity item) =>
        item.hasTransformator && (item.hasTimer || item.isTransformatorReady);

    private bool CheckConnectedBatteries(ItemEntity consumer, Vector2Int position)
    {
        if (!consumer.hasConnectedBatteryCell)
            return false;

        var charge = 0;
        foreach (var cellId in consumer.connectedBatteryCell.Batteries)
        {
            // Noted before the total is known, so the batteries of a link that breaks below still
            // count as linked for this frame.
            _linkedCells.Add(cellId);
            charge += GetConnectedBatteryCharge(cellId, position);
        }

        if (charge >= consumer.batteryConsumer.Amount)
            return true;

        // Dropping the link and answering false lets UpdateLink search for a new one in the same
        // frame.
        consumer.RemoveConnectedBatteryCell();
        consumer.UpdateTooltipIfSelected(contexts.input);
        return false;
    }

    /// <summary>
    /// A link stores cell ids, not entities, so the neighbourhood is checked again here: a battery
    /// or consumer that has moved away adds 0 to the total.
    /// </summary>
    private int GetConnectedBatteryCharge(int cellId, Vector2Int consumerPosition)
    {
        var cell = contexts.cell.GetEntityWithCell(cellId);
        if (cell is null || !ItemExtensions.BatteryOffsets.Contains(cell.Position - consumerPosition))
            return 0;

        return contexts.item.ItemOn(cell) is { hasBattery: true } battery ? battery.ChargeOrZero() : 0;
    }

    /// <summary>Links the first battery that covers a use alone; the weaker ones become candidates.</summary>
    private bool TryAddBattery(ItemEntity consumer, Vector2Int position)
    {
        _candidates.Clear();
        foreach (var offset in ItemExtensions.BatteryOffsets)
        {
            var battery = contexts.item.ItemOn(contexts.cell.GetEntityWithPosition(position + offset));
            if (!consumer.Accepts(battery))
                continue;

            // With an amount of 5 and neighbours holding 3 and then 7, the first becomes a
            // candidate and the second is linked alone.
            if (battery.Charge >= consumer.batteryConsumer.Amount)
            {
                consumer.ReplaceConnectedBatteryCell([battery.BelongsToCell]);
                battery.UpdateTooltipIfSelected(contexts.input);
                consumer.UpdateTooltipIfSelected(contexts.input);
                return true;
            }

            _candidates.Add(battery);
        }

        return false;
    }

    /// <summary>Links as many candidates as it takes, weakest first.</summary>
    private void AddBatteries(ItemEntity consumer)
    {
        // For a need of 5 and charges 4, 2 and 4, the sorted list is 2, 4, 4; the need falls to 3
        // and then to -1, so two batteries are linked and the third stays free.
        _candidates.Sort(static (a, b) => a.Charge.CompareTo(b.Charge));
        var need = consumer.batteryConsumer.Amount;
        var count = 0;
        while (need > 0 && count < _candidates.Count)
            need -= _candidates[count++].Charge;

        // Candidates that fall short together give no link at all, and the check on count prevents
        // an empty one.
        if (count > 0 && need <= 0)
            consumer.ReplaceConnectedBatteryCell([.. _candidates.Take(count).Select(battery => battery.BelongsToCell)]);
    }
}
