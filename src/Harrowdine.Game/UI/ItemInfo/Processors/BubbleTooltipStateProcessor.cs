/*
 * Shows a bubble's pop price and, for ad bubbles, offers an ad that gives the item inside.
 * PrepareReward copies what the reward needs into a WatchedBubble and returns a closure, so the
 * entity is not read again after the ad. The closure reports the claim, removes the bubble or what
 * its timer left, and places the item on the same cell, on another empty cell or in the building's
 * queue. It ends by clearing the selection and the tooltip.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>Offers to pop a bubble for its price or, for some bubbles, for an ad.</summary>
public sealed class BubbleTooltipStateProcessor(
    Contexts contexts,
    AdsController ads,
    BubbleAdInfoProvider bubbleAds,
    ProducerPopupViewController popup,
    Lazy<TutorialController> tutorials,
    IFinanceProcessor finance,
    ModifiedPriceProvider prices,
    ItemFactory itemFactory,
    IQueueController queues,
    AnalyticsFacade analytics
) : AdTooltipStrategy(contexts, ads, popup, tutorials), ITooltipStateProcessor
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
            item.UniqueId,
            item.bubble.BubblePopItem,
            item.bubble.TimerEndItem
        );
        // The report is filled now, while the timer can still be read. The cast drops fractions:
        // Max 60 and Current 45.5 give a Duration of 14.
        var report = new BubbleAnalyticsInfo
        {
            Duration = (int)(item.timer.Max - item.timer.Current),
            Id = item.hasFunnelId ? item.FunnelId : "",
            UnlockType = BubbleUnlockType.Ad,
        };
        return () =>
        {
            BubbleAnalyticsHelper.SendBubbleClaimedAnalytics(analytics, report);
            SetRewardedVideoBubbleSkipComponent(bubble);
        };
    }

    // The bubble may have run out during the ad. What it left behind gives way; any other item keeps its cell.
    private void SetRewardedVideoBubbleSkipComponent(WatchedBubble bubble)
    {
        // The cell is asked for its item again after each removal, because the answer decides
        // whether the next step still has something to remove and whether the cell is free for the
        // reward.
        var cell = IsBoardOpen(bubble) ? Contexts.cell.GetEntityWithCell(bubble.CellId) : null;
        RemoveBubbleItem(bubble, Contexts.item.ItemOn(cell));
        RemoveTimeIsUpItem(bubble, Contexts.item.ItemOn(cell));
        if (cell is not null && Contexts.item.ItemOn(cell) is null)
            itemFactory.CreateItemOn(bubble.PopItem, cell);
        else
            CreateItemAtEmptyCell(bubble);

        ClearAfterBubblePop();
    }

    /// <summary>
    /// The captured cell id is used only while the building it came from is still the current one.
    /// </summary>
    private bool IsBoardOpen(WatchedBubble bubble) =>
        Contexts.game.hasBuildingId && Contexts.game.BuildingId == bubble.BuildingId;

    private void RemoveBubbleItem(WatchedBubble bubble, ItemEntity? item)
    {
        // The unique id protects a different bubble that has taken the cell in the meantime.
        if (item is { hasBubble: true } && item.UniqueId == bubble.UniqueId)
            Contexts.RemoveBubble(item);
    }

    private void RemoveTimeIsUpItem(WatchedBubble bubble, ItemEntity? item)
    {
        // This match is on the kind of item, not on UniqueId, so whatever item on the cell has
        // TimerEndItem's id is taken off.
        if (item is { hasItemId: true } && item.ItemId == bubble.TimerEndItem)
            Contexts.TakeOffBoard(item);
    }

    private void CreateItemAtEmptyCell(WatchedBubble bubble)
    {
        // When the board is full or another building is current, the item goes to the queue of the
        // bubble's own building, so the reward is still granted.
        if (IsBoardOpen(bubble) && Contexts.cell.TryGetClosestEmptyCell(default, out var cell))
            itemFactory.CreateItemOn(bubble.PopItem, cell);
        else
            queues.AddItemToBuildingQueue(bubble.BuildingId, bubble.PopItem, amount: 1, append: false);
    }

    private void ClearAfterBubblePop()
    {
        Contexts.input.ClearSelection();
        Clear();
    }

    private sealed record WatchedBubble(
        string BuildingId,
        int CellId,
        int UniqueId,
        string PopItem,
        string? TimerEndItem
    );
}
