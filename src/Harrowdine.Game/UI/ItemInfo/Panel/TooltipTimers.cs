using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>Writes the selected item's countdowns and skip price into the panel, building a text only when it changes.</summary>
public sealed class TooltipTimers(
    ItemContext items,
    IFinanceProcessor finance,
    FreeSpeedUpViewController freeSpeedUps,
    SpeedUpOfferController speedUpOffers
) : TooltipStrategy
{
    private int? _seconds;
    private int? _listSeconds;
    private int? _buffSeconds;
    private IPrice? _price;

    public override void Clear() => (_seconds, _listSeconds, _buffSeconds, _price) = (null, null, null, null);

    /// <summary>Fills a panel that has just been built, so that it never shows another item's time.</summary>
    public void ShowAll(ItemEntity item)
    {
        if (item.hasTimer)
            ShowTimer(item);
        if (item.hasTransformatorListTimer)
            ShowListTimer(item);
        if (
            item.hasMagicWandBuffed
            && items.GetEntityWithUniqueId(item.magicWandBuffed.TimerId) is { hasTimer: true } buff
        )
            ShowBuffTimer(buff);
    }

    public void ShowTimer(ItemEntity item)
    {
        if (item.hasLifetimeEndItem || item is { hasProducer: true, isProducerEmpty: false, isAutoProducer: false })
            return;

        if (Changes(ref _seconds, item.hasProducer ? item.GetSecondsToFullQueue() : item.timer.Current))
            View.SetTimerText(_seconds.Value);

        if (item.GetSkipPrice() is not { } price || price == _price)
            return;

        if (freeSpeedUps.TryShowFreeText(item, View))
        {
            if (item.hasTransformator)
                View.DeactivateTimerDiscountText();
            return;
        }

        _price = price;
        if (BeforeDiscount(item) is { } before)
            View.ShowDiscount(finance, price, before);
        else
        {
            // A discount shown so far may have run out, by its offer's end or by a price too small to cut.
            View.DeactivateTimerDiscountText();
            View.SetSkipPriceText(finance.GetLabel(price));
        }
    }

    public void ShowListTimer(ItemEntity item)
    {
        if (Changes(ref _listSeconds, item.transformatorListTimer.Current))
            View.SetListTimerText(_listSeconds.Value);
    }

    public void ShowBuffTimer(ItemEntity wandTimer)
    {
        if (Changes(ref _buffSeconds, wandTimer.timer.Current))
            View.SetBuffTimerText(_buffSeconds.Value);
    }

    // The price before a speed-up offer's discount, while an offer still cuts the item's skip.
    private IPrice? BeforeDiscount(ItemEntity item) =>
        speedUpOffers.TryGetItemDiscount(item, out _) ? item.GetSkipPriceBeforeDiscount() : null;

    private static bool Changes([NotNull] ref int? shown, float seconds)
    {
        var before = shown;
        shown = (int)seconds;
        return before != shown;
    }
}
