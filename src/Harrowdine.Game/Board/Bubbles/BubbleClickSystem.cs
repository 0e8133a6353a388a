/*
 * Handles the panel action on a bubble. It does nothing if the item is no bubble, has no skip
 * price or costs more than the player has; otherwise it reports, charges and pops, in that order.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Pops a bubble for the price asked in its panel.</summary>
public sealed class BubbleClickSystem(
    Contexts contexts,
    ItemFactory factory,
    IFinanceProcessor finance,
    ModifiedPriceProvider prices,
    AnalyticsFacade analytics
) : TooltipActionSystem(contexts)
{
    protected override void OnAction(ItemEntity item)
    {
        if (
            !item.hasBubble
            || prices.GetSkipPrice(item.bubble.SkipPrice, item) is not { } price
            || !finance.IsEnough(price)
        )
            return;

        // The report and the payment both need the bubble component, which PopBubble removes, so
        // popping comes last.
        BubbleAnalyticsHelper.SendBubbleClaimedAnalytics(analytics, item, BubbleUnlockType.Resource);
        finance.Process(price, Contexts.game.FieldPayment(ResourceMovement.ToBubble, item.bubble.BubblePopItem)).Done();
        Contexts.PopBubble(item, factory);
    }
}
