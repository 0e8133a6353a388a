using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Board;

/// <summary>
/// Lets the price of skipping a countdown fall with the time that is left, and a running speed-up offer take its share
/// off a producer's or a transformator's, keeping the price before it for display while the share comes to anything.
/// </summary>
public sealed class ModifySkipPriceByTimerSystem(
    ItemContext items,
    ModifiedPriceProvider prices,
    IFinanceProcessor finance,
    SpeedUpOfferController speedUpOffers
) : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Timer))
{
    protected override bool Filter(ItemEntity item) => item.hasTimer;

    protected override void Execute(ItemEntity item)
    {
        if (item.hasProducer && item.hasSkipCost)
            UpdateProducerTimer(item);
        else if (item.hasTransformator)
            UpdateTransformator(item);
        else if (item.hasSkipCost)
            AdjustSkipCost(item, item.timer.Current, item.timer.Max);
    }

    // An empty producer's skip buys the time until it works again, not just the running charge.
    private void UpdateProducerTimer(ItemEntity item)
    {
        if (!item.isProducerEmpty)
            return;

        var current = item.hasAdjustedSkipCost ? item.AdjustedSkipCost : null;
        var before = item.hasPreDiscountedPriceCost ? item.PreDiscountedPriceCost : null;
        var share = item.GetSecondsToFullQueue() / (item.producer.RestoreQueueTime * 60);
        if (!TryChangePrice(item, item.SkipCost, current, before, share, SpeedUpAbilityType.Producer, out var price))
            return;

        if (price.BeforeDiscount is { } full)
            item.ReplacePreDiscountedPriceCost(full);
        else if (item.hasPreDiscountedPriceCost)
            item.RemovePreDiscountedPriceCost();
        item.ReplaceAdjustedSkipCost(price.Price);
    }

    private void AdjustSkipCost(ItemEntity item, float secondsLeft, float secondsInAll)
    {
        var current = item.hasAdjustedSkipCost ? item.AdjustedSkipCost : null;
        if (
            TryChangePrice(
                item,
                item.SkipCost,
                current,
                null,
                secondsLeft / secondsInAll,
                SpeedUpAbilityType.None,
                out var price
            )
        )
            item.ReplaceAdjustedSkipCost(price.Price);
    }

    private void UpdateTransformator(ItemEntity item)
    {
        if (!item.hasTransformatorActiveList || item.ActiveRecipe() is not { SkipCost: { } skipCost } recipe)
            return;

        var share = item.timer.Current / item.timer.Max;
        var ability = SpeedUpAbilityType.Transformator;
        if (
            !TryChangePrice(
                item,
                skipCost,
                recipe.AdjustedSkipCost,
                recipe.PreDiscountSkipCost,
                share,
                ability,
                out var price
            )
        )
            return;

        (recipe.AdjustedSkipCost, recipe.PreDiscountSkipCost) = (price.Price, price.BeforeDiscount);
        item.ReplaceTransformator(item.transformator.TransformatorLists);
    }

    // This runs for every countdown in every frame, so prices are built only when an amount has moved.
    private bool TryChangePrice(
        ItemEntity item,
        IPrice skipCost,
        IPrice? current,
        IPrice? currentBefore,
        float shareLeft,
        SpeedUpAbilityType ability,
        out SkipPrice price
    )
    {
        var full = (int)MathF.Ceiling(shareLeft * prices.GetSkipAmount(skipCost, item));
        var amount = speedUpOffers.TryGetSuitableSpeedUpOffer(ability, out var offer)
            ? (int)MathF.Ceiling(full * offer.Discount)
            : full;
        // The price is rounded up after the discount, so a small one can come out whole: that is no discount at all.
        var discounted = amount < full;

        var unchanged =
            current is not null
            && finance.GetAmount(current) == amount
            && (
                discounted
                    ? currentBefore is not null && finance.GetAmount(currentBefore) == full
                    : currentBefore is null
            );
        if (unchanged)
        {
            price = default;
            return false;
        }

        var before = discounted ? finance.GetModifiedPrice(skipCost, full, out _) : null;
        price = new SkipPrice(finance.GetModifiedPrice(skipCost, amount, out _), before);
        return true;
    }

    private readonly record struct SkipPrice(IPrice Price, IPrice? BeforeDiscount);
}
