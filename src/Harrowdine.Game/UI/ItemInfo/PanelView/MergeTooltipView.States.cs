using static Harrowdine.Game.UI.TooltipPart;

namespace Harrowdine.Game.UI;

// What each kind of item shows. A state builds on those set before it, so parts that it does not name stay as they are.
public sealed partial class MergeTooltipView
{
    private const int ItemsCountForConsumers = 4;

    /// <summary>The longest recipe that is shown at full size.</summary>
    [Authored]
    private int _maxItemsCount = 3;

    /// <summary>How much each further item shrinks the recipe.</summary>
    [Authored]
    private float _transformatorLayoutScaleMultiplier = 0.2f;

    public void SetNoSelectionState()
    {
        ResetView();
        _panelParts.Switch(on: Description);
        (_nameTerm, _firstTerm) = (TooltipTerms.TapInfoTerm, TooltipTerms.TapDescriptionTerm);
        Translate();
    }

    public void SetUndoSale() => SetUndo(TooltipTerms.UndoSaleTitleTerm, TooltipTerms.UndoSaleDescriptionTerm);

    public void SetUndoDelete() => SetUndo(TooltipTerms.UndoDeleteTitleTerm, TooltipTerms.UndoDeleteDescriptionTerm);

    public void SetDefaultState(bool itemCanNotBeSoldOrDelete)
    {
        _panelParts.Switch(on: DescribedItem);
        _panelParts.Toggle(RightButton | SellText, !itemCanNotBeSoldOrDelete);
        _sellTerm = TooltipTerms.SellTerm;
        if (itemCanNotBeSoldOrDelete)
            _actionButton.SetStartLockedState();
        else
            _actionButton.SetDefaultState();
    }

    public void SetDeleteState()
    {
        _panelParts.Switch(on: DescribedItem | RightTimerBg | SellText);
        _sellTerm = TooltipTerms.DeleteButtonDescriptionTerm;
    }

    public void SetTimerState()
    {
        _panelParts.Switch(on: DescribedItem | RightButton | TimerText, off: AutoTimerText | WaitText | SellText);
        _actionButton.SetTimerState();
    }

    public void SetProducer()
    {
        _panelParts.Switch(on: DescribedItem);
        DisableRightButton();
        SetActionButtonDefaultState();
    }

    public void SetAutoProducerTimerState()
    {
        _panelParts.Switch(
            on: DescribedItem | RightTimerBg | AutoTimerText | WaitText,
            off: TimerText | SellText | TooltipPart.ActionButton
        );
        AppendLine(TooltipTerms.AutoProducerWaitTerm);
    }

    public void SetProducerBuffState() => _panelParts.Switch(on: BuffPanel);

    public void SetBubbleState()
    {
        SetTimerState();
        _firstTerm = TooltipTerms.BubbleTerm;
    }

    public void SetChestOpenState(float chestUnlockTime)
    {
        SetTimerState();
        _panelParts.Switch(off: DeleteButton);
        _secondTerm = TooltipTerms.ChestCanBeOpenedTerm;
        _timerText.Text = chestUnlockTime.ToTimer();
        _actionButton.SetTerm(TooltipTerms.OpenTerm);
    }

    public void SetChestReadyState() =>
        _panelParts.Switch(on: DescribedItem, off: RightButton | WaitText | DeleteButton);

    public void SetChestCantOpenState()
    {
        SetChestReadyState();
        _secondTerm = TooltipTerms.ChestCantOpenTerm;
    }

    public void SetChestWithPriceLockedState(string price)
    {
        _panelParts.Switch(on: DescribedItem | RightButton | SellText | DeleteButton, off: TimerText);
        _actionButton.SetStartReadyState();
        _actionButton.SetText(price);
        (_sellTerm, _secondTerm) = (TooltipTerms.OpenTerm, TooltipTerms.ChestCanBeOpenedTerm);
    }

    public void SetCollectable(string rewardsText)
    {
        (_secondTerm, _collectableRewards) = (TooltipTerms.CollectableTerm, rewardsText);
        DisableRightButton();
    }

    public void SetBag()
    {
        _panelParts.Switch(off: InfoButton | DeleteButton);
        DisableRightButton();
    }

    public void SetBattery(int amount, int maxAmount) => _batteryState.Enter(amount, maxAmount);

    public void ShowNoEnergy() => _panelParts.Switch(on: NoEnergy, off: RightButton);

    public void SetNoEnergy(int needCharges, bool hasBattery, bool isEnough)
    {
        _panelParts.Switch(on: hasBattery ? ConnectText : None, off: Description);
        (_thirdTerm, _neededCharges) = ("", needCharges);
        if (hasBattery)
            _consumeColor = isEnough ? GreenTextColor : RedTextColor;
    }

    public void SetDigger(bool hasItems, Sprite? itemSprite)
    {
        _panelParts.Switch(on: DescribedItem | TooltipPart.ActionButton | RequiredItem, off: RightTimerBg | WaitText);
        _requiredItemImage.Sprite = itemSprite;
        SetActionButtonDefaultState();
        _actionButton.SetDiggerState(hasItems);
    }

    public void SetStopWatch(string timerText)
    {
        _panelParts.Switch(on: Stopwatch);
        _stopwatchText.Text = timerText;
    }

    public void DisableStopwatch() => _panelParts.Switch(off: Stopwatch);

    public void SetTransformState(
        bool hasActiveList,
        bool hasListTimer,
        bool showDeleteState,
        bool showSellState,
        bool hasConsumer,
        int itemsCount
    )
    {
        var isConsumer = hasConsumer && !(showDeleteState && showSellState);
        ShowItemList(isConsumer ? ItemsCountForConsumers : itemsCount);
        _panelParts.Switch(off: RightButton | TimerText);
        _panelParts.Toggle(ItemList, hasActiveList);
        _panelParts.Toggle(Description, !hasActiveList);
        _panelParts.Toggle(TimerListText, hasListTimer && (isConsumer || !(showDeleteState || showSellState)));
        if (isConsumer)
            return;

        _panelParts.Toggle(RightTimerBg, hasActiveList);
        if (showSellState && !showDeleteState)
        {
            _panelParts.Switch(on: TooltipPart.ActionButton | SellText);
            _actionButton.SetDefaultState();
            return;
        }

        _panelParts.Toggle(TooltipPart.ActionButton | TimerText, hasActiveList && !showDeleteState);
        _actionButton.SetStartLockedState();
    }

    public void SetTransformatorInProgressState()
    {
        SetTimerState();
        ShowItemList(0);
    }

    public void SetTransformatorCollectState()
    {
        _panelParts.Switch(off: RightButton | SellText);
        ShowItemList(0);
    }

    public float GetScaledRectSize(int itemsCount) =>
        Math.Clamp(1 - _transformatorLayoutScaleMultiplier * (itemsCount - _maxItemsCount), 0.01f, 1);

    private void ShowItemList(int itemsCount)
    {
        _panelParts.Switch(on: Icon | InfoButton | ItemList, off: Description);
        _itemList.LocalScale = new Vector2(GetScaledRectSize(itemsCount));
    }

    private void SetUndo(string titleTerm, string descriptionTerm)
    {
        ResetView();
        _panelParts.Switch(on: Icon | Description | TooltipPart.ActionButton);
        _actionButton.SetUndoState();
        (_nameTerm, _firstTerm) = (titleTerm, descriptionTerm);
    }
}
