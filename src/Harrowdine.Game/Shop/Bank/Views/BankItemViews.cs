/*
 * Shows bundles as cards filled by setter calls, and turns button clicks into events.
 * SimpleBankItemView holds the common path: Setup stores the item and resets the timer flag,
 * setters fill in pictures, texts and stock, and its item, info and buy clicks are raised only
 * while an item is held. SetBadge and SetInStock can both switch the timer group, so their order
 * decides whether the countdown shows. The fancy and resource cards change how extras and
 * first-purchase offers look, and the ad card adds a click event of its own.
 */
using System.Numerics;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The base of every bank card: a passive view that a card controller fills.</summary>
public abstract class BankItemView : UIComponent
{
    public RectNode Transform => Node;
}

/// <summary>A card with the bank's restock countdown.</summary>
public interface IBankItemViewWithTimer
{
    void HideTimer();
}

/// <summary>One bundle sold for a price: icon, amount, bonus, badge, price, stock and restock countdown.</summary>
public class SimpleBankItemView : BankItemView, IBankItemViewWithTimer, ISetupPrice
{
    public const float MaxAmountTextWidth = 200;

    [Authored]
    private Button _itemButton = null!;

    [Authored]
    private Button _buyButton = null!;

    [Authored]
    private Node _buttonGroup = null!;

    [Authored]
    private Image _iconImage = null!;

    [Authored]
    private Image? _bonusImage;

    /// <summary>Lists a chest's contents.</summary>
    [Authored]
    private Button? _infoButton;

    [Authored]
    private Image _badgeImage = null!;

    [Authored]
    private Sprite _badgePopularSprite = null!;

    [Authored]
    private Sprite _badgeBestSprite = null!;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _badgeText = null!;

    [Authored]
    private Node _timerGroup = null!;

    [Authored]
    private Node _informerGo = null!;

    [Authored]
    private string _soldTerm = "";

    [Authored]
    private string _leftTerm = "";

    [Authored]
    private string _badgePopularTerm = "";

    [Authored]
    private string _badgeBestTerm = "";

    /// <summary>
    /// Remembers a HideTimer call until the next Setup, so that a later SetInStock(false) does not
    /// bring the countdown back.
    /// </summary>
    private bool _isHideTimer;

    /// <summary>
    /// Passes the bundle's reward, which may be null, and the card's own node; OnInfoClick passes
    /// the info button's node instead.
    /// </summary>
    public event Action<IReward?, RectNode>? OnItemClick;

    public event Action<IReward?, RectNode>? OnInfoClick;

    public event Action<SimpleBankItem>? OnBuyClick;

    public SimpleBankItem? Item { get; private set; }

    public IPrice? Price { get; private set; }

    public string SoldTerm => _soldTerm;

    public string LeftTerm => _leftTerm;

    public Button BuyButton => _buyButton;

    public RectNode IconTransform => _iconImage.Node;

    public bool IsTimerEnabled => _timerGroup.ActiveSelf;

    /// <summary>
    /// Stock has no field of its own: the visibility of the button group is the state, so hiding
    /// that group elsewhere would also change this answer.
    /// </summary>
    public bool IsInStock => _buttonGroup.ActiveSelf;

    public string AmountText => _amountText.Text;

    public Button? InfoButton => _infoButton;

    /// <summary>
    /// Run this before HideTimer, because it clears the hide flag. It leaves the timer group,
    /// badge, price and amount as they were, so a reused card needs their setters called too.
    /// </summary>
    public void Setup(SimpleBankItem item, bool showInformer, bool showInfo)
    {
        Item = item;
        _informerGo.SetActive(showInformer);
        _infoButton?.Node.SetActive(showInfo);
        _isHideTimer = false;
    }

    /// <summary>
    /// Drops the data only: pictures, texts and event subscribers stay. With Item null, the item,
    /// info and buy buttons raise nothing.
    /// </summary>
    public void Clear() => (Item, Price) = (null, null);

