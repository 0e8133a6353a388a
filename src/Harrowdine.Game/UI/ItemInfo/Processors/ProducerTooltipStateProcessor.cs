/*
 * Fills the tooltip for a producer on a cell that is not automatic. A magic wand buff is handled
 * first and ends the work; otherwise the tap state is set, and the timer part follows only for an
 * empty producer with a timer. There a free skip returns early, so the ad and the discounted price
 * appear only without one. The ad's reward puts a producer time skip on the item.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>Shows a producer as ready to tap, boosted, or recharging with the ways to shorten the wait.</summary>
public sealed class ProducerTooltipStateProcessor(
    Contexts contexts,
    AdsController ads,
    ProducerPopupViewController popup,
    Lazy<TutorialController> tutorials,
    FreeSpeedUpViewController freeSpeedUps,
    SpeedUpOfferController speedUpOffers,
    IFinanceProcessor finance
) : AdTooltipStrategy(contexts, ads, popup, tutorials), ITooltipStateProcessor
{
    protected override string Placement => Placements.AdPlacementForProducer;

    public bool Process(ItemEntity item)
    {
        if (item is not { hasProducer: true, hasBelongsToCell: true, isAutoProducer: false })
            return false;

        View.SetProducer();
        if (item.hasMagicWandBuffed)
        {
            SetBuffed(item);
            return true;
        }

        View.SetProducerTapState(item.isProducerEmpty);
        if (item is not { isProducerEmpty: true, hasTimer: true })
            return true;

        var hasDiscount = speedUpOffers.TryGetItemDiscount(item, out var offer);
        SetTimerState(item, hasDiscount, offer);
        if (freeSpeedUps.TryShowFreeText(item, View))
            return true;

        OfferAd(item);
        SetDiscountState(item, hasDiscount);
        return true;
    }

    // A free skip left makes the discount moot.
    private void SetTimerState(ItemEntity item, bool hasDiscount, SpeedUpOffer? offer)
    {
        // With a discount of 20 the view receives true and 20; if a free skip is left it receives
        // false and 0, and the offer is not read.
        var shown = hasDiscount && !freeSpeedUps.IsItemHasFreeSpeedUp(item);
        View.SetTimerState(shown, shown ? offer!.DiscountForView : 0);
    }

    private void SetDiscountState(ItemEntity item, bool hasDiscount)
    {
        // Process gets here only when no free skip was shown, so that is not tested again. Without
        // an adjusted cost there are no prices to compare.
        if (hasDiscount && item.hasAdjustedSkipCost)
            View.ShowDiscount(finance, item.AdjustedSkipCost, item.PreDiscountedPriceCost);
    }

    /// <summary>
    /// A timer target of 0 switches the ad off; with another target, or none, the base class
    /// decides.
    /// </summary>
    protected override AdAvailability GetAdAvailability(ItemEntity item) =>
        item is { hasTimerTarget: true, TimerTarget: 0 } ? AdAvailability.Disabled : base.GetAdAvailability(item);

    protected override Action PrepareReward(ItemEntity item) =>
        RewardCellOf(item, SetRewardedVideoProducerSkipComponent);

    private void SetBuffed(ItemEntity item)
    {
        View.SetProducerBuffState();
        // A buffed producer that is not empty also gets the tap state. An empty one shows the buff
        // alone, without timer or ad, because Process returns right after this.
        if (!item.isProducerEmpty)
            View.SetProducerTapState(isProducerEmpty: false);
    }

    private void SetRewardedVideoProducerSkipComponent(ItemEntity item)
    {
        if (item.hasProducer)
            item.ReplaceProducerTimeSkip(Placements.PercentToSkipProducerTimer);
    }
}
