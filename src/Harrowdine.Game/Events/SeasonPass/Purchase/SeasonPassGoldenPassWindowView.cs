/*
 * Presents the golden pass for sale and passes clicks on, deciding nothing about the purchase
 * itself. The price object, its label and the remaining seconds are all pushed in by callers, and
 * the two buttons are turned into events when the view is created. Info rows are filled by
 * SeasonPassInfoViewSpawner, which reaches the template, the parent node and the row set through
 * ISeasonPassInfoView.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The window that sells the golden pass alone: what it gives, its price and the pass's countdown.</summary>
public sealed class SeasonPassGoldenPassWindowView : UIWindow, ISeasonPassInfoView, ISetupPrice
{
    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _bannerTerm = "";

    [Authored]
    private string _rewardTitleTerm = "";

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Button _priceButton = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Label _title = null!;

    [Authored]
    private Label _banner = null!;

    [Authored]
    private Label _rewardTitle = null!;

    [Authored]
    private Template<SeasonPassInfoItemView> _infoItemTemplate = null!;

    [Authored]
    private RectNode _viewsGroupTransform = null!;

    private IapPrice? _passPrice;

    public event Action<bool>? OnBuyClick;

    public event Action? OnCloseClick;

    public Template<SeasonPassInfoItemView> InfoItemTemplate => _infoItemTemplate;

    public RectNode ViewsGroupTransform => _viewsGroupTransform;

    /// <summary>
    /// The spawner recycles the rows found here before it clears and refills the set, so a row
    /// taken out by other code would stay on screen.
    /// </summary>
    public HashSet<SeasonPassInfoItemView> InfoItemViews { get; } = [];

    public IPrice? Price => _passPrice;

    public Button PriceButton => _priceButton;

    public Button CloseButton => _closeButton;

    public string PriceText => _priceText.Text;

    public string TimerText => _timerText.Text;

    /// <summary>
    /// Stores the price object only; the visible label changes through SetPrice.
    /// </summary>
    public void SetPassPrice(IapPrice? price) => _passPrice = price;

    public void SetPrice(string label) => _priceText.Text = label;

    public void SetPriceLoadingState() => _priceButton.Interactable = false;

    public void SetPriceReadyState() => _priceButton.Interactable = true;

    /// <summary>
    /// Negative time is held at zero, so -5 shows as 0.
    /// </summary>
    public void SetTimer(int seconds) => _timerText.SetTimer(Math.Max(seconds, 0));

    protected override void OnCreated()
    {
        // False stands for the golden pass, the same flag that the premium window sends for its
        // golden item.
        _priceButton.OnClick += () => OnBuyClick?.Invoke(false);
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
        _title.SetTranslation(_titleTerm);
        _banner.SetTranslation(_bannerTerm);
        _rewardTitle.SetTranslation(_rewardTitleTerm);
    }
}