    public void SetItem(Sprite? sprite) => _iconImage.Sprite = sprite;

    public void SetAmountText(string amountText, bool hasBonusReward)
    {
        SetAmountTextInternal(amountText, hasBonusReward);
        // Visibility depends on the text passed in, not on the label: an empty amount with a bonus
        // writes "+" to the label, but the label is hidden.
        _amountText.Node.SetActive(amountText.Length > 0);
    }

    /// <summary>
    /// The plain card has room for one extra and ignores the second sprite. A null first sprite
    /// hides the image and leaves its old picture in place.
    /// </summary>
    public virtual void SetBonusItem(Sprite? firstSprite, Sprite? secondSprite)
    {
        _bonusImage?.Node.SetActive(firstSprite is not null);
        if (_bonusImage is not null && firstSprite is not null)
            _bonusImage.Sprite = firstSprite;
    }

    public void SetBadge(BadgeType type)
    {
        var (sprite, term) = type switch
        {
            BadgeType.Best => (_badgeBestSprite, _badgeBestTerm),
            BadgeType.Popular => (_badgePopularSprite, _badgePopularTerm),
            _ => (null, null),
        };
        // Any other badge type yields a null sprite, which hides the badge and leaves the timer
        // group untouched.
        _badgeImage.Node.SetActive(sprite is not null);
        if (sprite is null)
            return;

        _badgeImage.Sprite = sprite;
        _badgeText.SetTranslation(term);
        // A badge takes the countdown's place. Calling SetInStock(false) afterwards shows the
        // timer group again unless HideTimer was called.
        _timerGroup.SetActive(false);
    }

    /// <summary>
    /// Swaps the buy button for the countdown. Coming back into stock does not restore the informer
    /// that going out of stock hid; only Setup sets it again.
    /// </summary>
    public void SetInStock(bool isInStock)
    {
        _buttonGroup.SetActive(isInStock);
        if (isInStock)
        {
            _timerGroup.SetActive(false);
            return;
        }

        _timerGroup.SetActive(!_isHideTimer);
        _informerGo.SetActive(false);
    }

    public void SetPrice(IPrice price, string label)
    {
        Price = price;
        SetPrice(label);
    }

    public void SetPrice(string label) => _priceText.Text = label;

    /// <summary>
    /// Seconds that arrive while the timer group is hidden are dropped, so a countdown that has
    /// just appeared keeps its old text until the next update.
    /// </summary>
    public void UpdateTimer(int seconds)
    {
        if (IsTimerEnabled)
            _timerText.SetTimer(seconds);
    }

    public void HideTimer()
    {
        _isHideTimer = true;
        _timerGroup.SetActive(false);
    }

    /// <summary>
    /// Blocks only the buy button; the item and info buttons still respond while the price loads.
    /// </summary>
    public void SetPriceLoadingState() => _buyButton.Interactable = false;

    public void SetPriceReadyState() => _buyButton.Interactable = true;

    /// <summary>
    /// Subclasses override this to change the wording alone; SetAmountText still decides whether
    /// the label is visible. With a bonus, "100" becomes "100+".
    /// </summary>
    protected virtual void SetAmountTextInternal(string amountText, bool hasBonusReward) =>
        _amountText.Text = hasBonusReward ? amountText + "+" : amountText;

    /// <summary>
    /// Wires the buttons once. The lambdas read Item and the events at click time, so a card given
    /// another bundle reports the new one without being wired again.
    /// </summary>
    protected override void OnCreated()
    {
        _itemButton.OnClick += () => RaiseIfItem(OnItemClick, Node);
        _infoButton?.OnClick += () => RaiseIfItem(OnInfoClick, _infoButton.Node);
        _buyButton.OnClick += () =>
        {
            if (Item is not null)
                OnBuyClick?.Invoke(Item);
        };
    }

    private void RaiseIfItem(Action<IReward?, RectNode>? handler, RectNode transform)
    {
        if (Item is not null)
            handler?.Invoke(Item.Reward, transform);
    }
}

