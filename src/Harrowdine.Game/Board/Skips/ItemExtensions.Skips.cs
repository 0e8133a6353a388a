using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

public static partial class ItemExtensions
{
    /// <summary>What skipping the item's countdown costs now.</summary>
    public static IPrice? GetSkipPrice(this ItemEntity item)
    {
        if (item.hasTransformator)
            return item.hasTransformatorActiveList ? item.ActiveRecipe().AdjustedSkipCost : null;

        return item.hasAdjustedSkipCost ? item.AdjustedSkipCost : null;
    }

    /// <summary>The skip price before a speed-up offer's discount, kept only while the discount saves something.</summary>
    public static IPrice? GetSkipPriceBeforeDiscount(this ItemEntity item)
    {
        if (item.hasTransformator)
            return item.hasTransformatorActiveList ? item.ActiveRecipe().PreDiscountSkipCost : null;

        return item.hasProducer && item.hasPreDiscountedPriceCost ? item.PreDiscountedPriceCost : null;
    }

    /// <summary>The time left on a producer's running charge, and on each further one that its queue lacks.</summary>
    public static float GetSecondsToFullQueue(this ItemEntity item)
    {
        var queue = item.producer.ChargeQueue;
        return item.producer.RestoreQueueTime * 60 / queue * (queue - item.ChargeOrZero() - 1) + item.timer.Current;
    }
}
