using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Shows an automatic producer's wait, which can be skipped while there is room for what it drops.</summary>
public sealed class AutoProducerTooltipStateProcessor(Contexts contexts, FreeSpeedUpViewController freeSpeedUps)
    : TooltipStrategy,
        ITooltipStateProcessor
{
    public bool Process(ItemEntity item)
    {
        if (!item.hasProducer || !item.isAutoProducer || contexts.CellOf(item) is not { } cell)
            return false;

        View.SetProducer();
        if (item is not { isProducerEmpty: true, hasTimer: true })
            return true;

        if (!item.hasAdjustedSkipCost)
        {
            View.SetAutoProducerTimerState();
            return true;
        }

        freeSpeedUps.TryShowFreeText(item, View);
        View.SetTimerState();
        if (!contexts.cell.TryGetNeighbourEmptyCell(cell.Position, out _))
            View.SetActionButtonInactiveState();
        return true;
    }
}
