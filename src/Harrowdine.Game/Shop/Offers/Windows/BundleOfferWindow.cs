/*
 * Lays out a bundle offer and relays its buttons as events. Setup applies the look, registers the
 * window with the price controller, empties the grid and writes the texts; AddView then adds one
 * tile per reward, and Clear detaches the controller and recycles the tiles. The tile list is the
 * shared state: its count decides both whether another tile fits and how many columns the grid
 * has. Subclasses vary the look by overriding GetItemTemplate, SetCustomOfferData, SetBottomColor
 * and Translate, which the base calls at fixed points.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// What the special and the building offer windows share: a header and wallpaper in the offer's colours, a title, a
/// grid of up to six reward tiles, a countdown and a price button with the price before the sale.
/// </summary>
public abstract class BundleOfferWindow : UIWindow, IOfferView, ISetupPrice, ISetupSalePrice
{
    public const int MaxViewItems = 6;
    public const int DefaultRowCount = 3;
    public const int FourItemsRowCount = 2;
    public const int FourOfferItems = 4;

    [Authored]
    private Template<OfferWindowItem> _rewardItemTemplate = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _titleTextTerm = "";

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Label _salePriceText = null!;

    [Authored]
    private Label _saleText = null!;

    [Authored]
    private string _salePriceTextTerm = "";

    [Authored]
    private Node _saleGo = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private RectNode _itemLayoutRt = null!;

    [Authored]
    private GridLayoutGroup _gridLayoutGroup = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Button _buyButton = null!;

    [Authored]
    private Button _backgroundButton = null!;

    [Authored]
    private Image _headerImage = null!;

    [Authored]
    private Image _backgroundImage = null!;

    [Authored]
    private Image _backgroundWallpaperImage = null!;

    [Authored]
    private AspectRatioFitter? _backgroundAspectRatioFitter;

    [Authored]
    private Color _defaultHeaderColor = Color.White;

    [Authored]
    private Color _defaultBackgroundColor = Color.White;

    [Authored]
    private Sprite? _defaultBackgroundSprite;

    [Authored]
    private UiGradientExp _backgroundGradient = null!;

    [Authored]
    private Color _defaultGradientTopColor = Color.White;

    [Authored]
    private Color _defaultGradientBottomColor = Color.White;

    /// <summary>
    /// Tiles now in the grid, in the order they were added; AddView and RecycleRewardViews keep it
    /// in step with the spawned tiles.
    /// </summary>
    private readonly List<OfferWindowItem> _offerRewardViews = [];
    private PriceController? _priceController;
    private int _saleAmount;
    private IPrice? _price;

    public event Action? OnCloseButton;

    public event Action? OnBuyButton;

    public int SaleFactor => _saleAmount;

    public IPrice? Price => _price;

    /// <summary>
    /// Null unless the offer brings its own title, in which case it wins over the authored term in
    /// Translate.
    /// </summary>
    protected string? TitleTerm { get; private set; }

    protected string? DescriptionTerm { get; private set; }

    protected Label DescriptionText => _descriptionText;

    protected IReadOnlyList<OfferWindowItem> OfferRewardViews => _offerRewardViews;

    public void Setup(IPrice? price, int saleFactor, PriceController priceController, OfferCustomSettings? settings)
    {
        // Missing settings become a fresh instance, so no override has to check for null. This
        // must run before Translate, which reads the terms set here.
        SetCustomOfferData(settings ?? new OfferCustomSettings());
        (_priceController, _saleAmount, _price) = (priceController, saleFactor, price);
        // The window passes itself both as the price and as the sale price target. Price and
        // SaleFactor are assigned first, because the controller can read them from the window
        // during this call.
        priceController.SetupOfferPrice(this, this);
        // Tiles of an earlier offer go back before new ones come; with the list empty,
        // SetOfferSize then returns the grid to three columns.
        RecycleRewardViews();
        SetOfferSize();
        Translate();
    }

    public IOfferItemView? AddView(OfferViewItemInfo info)
    {
        // A full grid answers null before anything is spawned, so the seventh reward gets no tile
        // and the caller must cope with having none.
        if (_offerRewardViews.Count >= MaxViewItems)
            return null;

        var view = GetItemTemplate(info).CreatePoolAndSpawn(_itemLayoutRt);
        view.Setup(info);
        _offerRewardViews.Add(view);
        // Columns follow the count after each addition: the third tile leaves three columns, the
        // fourth switches to two, and the fifth goes back to three.
        SetOfferSize();
        return view;
    }

    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    public void Clear()
    {
        // Before any Setup, or on a second Clear, the controller is null and this call is skipped.
        _priceController?.ClearSetupPrice(this);
        _priceController = null;
        (TitleTerm, DescriptionTerm) = (null, null);
        RecycleRewardViews();
    }

    public void SetPrice(string label) => _priceText.Text = label;

    public void SetSalePrice(string label) => _salePriceText.Text = label;

    // The sale shows by the window's own sale percent; the price controller has nothing to add.
    public void ToggleSaleView(bool shown) { }

    /// <summary>
    /// The buy button takes no presses until SetPriceReadyState enables it again.
    /// </summary>
    public void SetPriceLoadingState() => _buyButton.Interactable = false;

    public void SetPriceReadyState() => _buyButton.Interactable = true;

    /// <summary>Four tiles stand two by two; any other number three to a row.</summary>
    private void SetOfferSize() =>
        _gridLayoutGroup.Columns = _offerRewardViews.Count == FourOfferItems ? FourItemsRowCount : DefaultRowCount;

    /// <summary>
    /// Asked once for each tile, just before it is spawned, so a subclass can choose a template by
    /// the kind of reward.
    /// </summary>
    protected virtual Template<OfferWindowItem> GetItemTemplate(OfferViewItemInfo info) => _rewardItemTemplate;

    /// <summary>
    /// Every choice below has a default branch, so a window used again for another offer drops the
    /// colours and pictures of the one before.
    /// </summary>
    protected virtual void SetCustomOfferData(OfferCustomSettings settings)
    {
        TitleTerm = settings.CustomOfferTitle ? settings.OfferTitleTerm : null;
        DescriptionTerm = settings.CustomOfferDescription ? settings.OfferDescriptionTerm : null;

        var custom = settings.CustomOfferColors;
        _headerImage.Color = custom ? settings.HeaderColor : _defaultHeaderColor;
        _backgroundImage.Color = custom ? settings.BackgroundColor : _defaultBackgroundColor;

        var wallpaper = settings.CustomOfferBackgroundImage ? settings.OfferBackgroundImage : _defaultBackgroundSprite;
        _backgroundWallpaperImage.Sprite = wallpaper;
        _backgroundWallpaperImage.Enabled = wallpaper is not null;
        // The ratio is width over height, so an 800 by 400 wallpaper gives 2. Without a wallpaper
        // or a fitter the ratio is left as it is.
        if (wallpaper is not null && _backgroundAspectRatioFitter is not null)
            _backgroundAspectRatioFitter.AspectRatio = wallpaper.Size.X / wallpaper.Size.Y;

        var gradient = settings.CustomOfferBackgroundGradientColors;
        _backgroundGradient.Color1 = gradient ? settings.TopGradientColor : _defaultGradientTopColor;
        _backgroundGradient.Color2 = gradient ? settings.BottomGradientColor : _defaultGradientBottomColor;
        // Passes on the colour already chosen, custom or default, so overrides need not look at
        // the settings.
        SetBottomColor(_backgroundGradient.Color2);
    }

    /// <summary>
    /// Does nothing here; SpecialOfferWindow uses it to tint one more image.
    /// </summary>
    protected virtual void SetBottomColor(Color color) { }

    // Labels given a term follow the language by themselves.
    protected virtual void Translate()
    {
        // A sale of zero hides the sale mark.
        _saleGo.SetActive(_saleAmount > 0);
        _saleText.SetTerm(_salePriceTextTerm, _saleAmount);
        _titleText.SetTranslation(TitleTerm ?? _titleTextTerm);
    }

    protected override void OnCreated()
    {
        // The pool is made for as many tiles as AddView ever lets into the grid.
        _rewardItemTemplate.CreatePool(MaxViewItems);
        // The handler looks the event up at each press, so subscribers that come later are reached
        // and a press without any does nothing.
        _buyButton.OnClick += () => OnBuyButton?.Invoke();
        _closeButton.OnClick += () => OnCloseButton?.Invoke();
        // A press on the background raises the same event as the close button, so listeners cannot
        // tell the two apart.
        _backgroundButton.OnClick += () => OnCloseButton?.Invoke();
    }

    private void RecycleRewardViews()
    {
        foreach (var view in _offerRewardViews)
        {
            // Handlers are dropped before the tile goes back to its pool; otherwise a reused tile
            // would still call those of the previous offer.
            view.ClearEvent();
            view.RecycleView();
        }
        _offerRewardViews.Clear();
    }
}
