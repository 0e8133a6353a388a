/*
 * Switches one tile between two states that share a single data record: SetupOffer fills the
 * for-sale state and SetupArt the sold-out one. Price reads that record, so a tile can have a
 * price only between one of those calls and Dispose. The reward views come from a pool and are
 * tracked in a list, so that they go back before others are spawned or the tile is let go.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// One item of a multi-offer: while it is for sale a blurred picture with its rewards, price and count, and once sold
/// out the picture opened.
/// </summary>
public sealed class MultiOfferItemView : UIComponent, ISetupPrice
{
    [Authored]
    private Node _offerGo = null!;

    [Authored]
    private Node _artGo = null!;

    [Authored]
    private Node _saleGo = null!;

    [Authored]
    private Node _descriptionTextGo = null!;

    [Authored]
    private Node _availableTextGo = null!;

    [Authored]
    private Button _buyButton = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Label _availableText = null!;

    [Authored]
    private Label _discountText = null!;

    [Authored]
    private Label _discountAmountText = null!;

    [Authored]
    private Image _artImage = null!;

    [Authored]
    private Image _blurImage = null!;

    [Authored]
    private string _discountTerm = "";

    [Authored]
    private string _availableTerm = "";

    [Authored]
    private Template<OfferWindowItem> _itemView = null!;

    [Authored]
    private RectNode _rewardLayout = null!;

    [Authored]
    private Image _blurBorder = null!;

    [Authored]
    private Image _descriptionBack = null!;

    [Authored]
    private Image _shadow = null!;

    private readonly List<OfferWindowItem> _itemViews = [];
    private MultiOfferData? _data;

    public event Action? OnBuyClick;

    public event Action<string>? OnItemClicked;

    public IPrice? Price => _data?.Price;

    public void SetupOffer(MultiOfferData data, OfferViewSetupController offerViewSetupController, int purchasedAmount)
    {
        _data = data;
        SetState(isPurchased: false);
        _blurImage.Sprite = data.BlurArt;
        SpawnRewards(data, offerViewSetupController);

        // An item sold only once has no count worth showing, so its description takes that place.
        var single = data.AvailableAmount == 1;
        _descriptionTextGo.SetActive(single);
        _availableTextGo.SetActive(!single);
        if (single)
            _descriptionText.SetTranslation(data.DescriptionTerm);
        else
            UpdateAmount(purchasedAmount, data.AvailableAmount);

        // At 0 or below the sale node is hidden, though both discount texts are still set.
        _saleGo.SetActive(data.SalePercent > 0);
        _discountAmountText.Text = $"{data.SalePercent}%";
        _discountText.SetTranslation(_discountTerm);
    }

    public void SetupArt(MultiOfferData data)
    {
        _data = data;
        // The rewards belong to the for-sale state, and a tile filled by SetupOffer comes here
        // when its last unit is bought.
        RecycleItems();
        SetState(isPurchased: true);
        _artImage.Sprite = data.OpenedArt;
    }

    public void SetState(bool isPurchased)
    {
        _offerGo.SetActive(!isPurchased);
        _artGo.SetActive(isPurchased);
    }

    /// <summary>
    /// Shows what is left out of the whole: with 1 bought of 3, the term receives 2 and 3.
    /// </summary>
    public void UpdateAmount(int purchased, int maxAmount) =>
        _availableText.SetTerm(_availableTerm, maxAmount - purchased, maxAmount);

    public void SetColors(MultiOfferColorSettings colors)
    {
        _blurBorder.Color = colors.BlurBorderColor;
        _descriptionBack.Color = colors.BlurTextBackColor;
        _shadow.Color = colors.ItemShadowColor;
    }

    public void SetPrice(string label) => _priceText.Text = label;

    public void SetPriceLoadingState() => _buyButton.Interactable = false;

    public void SetPriceReadyState() => _buyButton.Interactable = true;

    public void RecycleItems()
    {
        // Handlers go before the view returns to its pool, or a later user of that view would
        // still report taps to this tile.
        foreach (var view in _itemViews)
        {
            view.ClearEvent();
            view.RecycleView();
        }
        _itemViews.Clear();
    }

    /// <summary>
    /// Only outside subscribers are dropped; the button's own handler from OnCreated stays, so a
    /// reused tile needs nothing but new subscribers.
    /// </summary>
    public void Dispose()
    {
        (OnBuyClick, OnItemClicked) = (null, null);
        RecycleItems();
        _data = null;
    }

    protected override void OnCreated() => _buyButton.OnClick += () => OnBuyClick?.Invoke();

    private void SpawnRewards(MultiOfferData data, OfferViewSetupController offerViewSetupController)
    {
        RecycleItems();
        foreach (var reward in data.Rewards)
        {
            var info = offerViewSetupController.GetItemInfo(reward);
            var view = _itemView.CreatePoolAndSpawn(_rewardLayout);
            view.Setup(info);
            _itemViews.Add(view);
            // Rewards that are not items get no tap handler.
            if (!info.IsItem)
                continue;
            view.ClearEvent();
            // Each handler keeps the info of its own reward, and reads OnItemClicked at the tap,
            // so subscribers added after SetupOffer are heard too.
            view.OnClick += () => OnItemClicked?.Invoke(info.ItemId);
        }
    }
}
