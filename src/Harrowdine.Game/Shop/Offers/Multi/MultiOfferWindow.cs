/*
 * Setup spawns one tile for each item in the order of the offer's array, so one index names the
 * same item in the data, the tiles and the progress counts. Taps on a tile leave as window events,
 * those on the buy button with that index, and UpdateItemAmount and OpenArt use it to change a
 * tile in place. Setup begins with Dispose, so the window can be filled again without tiles or
 * price registrations left from the offer before.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The window of a multi-offer: its items side by side, each bought on its own.</summary>
public sealed class MultiOfferWindow : UIWindow
{
    [Authored]
    private Label _title = null!;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private Label _description = null!;

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private RectNode _contentTransform = null!;

    [Authored]
    private Template<MultiOfferItemView> _itemTemplate = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Button _bgButton = null!;

    [Authored]
    private Image _header = null!;

    [Authored]
    private Image _back = null!;

    private readonly List<MultiOfferItemView> _itemViews = [];
    private MultiOfferData[] _data = [];
    private PriceController? _priceController;
    private string? _currentTitleTerm;

    public event Action? OnCloseButtonClick;

    public event Action<int>? OnBuyClick;

    public event Action<string>? OnItemClicked;

    public void Setup(
        MultiOffer offer,
        OfferViewSetupController offerViewSetupController,
        IFinanceProcessor financeProcessor,
        PriceController priceController,
        MultiOfferProgress progress,
        OfferCustomSettings? offerCustomSettings
    )
    {
        Dispose();
        _currentTitleTerm = offerCustomSettings is { CustomOfferTitle: true }
            ? offerCustomSettings.OfferTitleTerm
            : _titleTerm;
        _priceController = priceController;
        // Prices are registered again when the store becomes ready after the window was filled.
        priceController.OnStoreInitialized += RegisterStorePrices;

        var colors = offer.ColorSettings;
        _header.Color = colors.HeaderColor;
        _back.Color = colors.BackColor;
        _description.Color = colors.DescriptionTextColor;

        _data = offer.Offers;
        for (var index = 0; index < _data.Length; index++)
        {
            var item = _data[index];
            var view = _itemTemplate.CreatePoolAndSpawn(_contentTransform);
            var purchased = progress.PurchasedOffersCount.GetValueOrDefault(index);
            if (purchased >= item.AvailableAmount)
                view.SetupArt(item);
            else
            {
                view.SetupOffer(item, offerViewSetupController, purchased);
                // The loop variable is shared by all the handlers, so each needs its own copy.
                // Without it, every tile of a three-item offer would report 3, which the processor
                // refuses as out of range.
                var bought = index;
                view.OnBuyClick += () => OnBuyClick?.Invoke(bought);
                view.OnItemClicked += id => OnItemClicked?.Invoke(id);
            }

            if (item.Price is { } price)
            {
                // The tile must be set up before this, because its Price is null until it holds
                // its data. Every price gets a label here, and in-app ones also go to the price
                // controller.
                view.SetPrice(financeProcessor.GetLabel(price));
                if (price is IapPrice)
                    priceController.SetupPrice(view);
            }
            view.SetColors(colors);
            _itemViews.Add(view);
        }

        _title.SetTranslation(_currentTitleTerm);
        _description.SetTranslation(_descriptionTerm);
    }

    /// <summary>Counts down an item that may be bought again.</summary>
    public void UpdateItemAmount(int index, int purchased, int maxAmount)
    {
        // An index without a tile, as after Dispose has emptied the list, is ignored.
        if (index >= 0 && index < _itemViews.Count)
            _itemViews[index].UpdateAmount(purchased, maxAmount);
    }

    /// <summary>Shows a sold-out item's picture opened.</summary>
    public void OpenArt(int index)
    {
        if (index >= 0 && index < _itemViews.Count)
            _itemViews[index].SetupArt(_data[index]);
    }

    public void Dispose()
    {
        foreach (var view in _itemViews)
        {
            // The registration is cleared while the tile still has its price, and the tile drops
            // its handlers before it goes back to the pool.
            _priceController?.ClearSetupPrice(view);
            view.Dispose();
            view.Recycle();
        }
        // Must precede the reset of the field below; it is null when Setup runs for the first
        // time.
        if (_priceController is not null)
            _priceController.OnStoreInitialized -= RegisterStorePrices;
        (_priceController, _data, _currentTitleTerm) = (null, [], null);
        _itemViews.Clear();
        (OnCloseButtonClick, OnBuyClick, OnItemClicked) = (null, null, null);
    }

    protected override void OnCreated()
    {
        _itemTemplate.CreatePool(3);
        // Both buttons raise the same event, looked up at the tap, so these links outlast each
        // Dispose.
        _closeButton.OnClick += () => OnCloseButtonClick?.Invoke();
        _bgButton.OnClick += () => OnCloseButtonClick?.Invoke();
    }

    private void RegisterStorePrices()
    {
        foreach (var view in _itemViews)
        {
            if (view.Price is IapPrice)
                _priceController?.SetupPrice(view);
        }
    }
}
