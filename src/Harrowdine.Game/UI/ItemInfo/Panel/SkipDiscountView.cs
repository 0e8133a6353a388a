using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Puts a skip price that a speed-up offer has cut on the panel's action button, beside the price before.</summary>
public static class SkipDiscountView
{
    public static void ShowDiscount(
        this MergeTooltipView view,
        IFinanceProcessor finance,
        IPrice price,
        IPrice before
    ) =>
        view.ActionButton.SetDiscountState(finance.GetAmount(price), finance.GetAmount(before), finance.GetView(price));
}
