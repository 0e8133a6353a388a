/*
 * Shows a transformator as ready to collect, in progress or idle. Process stores the cell and
 * SetTransformator picks the state; the idle state lists the required items, and in each state an
 * active recipe has its results listed. GenerateView spawns the item views and records them, and
 * Clear recycles them and detaches the sell handler. Clear therefore has to run between two calls
 * of Process, or views and handlers pile up. While in progress an ad may be offered, whose reward
 * puts a time skip on the item.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>Shows a transformator's recipe: what it still needs, what it will give, and how long that takes.</summary>
public sealed class TransformatorTooltipStateProcessor(
    Contexts contexts,
    AdsController ads,
    ProducerPopupViewController popup,
    Lazy<TutorialController> tutorials,
    ItemFactory itemFactory,
    MergeTooltipStateHelper helper,
    ItemSeller seller,
    IFinanceProcessor finance,
    FreeSpeedUpViewController freeSpeedUps,
    SpeedUpOfferController speedUpOffers
) : AdTooltipStrategy(contexts, ads, popup, tutorials), ITooltipStateProcessor
{
    /// <summary>
    /// Holds the views of both required and result items, so that Clear can give them all back.
    /// </summary>
    private readonly List<ItemTooltipView> _tooltipViews = [];
    /// <summary>
    /// The cell of the item shown last, read when the sell button is pressed.
    /// </summary>
    private int _cellId;

    /// <summary>An item of the recipe was tapped.</summary>
    public event Action<string>? OnInfoClick;

    protected override string Placement => Placements.AdPlacementForTransformator;

    public bool Process(ItemEntity item)
    {
        if (item is not { hasTransformator: true, hasItemId: true, isBlockedByWeb: false })
            return false;

        _cellId = item.BelongsToCell;
        SetTransformator(item);
        return true;
    }

    public override void Clear()
    {
        base.Clear();
        View.OnTooltipActionButton -= SellTransformator;
        ClearTooltipViews();
    }

    /// <summary>
    /// The reward shortens a running timer, so without one the ad is disabled before the base class
    /// is asked.
    /// </summary>
    protected override AdAvailability GetAdAvailability(ItemEntity item) =>
        item.hasTimer ? base.GetAdAvailability(item) : AdAvailability.Disabled;

    protected override Action PrepareReward(ItemEntity item) =>
        RewardCellOf(item, SetRewardedVideoTransformatorSkipComponent);

    private void SetTransformator(ItemEntity item)
    {
        // Null when no recipe is active; the state is still shown, but without required items or
        // results.
        var recipe = item.hasTransformatorActiveList ? item.ActiveRecipe() : null;
        View.SetLastTermVisible(false);
        // Ready is tested before the timer, so it wins if both are present.
        if (item.isTransformatorReady)
            View.SetTransformatorCollectState();
        else if (item.hasTimer)
            SetInProgress(item);
        else
            SetIdle(item, recipe);

        if (recipe is not null)
            ShowTargetItems(item, recipe);
    }

    private void SetInProgress(ItemEntity item)
    {
        var hasDiscount = speedUpOffers.TryGetItemDiscount(item, out var offer);
        View.SetTransformatorInProgressState(offer, hasDiscount);
        SetDiscountState(item, hasDiscount);
        // An ad is offered only when no free skip was shown.
        if (!freeSpeedUps.TryShowFreeText(item, View))
            OfferAd(item);
    }

    private void SetDiscountState(ItemEntity item, bool hasDiscount)
    {
        // The prices come from the active recipe, not from the item. Both must be present, and a
        // free skip that is left suppresses them.
        if (
            hasDiscount
            && !freeSpeedUps.IsItemHasFreeSpeedUp(item)
            && item.hasTransformatorActiveList
            && item.ActiveRecipe() is { AdjustedSkipCost: { } price, PreDiscountSkipCost: { } before }
        )
            View.ShowDiscount(finance, price, before);
    }

    private void SetIdle(ItemEntity item, TransformatorComponentList? recipe)
    {
        var canDelete = helper.NeedToShowDeleteButton(item, item.ItemId);
        var canSell = CheckCanBeSold(item);
        // The items count is one of kinds, not amounts: two kinds of source and one kind of result
        // give 3, however many of each are needed.
        View.SetTransformState(
            hasActiveList: recipe is not null,
            item.hasTransformatorListTimer,
            canDelete,
            canSell,
            item.hasBatteryConsumer,
            itemsCount: recipe is null ? 0 : ResultsOf(recipe).Count + recipe.SourceItems.Count
        );
        // Deletion takes precedence over selling, and without a price the sell handler is not
        // attached. Clear removes the handler again.
        if (canSell && !canDelete && seller.GetPrice(item.ItemId) is { } price)
        {
            View.OnTooltipActionButton += SellTransformator;
            View.SetSkipPriceText(finance.GetLabel(price));
        }

        if (recipe is null)
            return;

        View.SetTimerText((int)recipe.TransformTime);
        ShowRequiredItems(item, recipe);
    }

    private bool CheckCanBeSold(ItemEntity item) =>
        itemFactory.TryGetItem(item.ItemId, out var config) && !config.CanNotBeSoldOrDeleted;

    private void ShowRequiredItems(ItemEntity item, TransformatorComponentList recipe)
    {
        foreach (var (itemId, required) in recipe.SourceItems)
        {
            if (!itemFactory.TryGetItem(itemId, out var config))
                return;

            // A kind with nothing stored counts as 0. With 3 required, 2 stored is shown as
            // incomplete and 3 as complete.
            var stored = item.hasItemsStored ? item.ItemsStored.GetValueOrDefault(itemId) : 0;
            var cell = GenerateView(config, View.SourceLayoutTransform);
            cell.SetProgressText(stored, required);
            cell.SetCompleteState(stored == required);
        }
    }

    private void ShowTargetItems(ItemEntity item, TransformatorComponentList recipe)
    {
        var results = ResultsOf(recipe);
        View.LayoutArrowTransform.SetActive(results.Count > 0);
        ViewTransformatorResultItems(item, results);
    }

    private void ViewTransformatorResultItems(ItemEntity item, Dictionary<string, int> results)
    {
        foreach (var (itemId, count) in results)
        {
            if (!itemFactory.TryGetItem(itemId, out var config))
                return;

            // Null from CountLeftInside falls back to the recipe's count, whereas 0 is a real
            // answer and hides the item. If the recipe gives 3 and 1 is left inside, 1 is shown.
            if ((CountLeftInside(item, itemId) ?? count) is var shown and > 0)
            {
                var cell = GenerateView(config, View.LayoutTransform);
                cell.SetValueText(shown);
                cell.SetCompleteState(false);
            }
        }
    }

    /// <summary>
    /// ResultItems is used if it has entries, otherwise FinalTransformationItems. A null there
    /// becomes an empty dictionary, so callers can count and loop without a check.
    /// </summary>
    private static Dictionary<string, int> ResultsOf(TransformatorComponentList recipe) =>
        recipe.ResultItems.Count > 0 ? recipe.ResultItems : recipe.FinalTransformationItems ?? [];

    /// <summary>
    /// Null means that there is no list of remaining items to count, which differs from a count of
    /// 0. Each array entry stands for one item, so the ids a, a, b give 2 for a.
    /// </summary>
    private static int? CountLeftInside(ItemEntity item, string itemId) =>
        item is { isTransformatorReady: true, hasTransformatorReadyItemsRemove: true }
            ? item.transformatorReadyItemsRemove.ItemsForRemoveOnTransformatorReadyState.GetSourceArray.Count(id =>
                id == itemId
            )
            : null;

    private ItemTooltipView GenerateView(Item config, Node parent)
    {
        var cell = View.ItemTooltipViewTemplate.Spawn(parent);
        cell.SetIcon(config.Icon);
        // The event is read at the moment of the click, so subscribers added after the view was
        // spawned are reached too.
        cell.OnButtonClicked += () => OnInfoClick?.Invoke(config.Id);
        _tooltipViews.Add(cell);
        return cell;
    }

    private void ClearTooltipViews()
    {
        foreach (var cell in _tooltipViews)
        {
            // Unsubscribing comes before recycling, so that a view spawned again does not bring
            // its old click handler along.
            cell.Unsubscribe();
            cell.Recycle();
        }

        _tooltipViews.Clear();
        // ShowTargetItems runs only when there is a recipe, so it would not hide the arrow for a
        // next item without one.
        View.LayoutArrowTransform.SetActive(false);
    }

    /// <summary>
    /// Only places a request for the cell; the sale itself is not carried out here.
    /// </summary>
    private void SellTransformator() => Contexts.input.ReplaceSellItemRequest(_cellId);

    private void SetRewardedVideoTransformatorSkipComponent(ItemEntity item)
    {
        // If the timer has ended by the time the reward runs, there is nothing left to skip and
        // nothing is changed.
        if (item is { hasTransformator: true, hasTimer: true })
            item.ReplaceTransformatorTimeSkip(Placements.PercentToSkipTransformatorTimer);
    }
}
