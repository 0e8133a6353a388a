using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>How a decoration stands in the shop; also the order of the list.</summary>
public enum ShopItemState
{
    Pass,
    Price,
    Locked,
    Unlocked,
}

/// <summary>One decoration in the shop's list: bought, for sale or locked with the reason.</summary>
public sealed class DecorationsShopItemView : UIComponent
{
    [Authored]
    private string _episodeTerm = "";

    [Authored]
    private string _lockedTerm = "";

    [Authored]
    private string _stageTerm = "";

    [Authored]
    private string _activateTerm = "";

    [Authored]
    private string _claimTerm = "";

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Label _lockedText = null!;

    [Authored]
    private Color _defaultColor = Color.White;

    [Authored]
    private Color _purchasedColor = Color.White;

    [Authored]
    private Color _lockedColor = Color.White;

    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _decorationImage = null!;

    [Authored]
    private Node _priceBlock = null!;

    [Authored]
    private Node _lockedBlock = null!;

    [Authored]
    private Node _checkMark = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _lockImage = null!;

    [Authored]
    private Sprite? _lockSprite;

    [Authored]
    private Color _lockColor = Color.White;

    [Authored]
    private Sprite? _premiumLockSprite;

    private string _stylePrefix = "";

    private Material _ownMaterial;

    public event Action<DecorationsShopItemView>? OnItemClick;

    public string DecorationId { get; private set; } = "";

    public string AnchorId { get; private set; } = "";

    public ShopItemState State { get; private set; }

    /// <summary>Where the decoration lies among the running pass event's rewards; not found for any other.</summary>
    public PremiumDecorRewardInfo Info { get; set; } = new();

    public Button Button => _button;

    protected override void OnCreated()
    {
        _ownMaterial = _decorationImage.Material;
        _button.OnClick += () => OnItemClick?.Invoke(this);
    }

    public void Setup(Decoration decoration, string anchorId, string decorationId)
    {
        AnchorId = anchorId;
        DecorationId = decorationId;
        _decorationImage.Sprite = decoration.Sprite;
    }

    public void ClearButton() => OnItemClick = null;

    public void SetUnlocked()
    {
        Reset(ShopItemState.Unlocked);
        _checkMark.SetActive(true);
    }

    public void SetPrice(string priceLabel)
    {
        Reset(ShopItemState.Price);
        _priceText.Text = priceLabel;
        _priceBlock.SetActive(true);
    }

    /// <summary>Locked until the story reaches an episode, counted from 0.</summary>
    public void SetEpisodeLocked(int episode)
    {
        SetLockTextColor(isYellow: false);
        SetLockIcon(isPremium: false);
        SetLocked(useSepia: true);
        _lockedText.SetTerm(_episodeTerm, episode + 1);
    }

    /// <summary>Locked by anything else: the same look, with a plain reason.</summary>
    public void SetOtherwiseLocked()
    {
        SetLockTextColor(isYellow: false);
        SetLockIcon(isPremium: false);
        SetLocked(useSepia: true);
        _lockedText.SetTerm(_lockedTerm);
    }

    /// <summary>A pass reward that can be claimed now.</summary>
    public void SetClaimable() => SetPrice(Localization.Translate(_claimTerm));

    /// <summary>A gold-pass reward while the gold pass is not bought.</summary>
    public void SetNeedsPremium()
    {
        SetLockTextColor(isYellow: true);
        SetLockIcon(isPremium: true);
        SetLocked(useSepia: false);
        _lockedText.Text = _stylePrefix + Localization.Translate(_activateTerm);
    }

    /// <summary>A pass reward of a stage still ahead, in a level counted from 0.</summary>
    public void SetStageLocked(int level)
    {
        SetLockTextColor(isYellow: false);
        SetLockIcon(isPremium: true);
        SetLocked(useSepia: false);
        _lockedText.Text = _stylePrefix + Localization.Translate(_stageTerm, level + 1);
    }

    public void SetLockTextColor(bool isYellow) => _stylePrefix = isYellow ? "<style=gold>" : "";

    public void SetLockIcon(bool isPremium)
    {
        _lockImage.Sprite = isPremium ? _premiumLockSprite : _lockSprite;
        _lockImage.Color = isPremium ? Color.White : _lockColor;
    }

    private void SetLocked(bool useSepia)
    {
        Reset(useSepia ? ShopItemState.Locked : ShopItemState.Pass);
        _lockedBlock.SetActive(true);
        _decorationImage.Material = useSepia ? Material.Sepia : _ownMaterial;
        _background.Color = State == ShopItemState.Locked ? _lockedColor : _defaultColor;
    }

    public void SetSiblingIndex(int index) => Node.SiblingIndex = index;

    private void Reset(ShopItemState state)
    {
        State = state;
        _decorationImage.Material = _ownMaterial;
        _priceBlock.SetActive(false);
        _lockedBlock.SetActive(false);
        _checkMark.SetActive(false);
        _background.Color = state == ShopItemState.Unlocked ? _purchasedColor : _defaultColor;
    }
}
