using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The coins and the countdown of the shop's building.</summary>
public sealed class DecorationsShopPanel : UIComponent
{
    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _currencyText = null!;

    [Authored]
    private Button? _miniShopButton;

    public Button? MiniShopButton => _miniShopButton;

    public void SetCurrency(string text) => _currencyText.Text = text;

    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    public void SetEmptyTimer(string term) => _timerText.SetTerm(term);
}

/// <summary>The decoration shop: a building's decorations, with a tab for each building whose shop is open.</summary>
public sealed class DecorationsShopWindow : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private RectNode _listContent = null!;

    [Authored]
    private ScrollView _scroll = null!;

    [Authored]
    private RectNode _tabsContent = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Button _infoButton = null!;

    [Authored]
    private Button _playButton = null!;

    [Authored]
    private Template<DecorationsShopItemView> _item = null!;

    [Authored]
    private Template<DecorationsShopBuildingItemView> _tab = null!;

    [Authored]
    private string _emptyTimerTerm = "";

    [Authored]
    private DecorationsShopPanel _panel = null!;

    /// <summary>The running pass event's panel, with the button of the coins' small shop.</summary>
    [Authored]
    private DecorationsShopPanel _eventPanel = null!;

    [Authored]
    private Image _buildingIcon = null!;

    [Authored]
    private Image _eventIcon = null!;

    private bool _isEventPanelActive;

    public event Action? OnCloseClick;

    public event Action? OnCurrencyShopClick;

    public event Action? OnPlayButtonClick;

    public event Action? OnInfoClick;

    public Button PlayButton => _playButton;

    public Button? MiniShopButton => _eventPanel.MiniShopButton;

    private DecorationsShopPanel Panel => _isEventPanelActive ? _eventPanel : _panel;

    protected override void OnCreated()
    {
        _item.CreatePool();
        _tab.CreatePool();
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
        _playButton.OnClick += () => OnPlayButtonClick?.Invoke();
        _infoButton.OnClick += () => OnInfoClick?.Invoke();
        if (_eventPanel.MiniShopButton is { } miniShop)
            miniShop.OnClick += () => OnCurrencyShopClick?.Invoke();
    }

    public void SetTitle(string titleTerm) => _titleText.SetTerm(titleTerm);

    public void SetCurrency(string currency) => Panel.SetCurrency(currency);

    public void SetTimer(int seconds) => Panel.SetTimer(seconds);

    public void SetEmptyTimer() => Panel.SetEmptyTimer(_emptyTimerTerm);

    /// <summary>Shows the running pass event's panel in place of the building's own.</summary>
    public void SetPanelState(bool isEvent)
    {
        _isEventPanelActive = isEvent;
        _panel.Node.SetActive(!isEvent);
        _eventPanel.Node.SetActive(isEvent);
    }

    /// <summary>The header's picture: the event's icon over the pass event's building, else the building's.</summary>
    public void SetBuildingIcon(Sprite? icon, bool isEvent)
    {
        _buildingIcon.Node.SetActive(!isEvent);
        _eventIcon.Node.SetActive(isEvent);
        (isEvent ? _eventIcon : _buildingIcon).Sprite = icon;
    }

    /// <summary>The hint is shown only where the building has one to show.</summary>
    public void SetInfoVisible(bool isVisible) => _infoButton.Node.SetActive(isVisible);

    public void ScrollTo(DecorationsShopItemView view)
    {
        _listContent.RebuildLayout();
        _scroll.ScrollToCenter(view.Node);
    }

    public DecorationsShopItemView SpawnShopItemView() => _item.Spawn(_listContent);

    public DecorationsShopBuildingItemView SpawnBuildingShopItemView() => _tab.Spawn(_tabsContent);

    public void RebuildList()
    {
        _listContent.RebuildLayout();
        _scroll.NormalizedPosition = 1;
    }
}
