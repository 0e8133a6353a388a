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

    private Material _ownMaterial;

    public event Action<DecorationsShopItemView>? OnItemClick;

    public string DecorationId { get; private set; } = "";

    public string AnchorId { get; private set; } = "";

    public ShopItemState State { get; private set; }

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
        SetLocked(useSepia: true);
        _lockedText.SetTerm(_episodeTerm, episode + 1);
    }

    /// <summary>Locked by anything else: the same look, with a plain reason.</summary>
    public void SetOtherwiseLocked()
    {
        SetLocked(useSepia: true);
        _lockedText.SetTerm(_lockedTerm);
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
