/*
 * Holds the slot views and the tab, price and title widgets of the bag window, and makes no
 * decisions of its own. BagViewMediator clears the views, asks for one per slot in order, and sets
 * the texts. Clicks travel the other way, as events that OnCreated ties to the buttons.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>One of the bag window's two tabs, with the explanation that goes with it.</summary>
public sealed class BagTab
{
    [Authored]
    public Button Button { get; set; } = null!;

    [Authored]
    public Image Image { get; set; } = null!;

    [Authored]
    public Sprite Picture { get; set; } = null!;

    [Authored]
    public string DescriptionTerm { get; set; } = "";
}

/// <summary>The slots of a bag, or of the player's bonus bag, and the button that sells the next one.</summary>
public sealed class BagWindowView : UIWindow
{
    /// <summary>
    /// In the order of the GetView calls, which makes a view's position here its slot index.
    /// </summary>
    private readonly List<BagItemView> _views = [];

    [Authored]
    private Template<BagItemView> _bagItemView = null!;

    [Authored]
    private RectNode _gridTransform = null!;

    [Authored]
    private Button _exitButton = null!;

    /// <summary>
    /// Raises the same event as _exitButton, so the two cannot be told apart by a listener.
    /// </summary>
    [Authored]
    private Button _exitButtonBg = null!;

    [Authored]
    private Button _plusSlotButton = null!;

    /// <summary>
    /// Switched on by SetPriceText and off by DisablePriceText, when no slot is left to sell.
    /// </summary>
    [Authored]
    private Node _buyGo = null!;

    [Authored]
    private Label _buttonPriceText = null!;

    [Authored]
    private BagTab _backpackTab = new();

    [Authored]
    private BagTab _bonusTab = new();

    [Authored]
    private Sprite _mainTabSprite = null!;

    [Authored]
    private Sprite _inactiveTabSprite = null!;

    [Authored]
    private Image _tabDescriptionImage = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _titleText = null!;

    public event Action? OnExitClick;

    public event Action? OnBuySlotClick;

    public event Action? OnBackpackTabButtonClick;

    public event Action? OnBonusTabButtonClick;

    /// <summary>Adds a slot after the others.</summary>
    public BagItemView GetView()
    {
        _views.Add(_bagItemView.CreatePoolAndSpawn(_gridTransform));
        return _views[^1];
    }

    /// <summary>
    /// An index outside the list, negative ones included, gives false and a null view instead of an
    /// exception.
    /// </summary>
    public bool TryGetBagItemView(int viewIndex, [NotNullWhen(true)] out BagItemView? view) =>
        (view = _views.ElementAtOrDefault(viewIndex)) is not null;

    public void SetPriceText(string text)
    {
        _buyGo.SetActive(true);
        _buttonPriceText.Text = text;
    }

    public void DisablePriceText() => _buyGo.SetActive(false);

    public void SetBagTitle(string titleTerm) => _titleText.SetTranslation(titleTerm);

    public void SetTabState(bool isBackpackState)
    {
        // The open tab's button is made inactive and the other's active, so a click can only
        // switch to the tab that is not shown.
        var (shown, other) = isBackpackState ? (_backpackTab, _bonusTab) : (_bonusTab, _backpackTab);
        (shown.Image.Sprite, shown.Button.Interactable) = (_mainTabSprite, false);
        (other.Image.Sprite, other.Button.Interactable) = (_inactiveTabSprite, true);
        _descriptionText.SetTranslation(shown.DescriptionTerm);
        _tabDescriptionImage.Sprite = shown.Picture;
    }

    public void ClearViews()
    {
        foreach (var view in _views)
        {
            // Must precede the recycling: a view that kept its handler would, when spawned again,
            // still take the item of its former slot.
            view.Unsubscribe();
            view.Recycle();
        }

        // Cleared after the loop, since a list cannot be changed while it is enumerated.
        _views.Clear();
    }

    protected override void OnCreated()
    {
        // The lambdas read the events at the moment of the click, so listeners may come and go
        // after the buttons are wired here.
        _exitButton.OnClick += () => OnExitClick?.Invoke();
        _exitButtonBg.OnClick += () => OnExitClick?.Invoke();
        _plusSlotButton.OnClick += () => OnBuySlotClick?.Invoke();
        _backpackTab.Button.OnClick += () => OnBackpackTabButtonClick?.Invoke();
        _bonusTab.Button.OnClick += () => OnBonusTabButtonClick?.Invoke();
    }
}
