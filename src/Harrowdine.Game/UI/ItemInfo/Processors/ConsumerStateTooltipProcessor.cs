/*
 * Shows what a battery consumer needs, unless it is a transformator that is running or ready. The
 * connection system is executed first, so that hasConnectedBatteryCell is up to date when it is
 * read.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Tells what an item that runs on batteries needs, and whether it has it.</summary>
public sealed class ConsumerStateTooltipProcessor(Contexts contexts) : TooltipStrategy, ITooltipProcessor
{
    private readonly BatteryConsumerCheckConnectionSystem _connections = new(contexts);

    public bool Process(ItemEntity item, string itemId)
    {
        if (!item.hasBatteryConsumer || (item.hasTransformator && item.hasTimer) || item.isTransformatorReady)
            return false;

        _connections.Execute();
        var isConnected = item.hasConnectedBatteryCell;
        if (!isConnected)
            View.ShowNoEnergy();

        // A connected item counts as having a battery; the search nearby runs only when there is
        // no connection.
        var hasBattery = isConnected || item.HasBatteriesNear(contexts.cell, contexts.item);
        View.SetNoEnergy(item.batteryConsumer.Amount, hasBattery, isConnected);
        return true;
    }
}
