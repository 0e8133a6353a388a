using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Offers to pop a bubble for its price or, for some bubbles, for an ad.</summary>
public sealed class BubbleTooltipStateProcessor(
    Contexts contexts,
    AdsController ads,
    BubbleAdInfoProvider bubbleAds,
    ProducerPopupViewController popup,
    IFinanceProcessor finance,
    ModifiedPriceProvider prices,
    ItemFactory itemFactory,
    IQueueController queues,
    AnalyticsFacade analytics
) : AdTooltipStrategy(contexts, ads, popup), ITooltipStateProcessor
{
    protected override string Placement => Placements.AdPlacementForBubble;

    public bool Process(ItemEntity item)
    {
        if (item is not { hasBubble: true, hasTimer: true, hasBelongsToCell: true })
            return false;

        View.SetSkipPriceText(finance.GetLabel(prices.GetSkipPrice(item.bubble.SkipPrice, item)));
        View.SetBubbleState();
        if (item.isAdBubble)
            OfferAd(item);
        return true;
    }

    protected override AdAvailability GetAdAvailability(ItemEntity item) =>
        item.hasBubble ? bubbleAds.GetBubbleAdAvailability(item) : AdAvailability.Disabled;

    protected override Action PrepareReward(ItemEntity item)
    {
        var bubble = new WatchedBubble(
            Contexts.game.BuildingId,
            item.BelongsToCell,
            item.bubble.BubblePopItem,
            item.bubble.TimerEndItem
        );
        var report = new BubbleAnalyticsInfo
        {
            Duration = (int)(item.timer.Max - item.timer.Current),
            Id = item.hasFunnelId ? item.FunnelId : "",
            UnlockType = BubbleUnlockType.Ad,
        };
        return () =>
        {
            BubbleAnalyticsHelper.SendBubbleClaimedAnalytics(analytics, report);
            Pop(bubble);
        };
    }

    private void Pop(WatchedBubble bubble)
    {
        var isBoardOpen = Contexts.game.hasBuildingId && Contexts.game.BuildingId == bubble.BuildingId;
        if (isBoardOpen && MakeRoom(bubble) is { } cell)
            itemFactory.CreateItemOn(bubble.PopItem, cell);
        else
            queues.AddItemToBuildingQueue(bubble.BuildingId, bubble.PopItem, amount: 1, append: false);

        Contexts.input.ClearSelection();
        Clear();
    }

    // The bubble may have run out during the ad. What it left behind gives way; any other item keeps its cell.
    private CellEntity? MakeRoom(WatchedBubble bubble)
    {
        var cell = Contexts.cell.GetEntityWithCell(bubble.CellId);
        return Contexts.item.ItemOn(cell) switch
        {
            null when cell is not null => cell,
            { hasBubble: true } item when item.bubble.BubblePopItem == bubble.PopItem => Contexts.RemoveBubble(item),
            { hasItemId: true } item when item.ItemId == bubble.TimerEndItem => Contexts.TakeOffBoard(item),
            _ => Contexts.cell.TryGetClosestEmptyCell(default, out var empty) ? empty : null,
        };
    }

    private sealed record WatchedBubble(string BuildingId, int CellId, string PopItem, string? TimerEndItem);
}
