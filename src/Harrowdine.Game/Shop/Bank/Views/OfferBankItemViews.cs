/*
 * Shows time-limited offers as cards in the bank, one for building offers with a list of reward
 * tiles and one for unlimited energy. Each card is filled by its setup method, which also hands
 * the card back as the ISetupPrice through which the price label is written later. Building offers
 * then get one AddView call for each reward, and each call spawns a pooled tile and schedules a
 * resize of the grid. RecycleView ends the cycle: it drops the subscribers, and on a building card
 * the tiles too, before the card itself is recycled. Texts are rebuilt on a language change from
 * the values the setup stored.
 */
using System.Globalization;
using System.Numerics;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>An offer card of the bank, as its controller counts down and recycles it.</summary>
public interface IOfferBankItemView
{
    string RemoteId { get; }

    void SetTimer(int seconds);

    void ClearEvent();

    void RecycleView();
}

/// <summary>A building offer sold inside the bank: its goods, price, price before the discount and countdown.</summary>
public sealed class OfferBankItemView : BankItemView, IOfferBankItemView, ISetupPrice, ISetupSalePrice
{
    /// <summary>
    /// The wait between adding a tile and fitting the grid, so that the fitting runs after AddView
    /// has returned.
    /// </summary>
    private const float GridDelay = 0.01f;

    [Authored]
    private Button _buyButton = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Label _salePriceText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _saleText = null!;

    /// <summary>The sale tag and the struck-through price before the discount, shown only for an offer on sale.</summary>
    [Authored]
    private List<Node> _saleGo = [];

    /// <summary>The sale caption, a format of the percentage.</summary>
    [Authored]
    private string _priceTerm = "";

    [Authored]
    private Image _buildingImage = null!;

    [Authored]
    private Template<BuildingOfferItemView> _itemView = null!;

    [Authored]
    private RectNode _itemsLayoutTransform = null!;

    [Authored]
    private GridLayoutGroup _gridLayout = null!;

    [Authored]
    private RectNode _gridTransform = null!;

    /// <summary>
    /// The grid width at which the authored spacing and cell size apply unchanged; UpdateGrid
    /// scales both by the real width divided by this, so it must not be zero.
    /// </summary>
    [Authored]
    private float _referenceGridSize = 560;

    /// <summary>
    /// Only the proportion of the two numbers matters, since Setup derives the card's height from
    /// its width with it.
    /// </summary>
    [Authored]
    private Vector2 _referenceLayoutSize = new(960, 560);

    [Authored]
    private Image _topHeader = null!;

    [Authored]
    private Image _bottomHeader = null!;

    [Authored]
    private Image _bg = null!;

    [Authored]
    private Image _bgBottomShadow = null!;

    [Authored]
    private Color _defaultHeaderColor = Color.White;

    [Authored]
    private Color _defaultBgColor = Color.White;

    [Authored]
    private Color _defaultShadowColor = Color.White;

    /// <summary>
    /// The tiles now on the card, in the order they were added. The card owns them until ClearViews
    /// recycles them.
    /// </summary>
    private readonly List<BuildingOfferItemView> _views = [];
    private int _saleAmount;
    private IPrice? _price;
    /// <summary>
    /// Null means that the card shows its authored _titleTerm.
    /// </summary>
    private string? _titleCustomTerm;
    private string _remoteId = "";
    /// <summary>
    /// The authored spacing and cell size, read once in OnCreated. UpdateGrid starts from these and
    /// not from the grid's current values, so repeated calls do not multiply the scale.
    /// </summary>
    private Vector2 _startgridSpacing;
    private Vector2 _startgridCellsize;

    public event Action? OnBuyButton;

    public string RemoteId => _remoteId;

    public IPrice? Price => _price;

    public int SaleFactor => _saleAmount;

    public IReadOnlyList<BuildingOfferItemView> Cells => _views;

    public string TimerText => _timerText.Text;

    public string PriceText => _priceText.Text;

    public string SalePriceText => _salePriceText.Text;

    public Button BuyButton => _buyButton;

