/*
 * Builds the small coin shop: the container spawns a window from a template and stretches it over
 * its own area, the window spawns bundle views from its own pool, and a tapped view reports the
 * bundle it holds. Buttons are wired once, on creation, to events that callers subscribe to and
 * clear. OnCreated has to run before SpawnItem, because it makes the pool that items come from.
 */
using System.Globalization;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Where the shop windows of the decoration coins are spawned; it always shows, its windows on their own.</summary>
public sealed class CurrencyMiniShopContainerWindow : UIWindow
{
    [Authored]
    private RectNode _rectTransform = null!;

    /// <summary>A building whose data names no window of its own gets this one.</summary>
    [Authored]
    private Template<CurrencyMiniShopWindow> _defaultShopWindow = null!;

    public Template<CurrencyMiniShopWindow> DefaultShopWindow => _defaultShopWindow;

    /// <summary>
    /// Takes the template from the caller, so a building's own window and DefaultShopWindow go
    /// through the same path.
    /// </summary>
    public CurrencyMiniShopWindow SpawnShopWindow(Template<CurrencyMiniShopWindow> template)
    {
        var window = template.CreatePoolAndSpawn(_rectTransform);
        if (window.Node is RectNode rect)
        {
            // Anchors at 0 and 1 with zero offsets make the window fill the parent whatever size
            // the template was authored at; a node that is not a RectNode stays as spawned.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        return window;
    }
}

/// <summary>Sells the coins with which a building's decorations are bought, with the balance in its description.</summary>
public sealed class CurrencyMiniShopWindow : UIWindow
{
    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private RectNode _itemsParent = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private Label _descText = null!;

    [Authored]
    private string _descTerm = "";

    [Authored]
    private Template<CurrencyMiniShopItemView> _item = null!;

    /// <summary>
    /// The last balance label, kept because a language change redraws the description without a new
    /// amount.
    /// </summary>
    private string _coinsLabel = "";

    public event Action? OnCloseClick;

    public Button CloseButton => _closeButton;

    protected override void OnCreated()
    {
        _item.CreatePool();
        // The lambda reads OnCloseClick at the time of the tap, so handlers can be added or
        // removed later without touching the button.
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
        this.OnLanguageChanged(Translate);
    }

    public CurrencyMiniShopItemView SpawnItem() => _item.Spawn(_itemsParent);

    public void SetDescriptionAmount(string coins)
    {
        _coinsLabel = coins;
        Translate();
    }

    private void Translate()
    {
        // The balance is passed as the argument of the description term; before
        // SetDescriptionAmount is called it is an empty text.
        _descText.Text = Localization.Translate(_descTerm, _coinsLabel);
        _titleText.Text = Localization.Translate(_titleTerm);
    }
}

/// <summary>One bundle of coins: its picture, its amount and its price.</summary>
public sealed class CurrencyMiniShopItemView : UIComponent, ISetupPrice
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Label _price = null!;

    [Authored]
    private Label _rewardAmount = null!;

    /// <summary>
    /// Null until Setup; until then Price is null and a tap does nothing.
    /// </summary>
    private SimpleBankItem? _simpleBankItem;

    public event Action<SimpleBankItem>? OnItemClick;

    public IPrice? Price => _simpleBankItem?.Price;

    public Button Button => _button;

    public SimpleBankItem? Item => _simpleBankItem;

    protected override void OnCreated() =>
        _button.OnClick += () =>
        {
            if (_simpleBankItem is { } item)
                OnItemClick?.Invoke(item);
        };

    /// <summary>
    /// Replaces the bundle, picture and amount only. The price label, the button's state and the
    /// click handlers stay from the view's last use, so a caller that reuses a view sets those
    /// itself.
    /// </summary>
    public void Setup(SimpleBankItem item, int amount, Sprite? sprite)
    {
        _simpleBankItem = item;
        _icon.Sprite = sprite;
        // The invariant culture gives plain digits, so 1500 reads "1500" in any language.
        _rewardAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetPrice(string label) => _price.Text = label;

    /// <summary>
    /// Blocks taps but leaves the label as it is; SetPrice does not lift the block, only
    /// SetPriceReadyState does.
    /// </summary>
    public void SetPriceLoadingState() => _button.Interactable = false;

    public void SetPriceReadyState() => _button.Interactable = true;

    /// <summary>
    /// Drops the subscribers but not the button's own relay, so the view can be subscribed to
    /// again.
    /// </summary>
    public void ClearClick() => OnItemClick = null;
}
