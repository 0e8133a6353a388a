using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Lets the price of skipping a countdown fall with the time that is left.</summary>
public sealed class ModifySkipPriceByTimerSystem(
    ItemContext items,
    ModifiedPriceProvider prices,
    IFinanceProcessor finance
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
        if (item.isProducerEmpty)
            AdjustSkipCost(item, item.GetSecondsToFullQueue(), item.producer.RestoreQueueTime * 60);
    }

    private void AdjustSkipCost(ItemEntity item, float secondsLeft, float secondsInAll)
    {
        var current = item.hasAdjustedSkipCost ? item.AdjustedSkipCost : null;
        if (ChangedPrice(item, item.SkipCost, current, secondsLeft / secondsInAll) is { } price)
            item.ReplaceAdjustedSkipCost(price);
    }

    private void UpdateTransformator(ItemEntity item)
    {
        if (!item.hasTransformatorActiveList || item.ActiveRecipe() is not { SkipCost: { } skipCost } recipe)
            return;

        if (ChangedPrice(item, skipCost, recipe.AdjustedSkipCost, item.timer.Current / item.timer.Max) is not { } price)
            return;

        recipe.AdjustedSkipCost = price;
        item.ReplaceTransformator(item.transformator.TransformatorLists);
    }

    // This runs for every countdown in every frame, so a price is built only when its amount has moved.
    private IPrice? ChangedPrice(ItemEntity item, IPrice skipCost, IPrice? current, float shareLeft)
    {
        var amount = (int)MathF.Ceiling(shareLeft * prices.GetSkipAmount(skipCost, item));
        return current is not null && finance.GetAmount(current) == amount
            ? null
            : finance.GetModifiedPrice(skipCost, amount, out _);
    }
}
