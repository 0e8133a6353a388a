using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.UI;

/// <summary>Shows a producer as ready to tap, boosted, or recharging with the ways to shorten the wait.</summary>
public sealed class ProducerTooltipStateProcessor(
    Contexts contexts,
    AdsController ads,
    ProducerPopupViewController popup,
    FreeSpeedUpViewController freeSpeedUps
) : AdTooltipStrategy(contexts, ads, popup), ITooltipStateProcessor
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

        View.SetTimerState();
        if (!freeSpeedUps.TryShowFreeText(item, View))
            OfferAd(item);
        return true;
    }

    protected override AdAvailability GetAdAvailability(ItemEntity item) =>
        item is { hasTimerTarget: true, TimerTarget: 0 } ? AdAvailability.Disabled : base.GetAdAvailability(item);

    protected override Action PrepareReward(ItemEntity item) =>
        RewardCellOf(item, SetRewardedVideoProducerSkipComponent);

    private void SetBuffed(ItemEntity item)
    {
        View.SetProducerBuffState();
        if (!item.isProducerEmpty)
            View.SetProducerTapState(isProducerEmpty: false);
    }

    private void SetRewardedVideoProducerSkipComponent(ItemEntity item)
    {
        if (item.hasProducer)
            item.ReplaceProducerTimeSkip(Placements.PercentToSkipProducerTimer);
    }
}
