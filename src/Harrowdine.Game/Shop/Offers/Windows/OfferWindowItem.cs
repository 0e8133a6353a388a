/*
 * Fills one pooled reward tile and passes on its button presses. Setup first switches the parts
 * for items and for other rewards, then writes only the texts that the kind of reward needs,
 * returning early for durations and for rewards that are not items. Because tiles are reused,
 * ClearEvent must come before RecycleView, as the bundle window does.
 */
using System.Globalization;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>A reward tile of an offer window: the reward's picture and amount, and an item's chain level on a shield.</summary>
public sealed class OfferWindowItem : UIComponent, IOfferItemView
{
    [Authored]
    private Image _rewardImage = null!;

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
    private Label _rewardAmount = null!;

    [Authored]
    private Label _shieldText = null!;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private Button _button = null!;

    public event Action? OnClick;

    public void Setup(OfferViewItemInfo info)
    {
        _rewardImage.Sprite = info.Sprite;
        _shieldGo.SetActive(info.IsItem);
        _itemAmountGo.SetActive(info.IsItem);
        // Items show their amount in a label of their own, and decor shows none.
        _rewardAmount.Node.SetActive(!info.IsItem && !info.IsDecor);

        // A duration arrives as ready text in ItemTerm, so the numeric amount is not used.
        if (info.IsDurationReward)
        {
            _rewardAmount.Text = info.ItemTerm;
            return;
        }

        var amount = info.Amount.ToString(CultureInfo.InvariantCulture);
        if (!info.IsItem)
        {
            _rewardAmount.Text = amount;
            return;
        }

        _amountText.Text = amount;
        _shieldText.Text = info.ShieldLevel.ToString(CultureInfo.InvariantCulture);
        _shieldImage.Sprite = info.HasStar ? _goldenShield : _defaultShield;
        _starGo.SetActive(info.HasStar);
        // Narrows the earlier switch for items: an amount of 1 hides the count, while 3 shows it.
        _itemAmountGo.SetActive(info.Amount > 1);
    }

    /// <summary>
    /// Drops all subscribers at once, while the button's own link from OnCreated stays for the next
    /// use.
    /// </summary>
    public void ClearEvent() => OnClick = null;

    public void RecycleView() => this.Recycle();

    protected override void OnCreated() => _button.OnClick += () => OnClick?.Invoke();
}
