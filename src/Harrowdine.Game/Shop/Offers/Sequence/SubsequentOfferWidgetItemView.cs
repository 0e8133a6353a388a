/*
 * Fills one pooled reward cell from an OfferViewItemInfo and reports taps on it. Setup decides
 * between three displays: a duration text, an item with shield and amount, or a plain amount.
 * OnCreated records the authored sizes that item cells are later scaled from. StepWidgetCells
 * clears the click handlers, calls Setup and then attaches the new one; the seasonal subclass only
 * adds a light that follows the step's state.
 */
using System.Globalization;
using System.Numerics;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>One reward of an offer step: its picture, amount and, for an item, its level shield.</summary>
public class SubsequentOfferWidgetItemView : UIComponent
{
    [Authored]
    private Image _rewardImage = null!;

    [Authored]
    private Image? _rewardBackgroundImage;

    [Authored]
    private Image _shieldImage = null!;

    [Authored]
    private Sprite _defaultShield = null!;

    [Authored]
    private Sprite _goldenShield = null!;

    [Authored]
    private Node _shieldGo = null!;

    [Authored]
    private Node _starGo = null!;

    [Authored]
    private Node _itemAmountGo = null!;

    [Authored]
    private Label? _rewardText;

    [Authored]
    private Label _rewardAmount = null!;

    [Authored]
    private Label _shieldText = null!;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private RectNode _iconTransform = null!;

    [Authored]
    private RectNode _shieldTransform = null!;

    [Authored]
    private RectNode _amountTransform = null!;

    [Authored]
    private Button _button = null!;

    /// <summary>
    /// Authored sizes, read once in OnCreated. Scale always multiplies these and not the current
    /// size, so a pooled icon of 100 set up twice at 0.5 is 50 both times, not 25.
    /// </summary>
    private Vector2 _iconSize;
    private Vector2 _shieldSize;
    private Vector2 _amountSize;
    private float _rewardTextFontSize;
    private float _amountTextFontSize;

    public event Action? OnClick;

    /// <summary>
    /// Items and other rewards use different labels, so this reads whichever one Setup made
    /// visible.
    /// </summary>
    public string AmountText => _itemAmountGo.ActiveSelf ? _amountText.Text : _rewardAmount.Text;

    public bool IsGoldenShield => _shieldGo.ActiveSelf && _shieldImage.Sprite == _goldenShield;

    public bool HasStar => _starGo.ActiveSelf;

    public string ShieldText => _shieldText.Text;

    public void Setup(OfferViewItemInfo info, SubsequentOfferLockedState state, float sizeMultiplier)
    {
        _rewardImage.Sprite = info.Sprite;
        if (_rewardBackgroundImage is not null)
            _rewardBackgroundImage.Sprite = info.Sprite;
        if (_rewardText is not null)
            _rewardText.Text = info.ItemText;
        _shieldGo.SetActive(info.IsItem);
        // A reused cell may still show the star of its last reward; only SetItem turns it on
        // again.
        _starGo.SetActive(false);
        _itemAmountGo.SetActive(info.IsItem);
        _rewardAmount.Node.SetActive(!info.IsItem);
        SetState(state);

        // A duration is shown as text in place of an amount, so the amount and item steps below
        // are skipped.
        if (info.IsDurationReward)
        {
            _rewardAmount.Text = info.ItemTerm;
            return;
        }

        if (info.IsItem)
        {
            SetItem(info);
            Scale(sizeMultiplier);
        }
        else
        {
            _rewardAmount.Text = info.Amount.ToAmount();
        }
    }

    public void SetItem(OfferViewItemInfo info)
    {
        _amountText.Text = info.Amount.ToAmount();
        _shieldText.Text = info.ShieldLevel.ToString(CultureInfo.InvariantCulture);
        // The golden shield and the star go together: both depend on HasStar alone.
        _shieldImage.Sprite = info.HasStar ? _goldenShield : _defaultShield;
        _starGo.SetActive(info.HasStar);
    }

    /// <summary>
    /// Hook for looks that depend on the step's state. Setup calls it for a new reward, and
    /// StepWidgetCells calls it when the state changes later.
    /// </summary>
    public virtual void SetState(SubsequentOfferLockedState state) { }

    /// <summary>
    /// Only drops the click handlers; the picture and texts stay until the next Setup.
    /// </summary>
    public void Dispose() => OnClick = null;

    protected override void OnCreated()
    {
        (_iconSize, _shieldSize, _amountSize) = (_iconTransform.Size, _shieldTransform.Size, _amountTransform.Size);
        (_rewardTextFontSize, _amountTextFontSize) = (_rewardText?.FontSize ?? 0, _amountText.FontSize);
        _button.OnClick += () => OnClick?.Invoke();
    }

    private void Scale(float multiplier)
    {
        _iconTransform.Size = _iconSize * multiplier;
        _shieldTransform.Size = _shieldSize * multiplier;
        _amountTransform.Size = _amountSize * multiplier;
        if (_rewardText is not null)
            _rewardText.FontSize = _rewardTextFontSize * multiplier;
        _amountText.FontSize = _amountTextFontSize * multiplier;
    }
}

/// <summary>A reward of a seasonal offer step, lit while its step can be bought.</summary>
public sealed class BlackSubsequentWidgetItemView : SubsequentOfferWidgetItemView
{
    [Authored]
    private Node _lightGo = null!;

    /// <summary>
    /// Locked and collected steps both turn the light off.
    /// </summary>
    public override void SetState(SubsequentOfferLockedState state) =>
        _lightGo.SetActive(state == SubsequentOfferLockedState.Ready);
}
