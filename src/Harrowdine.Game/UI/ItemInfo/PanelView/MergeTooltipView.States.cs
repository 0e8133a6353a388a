/*
 * Gives the panel one method per kind of item. Each enters a state object that switches parts and
 * the button, and then stores the terms and values that belong to it. Most terms become text only
 * when Translate runs, so a caller sets the whole state first and translates last. All the state
 * objects share the view's parts and action button, so the order of calls decides what remains
 * visible.
 */
using System.Globalization;
using Harrowdine.Game.Shop;
using static Harrowdine.Game.UI.MergeTooltipViewTextAndTerms;
using static Harrowdine.Game.UI.TooltipPart;

namespace Harrowdine.Game.UI;

// What each kind of item shows. A state builds on those set before it, so parts that it does not name stay as they are.
public sealed partial class MergeTooltipView
{
    /// <summary>
    /// A consumer's recipe is scaled as if it had this many items, whatever its real count. With
    /// the default settings that gives 1 - 0.2 * (4 - 3) = 0.8.
    /// </summary>
    private const int ItemsCountForConsumers = 4;

    /// <summary>The longest recipe that is shown at full size.</summary>
    [Authored]
    private int _maxItemsCount = 3;

    /// <summary>How much each further item shrinks the recipe.</summary>
    [Authored]
    private float _transformatorLayoutScaleMultiplier = 0.2f;

    private MergeTooltipViewDefaultState _defaultState = null!;
    private MergeTooltipViewDeleteState _deleteState = null!;
    private MergeTooltipViewUndoState _undoState = null!;
    private MergeTooltipViewTimerState _timerState = null!;
    private MergeTooltipViewBubbleState _bubbleState = null!;
    private MergeTooltipViewProducerState _producerState = null!;
    private MergeTooltipViewBagState _bagState = null!;
    private MergeTooltipViewDiggerState _diggerState = null!;
    private MergeTooltipViewChestState _chestState = null!;
    private MergeTooltipViewChestWithPriceState _chestWithPriceState = null!;
    private MergeTooltipViewTransformState _transformState = null!;

    /// <summary>
    /// Translates by itself, since ClearSelection and Dispose in MergeTooltipProcessor end with
    /// this state and do not translate afterwards.
    /// </summary>
    public void SetNoSelectionState()
    {
        ResetView();
        _panelParts.Switch(on: DescriptionGo);
        (_nameTerm, _firstTerm) = (TapInfoTerm, TapDescriptionTerm);
        Translate();
    }

    public void SetUndoSale() => SetUndo(UndoSaleTitleTerm, UndoSaleDescriptionTerm);

    public void SetUndoDelete() => SetUndo(UndoDeleteTitleTerm, UndoDeleteDescriptionTerm);

    public void SetDefaultState(bool itemCanNotBeSoldOrDelete)
    {
        _defaultState.Enter(itemCanNotBeSoldOrDelete);
        _sellTerm = SellTerm;
    }

    public void SetDeleteState()
    {
        _deleteState.Enter();
        _sellTerm = DeleteButtonDescriptionTerm;
    }

    /// <summary>Shows the timer, and beside it the share that a speed-up offer takes off the skip.</summary>
    public void SetTimerState(bool hasDiscount = false, int discount = 0)
    {
        // Called without a discount, this also turns off a discount mark left from before.
        _timerState.Enter();
        ActivateDiscountText(hasDiscount, discount);
    }

    public void SetProducer()
    {
        _producerState.Enter();
        SetActionButtonDefaultState();
    }

    public void SetAutoProducerTimerState()
    {
        _timerState.EnterAutoProducer();
        AppendLine(AutoProducerWaitTerm);
    }

    public void SetProducerBuffState() => _panelParts.Switch(on: BuffPanelGo);

    public void SetBubbleState()
    {
        _bubbleState.Enter();
        _firstTerm = BubbleTerm;
    }

    /// <summary>
    /// Writes the full unlock time once, as the chest has not begun to count down.
    /// </summary>
    public void SetChestOpenState(float chestUnlockTime)
    {
        _chestState.EnterOpen();
        _secondTerm = ChestCanBeOpenedTerm;
        _timerText.Text = chestUnlockTime.ToTimer();
        _actionButton.SetTerm(OpenTerm);
    }

    public void SetChestReadyState() => _chestState.EnterReady();

    public void SetChestCantOpenState()
    {
        _chestState.EnterCantOpen();
        _secondTerm = ChestCantOpenTerm;
    }

    /// <summary>
    /// The sell label is reused here: its term becomes the one for opening, while the price goes on
    /// the button.
    /// </summary>
    public void SetChestWithPriceLockedState(string price)
    {
        _chestWithPriceState.EnterLockedWithPrice(price);
        (_sellTerm, _secondTerm) = (OpenTerm, ChestCanBeOpenedTerm);
    }

    public void SetCollectable(string rewardsText)
    {
        (_secondTerm, _collectableRewards) = (CollectableTerm, rewardsText);
        DisableRightButton();
    }

    public void SetBag()
    {
        _bagState.Enter();
        DisableRightButton();
    }