/// <summary>A bundle on a coloured card, with room for two extras.</summary>
public sealed class FancyBankItemView : SimpleBankItemView
{
    [Authored]
    private Image _backgroundSprite = null!;

    [Authored]
    private Image _twoRewardsFirstImage = null!;

    [Authored]
    private Image _twoRewardsSecondImage = null!;

    [Authored]
    private Image _singleRewardImage = null!;

    [Authored]
    private Node _singleRewardContainer = null!;

    [Authored]
    private Node _doubleRewardContainer = null!;

    [Authored]
    private Color _bgColor = Color.White;

    public void SetBackgroundColor(Color color) => _backgroundSprite.Color = color;

    public void SetDefaultColor() => _backgroundSprite.Color = _bgColor;

    /// <summary>
    /// Does not call the base method, so the plain card's bonus image is left alone and the two
    /// containers do the work.
    /// </summary>
    public override void SetBonusItem(Sprite? firstSprite, Sprite? secondSprite)
    {
        // True when exactly one sprite is given, whichever position it is in: (null, B) shows B in
        // the single slot. Two sprites open the double container, and none hides both containers.
        var single = firstSprite is null != secondSprite is null;
        _singleRewardContainer.SetActive(single);
        _doubleRewardContainer.SetActive(firstSprite is not null && secondSprite is not null);
        if (single)
            _singleRewardImage.Sprite = firstSprite ?? secondSprite;
        else if (firstSprite is not null)
            (_twoRewardsFirstImage.Sprite, _twoRewardsSecondImage.Sprite) = (firstSprite, secondSprite);
    }

    /// <summary>
    /// Drops the "+" mark by always passing false to the base, so "100" stays "100" even with a
    /// bonus.
    /// </summary>
    protected override void SetAmountTextInternal(string amountText, bool hasBonusReward) =>
        base.SetAmountTextInternal(amountText, hasBonusReward: false);
}

/// <summary>The big card of a currency bundle, which can show the first-purchase offer of its bank group.</summary>
public sealed class ResourceSimpleBankItemView : SimpleBankItemView
{
    [Authored]
    private Label _badgeOfferText = null!;

    [Authored]
    private Node _badgeOfferGo = null!;

    [Authored]
    private string _bonusTerm = "";

    [Authored]
    private string _multiplyTerm = "";

    [Authored]
    private RectNode _offerAmountRect = null!;

    [Authored]
    private Label _offerAmountText = null!;

    [Authored]
    private Label _offerNewAmountText = null!;

    [Authored]
    private Node _offerAmountGo = null!;

    [Authored]
    private Node _offerNewAmountGo = null!;

    [Authored]
    private Node _lineGo = null!;

    [Authored]
    private TextAutoSizeHelper? _helper;

    [Authored]
    private Vector2 _offerAmountBonusMin;

    [Authored]
    private Vector2 _offerAmountBonusMax = Vector2.One;

    [Authored]
    private Vector2 _offerAmountMultiplyMin;

    [Authored]
    private Vector2 _offerAmountMultiplyMax = Vector2.One;

    public bool IsOfferShown => _badgeOfferGo.ActiveSelf;

    /// <summary>
    /// Both nodes are checked because SetupDefault hides the amount but leaves the line's own state
    /// as it was.
    /// </summary>
    public bool IsStruckOut => _offerAmountGo.ActiveSelf && _lineGo.ActiveSelf;

    public string OfferAmountText => _offerAmountText.Text;

    /// <summary>
    /// Hiding the node does not clear its label, so the text counts only while the node is active.
    /// </summary>
    public string OfferNewAmountText => _offerNewAmountGo.ActiveSelf ? _offerNewAmountText.Text : "";

    public string OfferBadgeText => _badgeOfferText.Text;