    public void Setup(
        BuildingOffer buildingOffer,
        string remoteId,
        OfferCustomSettings? customSettings,
        out ISetupPrice setupPrice
    )
    {
        _remoteId = remoteId;
        (_price, _saleAmount) = (buildingOffer.Price, buildingOffer.SalePercent);
        // The pattern covers both missing settings and settings with the custom title switched
        // off; either way the field becomes null, which also removes a title left from an earlier
        // Setup.
        _titleCustomTerm = customSettings is { CustomOfferTitle: true } ? customSettings.OfferTitleTerm : null;
        foreach (var sale in _saleGo)
            sale.SetActive(_saleAmount > 0);
        Translate();
        setupPrice = this;

        // The card keeps its shape at the width its column leaves inside its margins, as wide as the other cards; the
        // column is laid out first, since a bank that has just opened has not given it its width yet.
        LayoutQueue.Current.Flush();
        // The column's width less its left and right padding, which counts as zero if the column
        // has no layout group. A card without a parent rect falls back to its own width.
        var width = Node.ParentRect is { } column
            ? column.Width - (column.GetComponent<LayoutGroup>()?.Padding.Total(Axis.Horizontal) ?? 0)
            : Node.Width;
        // With the default 960 by 560 reference, a width of 720 gives a height of 720 / 960 * 560
        // = 420.
        Node.MinSize = new Vector2(width, width / _referenceLayoutSize.X * _referenceLayoutSize.Y);
    }

    /// <summary>
    /// Spawns a tile from the pool and fills it at once, but leaves the grid's sizing to a delayed
    /// call in unscaled time. Each added tile schedules its own call; running several is harmless
    /// to the result, because SetGridSize computes from the stored authored sizes.
    /// </summary>
    public void AddView(OfferViewItemInfo info)
    {
        var cell = _itemView.CreatePoolAndSpawn(_itemsLayoutTransform);
        cell.Setup(info);
        _views.Add(cell);
        Tween.Delay(GridDelay, SetGridSize).SetUnscaled().SetTarget(this);
    }