    public void SetBattery(int amount, int maxAmount) => _batteryState.Enter(amount, maxAmount);

    public void ShowNoEnergy() => _panelParts.Switch(on: NoEnergyGo, off: RightButton);

    /// <summary>
    /// The description goes off either way, but the connect text and its colour are set only with a
    /// battery. Green means that its charge is enough and red that it is not.
    /// </summary>
    public void SetNoEnergy(int needCharges, bool hasBattery, bool isEnough)
    {
        _panelParts.Switch(on: hasBattery ? ConnectTextGo : None, off: DescriptionGo);
        (_thirdTerm, _neededCharges) = ("", needCharges);
        if (hasBattery)
            _consumeColor = isEnough ? GreenTextColor : RedTextColor;
    }

    /// <summary>
    /// The digger look goes on after the default look, so it prevails wherever both set the same
    /// thing.
    /// </summary>
    public void SetDigger(bool hasItems, Sprite? itemSprite)
    {
        _diggerState.Enter(itemSprite);
        SetActionButtonDefaultState();
        _actionButton.SetDiggerState(hasItems);
    }

    public void SetStopWatch(string timerText)
    {
        _panelParts.Switch(on: StopwatchGo);
        _stopwatchText.Text = timerText;
    }

    public void DisableStopwatch() => _panelParts.Switch(off: StopwatchGo);

    public void SetTransformState(
        bool hasActiveList,
        bool hasListTimer,
        bool showDeleteState,
        bool showSellState,
        bool hasConsumer,
        int itemsCount
    )
    {
        // A consumer keeps its own layout unless both the delete and the sell flag are set. With
        // all three true the delete branch is taken, because it is tested before the sell branch.
        var isConsumer = hasConsumer && !(showDeleteState && showSellState);
        _itemList.LocalScale = new Vector2(GetScaledRectSize(isConsumer ? ItemsCountForConsumers : itemsCount));
        if (isConsumer)
            _transformState.EnterConsumer(hasListTimer);
        else if (showDeleteState)
            _transformState.EnterCanBeDeleted(hasActiveList);
        else if (showSellState)
            _transformState.EnterCanBeSold(hasActiveList);
        else
            _transformState.EnterLocked(hasActiveList, hasListTimer);
    }

    /// <summary>
    /// The timer state has to come first, since it turns on the described item and the progress
    /// state then puts the recipe in the description's place. A missing offer counts as a discount
    /// of 0.
    /// </summary>
    public void SetTransformatorInProgressState(SpeedUpOffer? speedUpOffer, bool hasDiscount)
    {
        SetTimerState(hasDiscount, hasDiscount ? speedUpOffer?.DiscountForView ?? 0 : 0);
        _transformState.EnterProgress();
    }

    public void SetTransformatorCollectState() => _transformState.EnterCollect();

    /// <summary>
    /// Recipes up to the longest full-size length stay at 1, and each item beyond it takes off one
    /// step. With the defaults, 2 items give 1.2, clamped to 1, and 5 give 0.6. The lower bound
    /// keeps a long recipe from reaching zero or a negative scale, which would mirror it: 8 items
    /// would come to 0 and get 0.01.
    /// </summary>
    public float GetScaledRectSize(int itemsCount) =>
        Math.Clamp(1 - _transformatorLayoutScaleMultiplier * (itemsCount - _maxItemsCount), 0.01f, 1);

    /// <summary>
    /// Takes a positive share and adds the minus sign itself, so 25 reads as -25%. The old text
    /// stays when the mark is hidden.
    /// </summary>
    private void ActivateDiscountText(bool hasDiscount, int discount)
    {
        _panelParts.Switch(on: hasDiscount ? TimerDiscountGo : None, off: hasDiscount ? None : TimerDiscountGo);
        if (hasDiscount)
            _timerDiscountText.Text = string.Create(CultureInfo.InvariantCulture, $"-{discount}%");
    }

    /// <summary>
    /// Has to run before any state is set, and after the parts, the button and the required item's
    /// image exist, as the states receive them here.
    /// </summary>
    private void CreateStates()
    {
        _defaultState = new(_panelParts, _actionButton);
        _deleteState = new(_panelParts);
        _undoState = new(_panelParts, _actionButton);
        _timerState = new(_panelParts, _actionButton);
        _bubbleState = new(_panelParts, _actionButton);
        _producerState = new(_panelParts);
        _bagState = new(_panelParts);
        _diggerState = new(_panelParts, _requiredItemImage);
        _chestState = new(_panelParts, _actionButton);
        _chestWithPriceState = new(_panelParts, _actionButton);
        _transformState = new(_panelParts, _actionButton);
    }

    /// <summary>
    /// Resets first because the undo state names only the parts to turn on, and those of the item
    /// just removed would otherwise stay. It leaves the translating to the caller.
    /// </summary>
    private void SetUndo(string titleTerm, string descriptionTerm)
    {
        ResetView();
        _undoState.Enter();
        (_nameTerm, _firstTerm) = (titleTerm, descriptionTerm);
    }
}
