/*
 * Shows an offer whose only reward is a span of time, so it writes the span into the description
 * instead of building a grid. Setup picks the terms, registers with the price controller and
 * writes the texts; AddView then brings the duration and has them written again. Clear detaches
 * the controller and forgets the terms. Translate rebuilds everything from the fields, so it can
 * run at any moment, including on a change of language.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The window of an unlimited-energy offer: how long taps cost nothing, and its price.</summary>
public sealed class UnlimitedEnergyOfferView : UIWindow, IOfferView, ISetupPrice, ISetupSalePrice
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _titleTextTerm = "";

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Label _salePriceText = null!;

    [Authored]
    private Node _saleGo = null!;

    [Authored]
    private Label _saleText = null!;

    [Authored]
    private string _salePriceTextTerm = "";

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private string _descriptionTextTerm = "";

    [Authored]
    private string _minutesTextTerm = "";

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Button _buyButton = null!;

    /// <summary>
    /// Comes from the reward's amount in AddView, not from Setup, and is shown in front of the
    /// minutes term.
    /// </summary>
    private float _offerDuration;
    private IPrice? _price;
    private int _saleAmount;
    private string? _titleTerm;
    private string? _descriptionTerm;
    private PriceController? _priceController;

    public event Action? OnCloseButton;

    public event Action? OnBuyButton;

    public int SaleFactor => _saleAmount;

    public IPrice? Price => _price;

    public void Setup(IPrice? price, int saleFactor, PriceController priceController, OfferCustomSettings? settings)
    {
        // The pattern also fails on null settings, so a missing settings object gives the authored
        // term.
        _titleTerm = settings is { CustomOfferTitle: true } ? settings.OfferTitleTerm : _titleTextTerm;
        _descriptionTerm = settings is { CustomOfferDescription: true }
            ? settings.OfferDescriptionTerm
            : _descriptionTextTerm;
        (_priceController, _price, _saleAmount) = (priceController, price, saleFactor);
        // Price and SaleFactor are already assigned, since the controller receives this window and
        // can read them during the call.
        priceController.SetupOfferPrice(this, this);
        Translate();
    }

    /// <summary>Takes the duration of the endless energy; the window shows no tiles.</summary>
    public IOfferItemView? AddView(OfferViewItemInfo info)
    {
        // The duration is known only now, after Setup has written the texts once, so the
        // description has to be written again.
        _offerDuration = info.Amount;
        Translate();
        // Callers get null for every reward here and so have no tile to subscribe to.
        return null;
    }

    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    public void Clear()
    {
        // The controller is null before Setup and after an earlier Clear, and the call is then
        // skipped.
        _priceController?.ClearSetupPrice(this);
        (_titleTerm, _descriptionTerm, _priceController) = (null, null, null);
    }

    public void SetPrice(string label) => _priceText.Text = label;

    public void SetSalePrice(string label) => _salePriceText.Text = label;

    public void ToggleSaleView(bool shown) { }

    /// <summary>
    /// Blocks buying until the price is ready.
    /// </summary>
    public void SetPriceLoadingState() => _buyButton.Interactable = false;

    public void SetPriceReadyState() => _buyButton.Interactable = true;

    protected override void OnCreated()
    {
        _buyButton.OnClick += () => OnBuyButton?.Invoke();
        _closeButton.OnClick += () => OnCloseButton?.Invoke();
        // The description is joined from two translations into plain text, which does not follow
        // the language by itself, so it is rebuilt here.
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        // After Clear the terms are null, yet a language change can still call this method; the
        // authored terms then stand in.
        _titleText.SetTranslation(_titleTerm ?? _titleTextTerm);
        _saleGo.SetActive(_saleAmount > 0);
        _saleText.SetTerm(_salePriceTextTerm, _saleAmount);
        var duration = _offerDuration.ToNumber();
        // The duration goes in as the argument of the description term, and the translated minutes
        // term follows after a space. With 30, the 30 is handed to the first translation and the
        // minutes word is added behind it.
        var description = Localization.Translate(_descriptionTerm ?? _descriptionTextTerm, duration);
        _descriptionText.Text = $"{description} {Localization.Translate(_minutesTextTerm)}";
    }
}