    /// <summary>The building's bank picture where it has one, else its map picture over the whole of its place.</summary>
    public void SetupBuildingView(Building building)
    {
        var data = building.OfferData;
        if (data.BankImage is { } image)
            PlacePicture(image, data.ShopAnchorMin, data.ShopAnchorMax);
        else
            PlacePicture(building.Icon, Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// The picture is chosen in order: the offer's custom image, then the building's bank image,
    /// then its icon. The anchors come from the same source as the picture, and the icon takes the
    /// full range from zero to one.
    /// </summary>
    public void SetupCustomBuildingView(BuildingOffer buildingOffer, Building building)
    {
        if (buildingOffer.CustomBankImage is { } image)
            PlacePicture(image, buildingOffer.ShopAnchorMin, buildingOffer.ShopAnchorMax);
        else
            SetupBuildingView(building);
    }

    public void SetColors(bool useCustomColors, BuildingOffer buildingOffer)
    {
        var (header, back, shadow) = useCustomColors
            ? (buildingOffer.HeaderColor, buildingOffer.BackgroundColor, buildingOffer.BottomShadowColor)
            : (_defaultHeaderColor, _defaultBgColor, _defaultShadowColor);
        _topHeader.Color = _bottomHeader.Color = header;
        _bg.Color = back;
        _bgBottomShadow.Color = shadow;
    }

    /// <summary>
    /// Scales spacing and cells with the grid's current width. At the default reference of 560, a
    /// grid 280 wide gives a ratio of 0.5, so both are halved. The width has to be laid out before
    /// this runs, or the ratio is taken from an outdated one.
    /// </summary>
    public void UpdateGrid()
    {
        var ratio = _gridTransform.Width / _referenceGridSize;
        _gridLayout.Spacing = _startgridSpacing * ratio;
        _gridLayout.CellSize = _startgridCellsize * ratio;
    }

    /// <summary>
    /// The rebuild comes after UpdateGrid so that the tiles are arranged with the new spacing and
    /// cell size.
    /// </summary>
    public void SetGridSize()
    {
        UpdateGrid();
        _gridLayout.Node.RebuildLayout();
    }

    /// <summary>
    /// Each tile loses its click subscribers before it goes back to the pool, so a reused tile does
    /// not call handlers of an earlier offer. The list is emptied only after the loop, since
    /// changing it during the foreach would throw.
    /// </summary>
    public void ClearViews()
    {
        foreach (var cell in _views)
        {
            cell.ClearEvent();
            cell.RecycleView();
        }
        _views.Clear();
    }

    public void SetPrice(string label) => _priceText.Text = label;

    public void SetSalePrice(string label) => _salePriceText.Text = label;

    /// <summary>
    /// Has no effect on this card: Setup alone decides whether the sale parts show, from the
    /// offer's percentage.
    /// </summary>
    public void ToggleSaleView(bool shown) { }

    public void SetPriceLoadingState() => _buyButton.Interactable = false;

    public void SetPriceReadyState() => _buyButton.Interactable = true;

    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    /// <summary>
    /// Also forgets the custom title, so a later Translate falls back to the authored one; the
    /// label itself is not rewritten here.
    /// </summary>
    public void ClearEvent()
    {
        OnBuyButton = null;
        _titleCustomTerm = null;
    }

    /// <summary>
    /// The tiles are returned before the card, while the card still holds the list of them.
    /// </summary>
    public void RecycleView()
    {
        ClearEvent();
        ClearViews();
        this.Recycle();
    }

    /// <summary>
    /// Reads the authored grid values before UpdateGrid can overwrite the same two properties. The
    /// click is forwarded through a lambda that looks up OnBuyButton at each click, so subscribers
    /// may come and go without rebinding the button.
    /// </summary>
    protected override void OnCreated()
    {
        (_startgridSpacing, _startgridCellsize) = (_gridLayout.Spacing, _gridLayout.CellSize);
        _buyButton.OnClick += () => OnBuyButton?.Invoke();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        _saleText.Text = string.Format(CultureInfo.InvariantCulture, _priceTerm.GetTranslation(), _saleAmount);
        _titleText.Text = (_titleCustomTerm ?? _titleTerm).GetTranslation();
    }

    /// <summary>
    /// Zero size delta and zero position make the picture fill exactly the area between its
    /// anchors. Both are reset on each call, so no offset from an earlier picture remains.
    /// </summary>
    private void PlacePicture(Sprite? sprite, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = _buildingImage.Node;
        _buildingImage.Sprite = sprite;
        (rect.AnchorMin, rect.AnchorMax) = (anchorMin, anchorMax);
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }
}

/// <summary>One reward tile of a building offer card: the icon, its level shield, amount and caption.</summary>
public sealed class BuildingOfferItemView : UIComponent, IOfferItemView
{
    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _image = null!;

    [Authored]
    private Node _shieldGo = null!;

    [Authored]
    private Image _shieldRenderer = null!;

    [Authored]
    private Sprite _shieldBrownSprite = null!;

    [Authored]
    private Sprite _shieldGoldSprite = null!;

    [Authored]
    private Node _starGo = null!;

    [Authored]
    private Node _bottomTextGo = null!;

    [Authored]
    private Node _topTextGo = null!;

    [Authored]
    private Node _amountTextGo = null!;

    [Authored]
    private Label _text = null!;

    [Authored]
    private Label _shieldLevelText = null!;

    [Authored]
    private Label _levelText = null!;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private string _levelTerm = "";

    [Authored]
    private Color _descriptionWhiteMaterial = Color.White;

    [Authored]
    private Color _defaultGrayMaterial = Color.White;

    private string _term = "";

    public event Action? OnClick;

    /// <summary>
    /// Setup writes the amount label even when it is hidden, so this checks the node and reports an
    /// empty text for an amount the player cannot see. ShieldLevelText does the same for the
    /// shield.
    /// </summary>
    public string AmountText => _amountTextGo.ActiveSelf ? _amountText.Text : "";

    public string ShieldLevelText => _shieldGo.ActiveSelf ? _shieldLevelText.Text : "";

    /// <summary>
    /// Writes each part of the tile, including the hidden ones, so a recycled tile keeps nothing
    /// visible from its previous reward. The shield flag controls both the shield and the top text,
    /// while the star flag also picks the gold shield over the brown one.
    /// </summary>
    public void Setup(OfferViewItemInfo info)
    {
        _image.Sprite = info.Sprite;
        _shieldGo.SetActive(info.HasShield);
        _starGo.SetActive(info.HasStar);
        _bottomTextGo.SetActive(info.HasDescription);
        _topTextGo.SetActive(info.HasShield);
        _shieldLevelText.Text = info.ShieldLevel.ToString(CultureInfo.InvariantCulture);
        _shieldRenderer.Sprite = info.HasStar ? _shieldGoldSprite : _shieldBrownSprite;
        _term = info.ItemTerm;
        _amountTextGo.SetActive(info.ShowAmount);
        _amountText.Text = info.Amount.ToAmount();
        _text.Color = info.IsItem ? _descriptionWhiteMaterial : _defaultGrayMaterial;
        Translate();
    }

    public void ClearEvent() => OnClick = null;

    public void RecycleView() => this.Recycle();

    protected override void OnCreated()
    {
        _button.OnClick += () => OnClick?.Invoke();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        _text.Text = _term;
        _levelText.SetTranslation(_levelTerm);
    }
}

/// <summary>An unlimited-energy offer sold inside the bank: how long the energy lasts, the price and the countdown.</summary>
public sealed class UnlimitedEnergyBankItemView : BankItemView, IOfferBankItemView, ISetupPrice, ISetupSalePrice
{
    [Authored]
    private Button _buyButton = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _titleTextTerm = "";

    [Authored]
    private Label _offerDurationText = null!;

    [Authored]
    private string _forTerm = "";

    [Authored]
    private string _minutesTerm = "";

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Label _salePriceText = null!;

    /// <summary>The struck-through price before the discount, shown only for an offer on sale.</summary>
    [Authored]
    private Node _saleGo = null!;

    private IPrice? _price;
    private int _saleFactor;
    /// <summary>
    /// Kept for Translate, which formats the duration again when the language changes.
    /// </summary>
    private int _offerTimeDuration;
    private string _remoteId = "";

    public event Action? OnBuyButton;

    public string RemoteId => _remoteId;

    public IPrice? Price => _price;

    public int SaleFactor => _saleFactor;

    public string DurationText => _offerDurationText.Text;

    public string TimerText => _timerText.Text;

    public Button BuyButton => _buyButton;

    /// <summary>
    /// The duration and price are stored before Translate runs, because the duration text is built
    /// from the field and not from the argument. A sale percentage of zero hides the old price.
    /// </summary>
    public void SetupView(
        UnlimitedEnergyOffer offer,
        string remoteId,
        int offerTimeDuration,
        out ISetupPrice setupPrice
    )
    {
        _remoteId = remoteId;
        (_price, _saleFactor, _offerTimeDuration) = (offer.Price, offer.SalePercent, offerTimeDuration);
        _saleGo.SetActive(_saleFactor > 0);
        Translate();
        setupPrice = this;
    }

    public void SetPrice(string label) => _priceText.Text = label;

    public void SetSalePrice(string label) => _salePriceText.Text = label;

    /// <summary>
    /// Has no effect here either; SetupView sets the visibility of the old price.
    /// </summary>
    public void ToggleSaleView(bool shown) { }

    public void SetPriceLoadingState() => _buyButton.Interactable = false;

    public void SetPriceReadyState() => _buyButton.Interactable = true;

    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    public void ClearEvent() => OnBuyButton = null;

    public void RecycleView()
    {
        ClearEvent();
        this.Recycle();
    }

    protected override void OnCreated()
    {
        _buyButton.OnClick += () => OnBuyButton?.Invoke();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        _titleText.SetTranslation(_titleTextTerm);
        // Joins two translations with a space, the first being a format for the number. If they
        // read "For {0}" and "minutes", a duration of 30 gives "For 30 minutes".
        _offerDurationText.Text =
            $"{string.Format(CultureInfo.InvariantCulture, _forTerm.GetTranslation(), _offerTimeDuration)} {_minutesTerm.GetTranslation()}";
    }
}