    /// <summary>
    /// Returns the card to its look without an offer, which matters when the same view showed an
    /// offer before.
    /// </summary>
    public void SetupDefault()
    {
        _badgeOfferGo.SetActive(false);
        _offerAmountGo.SetActive(false);
        _offerNewAmountGo.SetActive(false);
    }

    /// <summary>Advertises the offer on the card, and adds the offer's extra to what the bundle grants.</summary>
    public void SetupOffer(SimpleBankItem bankItem, BankFirstPurchaseOffer offer, IRewardProcessor rewards)
    {
        _badgeOfferGo.SetActive(true);
        _offerAmountGo.SetActive(true);
        // A bundle without a reward is advertised with an amount of 0.
        var amount = bankItem.Reward is { } reward ? rewards.GetAmount(reward) : 0;
        _offerAmountText.Text = amount.ToAmount();

        switch (offer.GroupModifier)
        {
            // Strikes out the old amount and shows the multiplied one beside it. With 100 coins
            // and a multiplier of 3, the card shows 100 struck out and 300 as the new amount.
            case AmountModifier multiply:
                _badgeOfferText.Text = Localization.Translate(_multiplyTerm, multiply.MultiplyModifier);
                _offerAmountText.Align = Alignment.Right;
                _lineGo.SetActive(true);
                _offerNewAmountText.Text = (multiply.MultiplyModifier * amount).ToAmount();
                (_offerAmountRect.AnchorMin, _offerAmountRect.AnchorMax) = (
                    _offerAmountMultiplyMin,
                    _offerAmountMultiplyMax
                );
                if (_helper is not null)
                    _helper.SetText(amount.ToAmount(), _offerAmountText);
                _offerNewAmountGo.SetActive(true);
                // Only the difference is added, since the bundle already holds its base reward:
                // 100 coins times 3 adds 100 * (3 - 1) = 200, for 300 in total.
                if (Extra(bankItem.Reward, amount * (multiply.MultiplyModifier - 1)) is { } extra)
                    bankItem.AddAdditionalReward(extra);
                break;
            // The bundle's amount does not change here, so the line and second amount that a
            // multiplier may have switched on are turned off. The extra is the modifier's own
            // reward, if it has one.
            case BonusRewardModifier bonus:
                _lineGo.SetActive(false);
                _offerAmountText.Align = Alignment.Center;
                (_offerAmountRect.AnchorMin, _offerAmountRect.AnchorMax) = (_offerAmountBonusMin, _offerAmountBonusMax);
                (_offerAmountRect.OffsetMin, _offerAmountRect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
                _badgeOfferText.Text = _bonusTerm.GetTranslation();
                _offerNewAmountGo.SetActive(false);
                if (bonus.Reward is { } bonusReward)
                    bankItem.AddAdditionalReward(bonusReward);
                break;
        }
    }

    /// <summary>
    /// Builds a reward of the same kind as the bundle's. Only coins and crystals have a match; for
    /// another kind, or for null, the result is null and the caller adds nothing.
    /// </summary>
    private static IReward? Extra(IReward? reward, int amount) =>
        reward switch
        {
            CoinReward => new CoinReward(amount),
            CrystalsReward => new CrystalsReward(amount),
            _ => null,
        };
}

/// <summary>A bundle paid by watching an ad: the card of a bundle whose price is the ad button.</summary>
public sealed class AdBankItemView : SimpleBankItemView
{
    [Authored]
    private Analytics.AdButtonView _adButton = null!;

    /// <summary>
    /// Carries no bundle and does not depend on Item, unlike the buy click.
    /// </summary>
    public event Action? OnAdClick;

    public Analytics.AdButtonView AdButton => _adButton;

    public void SetAdButtonState(bool isAvailable) => _adButton.SetState(isAvailable);

    protected override void OnCreated()
    {
        // The base call wires the item, info and buy buttons; without it this card would report ad
        // clicks only.
        base.OnCreated();
        _adButton.OnAdButtonClicked += () => OnAdClick?.Invoke();
    }
}
