/*
 * Fills the tooltip for an automatic producer that stands on a cell and refuses other items.
 * Details follow only when the producer is empty with a timer: without an adjusted skip cost it
 * gets the plain timer state, otherwise a timer with a free or discounted skip. In that last case
 * the action button goes inactive if no neighbouring cell is empty.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>Shows an automatic producer's wait, which can be skipped while there is room for what it drops.</summary>
public sealed class AutoProducerTooltipStateProcessor(
    Contexts contexts,
    FreeSpeedUpViewController freeSpeedUps,
    SpeedUpOfferController speedUpOffers,
    IFinanceProcessor finance
) : TooltipStrategy, ITooltipStateProcessor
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

        var hasDiscount = speedUpOffers.TryGetItemDiscount(item, out var offer);
        var isFree = freeSpeedUps.TryShowFreeText(item, View);
        // A free skip wins over a discount. The offer is read only after a successful lookup;
        // otherwise the discount passed on is 0.
        var shown = hasDiscount && !isFree;
        View.SetTimerState(shown, shown ? offer!.DiscountForView : 0);
        if (shown)
            View.ShowDiscount(finance, item.AdjustedSkipCost, item.PreDiscountedPriceCost);
        if (!contexts.cell.TryGetNeighbourEmptyCell(cell.Position, out _))
            View.SetActionButtonInactiveState();
        return true;
    }
}
