/*
 * Shows the selected item by switching parts of the panel through _panelParts, writing labels and
 * storing terms that Translate turns into text. ResetView clears what the previous item left,
 * after which the setters build up the new state. Clicks leave as events, and their subscribers
 * decide what happens. ProducerPopupViewController mirrors this panel: it listens to OnTimerUpdate
 * and the buttons' events, and sends its own clicks back through InvokeActionButton and
 * InvokeAdButton.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.UI;

/// <summary>The panel below the board that describes the selected item and offers its actions. It decides nothing.</summary>
public sealed partial class MergeTooltipView : UIWindow
{
    [Authored]
    private MergeTooltipViewParts _panelParts = null!;

    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _fill = null!;

    [Authored]
    private Image _itemImage = null!;

    [Authored]
    private Image _shieldImage = null!;

    [Authored]
    private Sprite _brownShield = null!;

    [Authored]
    private Sprite _goldShield = null!;

    [Authored]
    private Label _shieldText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _autoTimerText = null!;

    [Authored]
    private Label _timerListText = null!;

    [Authored]
    private Label _buffTimerText = null!;

    [Authored]
    private Label _stopwatchText = null!;

    [Authored]
    private Label _timerDiscountText = null!;

    [Authored]
    private TooltipActionButton _actionButton = null!;

    [Authored]
    private Button _infoButton = null!;

    [Authored]
    private Button _deleteButton = null!;

    [Authored]
    private Button _requiredItemButton = null!;

    [Authored]
    private Image _requiredItemImage = null!;

    [Authored]
    private AdButtonView _adButtonView = null!;

    [Authored]
    private MergeTooltipViewBatteryState _batteryState = null!;

    [Authored]
    private Template<ItemTooltipView> _itemTemplate = null!;

    [Authored]
    private RectNode _itemList = null!;

    [Authored]
    private RectNode _sourceLayout = null!;

    [Authored]
    private RectNode _layoutArrow = null!;

    [Authored]
    private RectNode _resultLayout = null!;

    public event Action? OnTooltipActionButton;
    public event Action? OnTooltipInfoButton;
    public event Action? OnTooltipDeleteButton;
    public event Action? OnRequiredItemButton;
    public event Action? OnAdButton;
    /// <summary>
    /// Carries the seconds that SetTimerText has just written, so that a listener shows the same
    /// count.
    /// </summary>
    public event Action<int>? OnTimerUpdate;

    public TooltipActionButton ActionButton => _actionButton;
    public RectNode ActionButtonTransform => _actionButton.Node;
    public AdButtonView AdButtonView => _adButtonView;
    public Template<ItemTooltipView> ItemTooltipViewTemplate => _itemTemplate;
    public RectNode SourceLayoutTransform => _sourceLayout;
    public RectNode LayoutArrowTransform => _layoutArrow;
    public RectNode LayoutTransform => _resultLayout;

    public void ResetView()
    {
        // All is the complement of zero, so it has the bit of each part and none keeps its state.
        _panelParts.Switch(off: TooltipPart.All);
        // Ends the endless pulse, which would otherwise run on for the next item and make
        // SetFreeState return early.
        _actionButton.DisableFreeState();
        _itemList.LocalScale = Vector2.One;
        ClearTerms();
    }

    public void SetColors(Color fillColor, Color bgColor) => (_fill.Color, _background.Color) = (fillColor, bgColor);

    /// <summary>
    /// The sprite changes at once, while both terms wait for Translate.
    /// </summary>
    public void SetItem(string nameTerm, string descriptionTerm, Sprite? image) =>
        (_nameTerm, _firstTerm, _itemImage.Sprite) = (nameTerm, descriptionTerm, image);

    public void ToggleShield(bool isVisible) => _panelParts.Toggle(TooltipPart.ShieldGo, isVisible);

    public void ToggleShieldStar(bool isVisible)
    {
        // Only the sprite and the star change here; whether the shield is visible is up to
        // ToggleShield.
        _shieldImage.Sprite = isVisible ? _goldShield : _brownShield;
        _panelParts.Toggle(TooltipPart.ShieldStarGo, isVisible);
    }

    public void SetShieldLevel(int level) => _shieldText.Text = $"{level}";

    /// <summary>Whole seconds left, written without making a string, as the panel counts every second.</summary>
    public void SetTimerText(int seconds)
    {
        _timerText.SetTimer(seconds);
        _autoTimerText.SetTimer(seconds);
        OnTimerUpdate?.Invoke(seconds);
    }

    /// <summary>
    /// Gives a new popup its first text, since OnTimerUpdate brings nothing until the next count.
    /// </summary>
    public string GetTimerText() => _timerText.Text;

    /// <summary>
    /// Reads the part's own switch and not the text, because a hidden label can still hold an old
    /// count. The popup fades out if this is false when the button's text changes.
    /// </summary>
    public bool IsTimerActive() => _panelParts.IsOn(TooltipPart.TimerTextGo);

    public void SetListTimerText(int seconds) => _timerListText.SetTimer(seconds);

    public void SetBuffTimerText(int seconds) => _buffTimerText.SetTimer(seconds);

    /// <summary>
    /// Goes through SetText, which drops the button's term and discount and raises OnTextChanged,
    /// so an open popup copies the new price.
    /// </summary>
    public void SetSkipPriceText(string text) => _actionButton.SetText(text);

    public void DeactivateTimerDiscountText() => ActivateDiscountText(false, 0);

    public void SetButtonFreeState() => _actionButton.SetFreeState();

    public void SetActionButtonInactiveState() => _actionButton.SetTimerInactiveState();

    /// <summary>
    /// This method and the next two keep the ad and delete buttons from showing together: here
    /// neither is on, then only the ad, then only delete. The action button's own part is left
    /// alone.
    /// </summary>
    public void SetActionButtonDefaultState() =>
        _panelParts.Switch(off: TooltipPart.AdButtonGo | TooltipPart.DeleteButtonGo);

    public void SetActionButtonWithAdState() =>
        _panelParts.Switch(on: TooltipPart.AdButtonGo, off: TooltipPart.DeleteButtonGo);

    public void SetDeleteButtonDefaultState() =>
        _panelParts.Switch(on: TooltipPart.DeleteButtonGo, off: TooltipPart.AdButtonGo);

    /// <summary>Takes away the delete button and its label, and the action button when it would sell.</summary>
    public void HideSale(bool actionSells) =>
        _panelParts.Switch(
            off: TooltipPart.DeleteButtonGo
                | TooltipPart.SellTextGo
                | (actionSells ? TooltipPart.TooltipActionButtonGo : TooltipPart.None)
        );

    public void ToggleRightButton(bool isVisible) => _panelParts.Toggle(TooltipPart.RightButton, isVisible);

    /// <summary>
    /// Hides the wait text too, which the RightButton flags don't include and ToggleRightButton
    /// leaves as it was.
    /// </summary>
    public void DisableRightButton() => _panelParts.Switch(off: TooltipPart.RightButton | TooltipPart.WaitTextGo);

    /// <summary>
    /// Public so that the popup's button takes the same path as a click on the panel.
    /// </summary>
    public void InvokeActionButton() => OnTooltipActionButton?.Invoke();

    public void InvokeAdButton() => OnAdButton?.Invoke();

    protected override void OnCreated()
    {
        CreateStates();
        _itemTemplate.CreatePool();
        _actionButton.Button.OnClick += InvokeActionButton;
        _adButtonView.OnAdButtonClicked += InvokeAdButton;
        // The lambda reads the event at the time of the click, so handlers added later are heard,
        // and with none the click does nothing.
        _infoButton.OnClick += () => OnTooltipInfoButton?.Invoke();
        _deleteButton.OnClick += () => OnTooltipDeleteButton?.Invoke();
        _requiredItemButton.OnClick += () => OnRequiredItemButton?.Invoke();
        // Redraws from the stored terms, so the item needn't be set again when the language
        // changes.
        this.OnLanguageChanged(Translate);
    }
}
