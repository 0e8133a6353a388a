/*
 * Holds the museum's scene parts and spawns its tabs and rows, while the controller decides what
 * to show and keeps the spawned views. Subscribers attach to the window's events first and rows
 * are spawned after, because each row copies the handlers. Scrolling goes through one shared
 * tween, so a new scroll or jump stops the one before. Clear drops only the subscribers; tabs and
 * rows are recycled by the controller.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The museum: a strip of building tabs over the selected building's progress and its chain rows.</summary>
public sealed class MuseumMainView : UIWindow
{
    public const float ScrollTop = 1;

    [Authored]
    private string _closedInfoTerm = "";

    [Authored]
    private RectNode _infoPositionRect = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Button _closePanel = null!;

    [Authored]
    private ScrollView _scrollRect = null!;

    [Authored]
    private RectNode _buildingsContent = null!;

    [Authored]
    private RectNode _chainsContent = null!;

    [Authored]
    private Template<MuseumBuildingItemView> _buildingTemplate = null!;

    [Authored]
    private Template<MuseumChainProgressItemView> _chainTemplate = null!;

    [Authored]
    private MuseumBuildingProgressView _progressView = null!;

    private Tween _scrollTween;

    [Authored]
    public string HandInSound { get; set; } = "";

    [Authored]
    public string StarSound { get; set; } = "";

    [Authored]
    public string ChainSound { get; set; } = "";

    public event Action? OnCloseClick;

    public event Action<string, MuseumChainItemView>? OnItemHand;

    public event Action<RectNode, MuseumChainItemView>? OnItemClick;

    public event Action<MuseumChainProgressItemView>? OnChainClick;

    /// <summary>One child per chain row, in order.</summary>
    public RectNode ChainsContent => _chainsContent;

    public MuseumBuildingProgressView ProgressView => _progressView;

    public ScrollView Scroll => _scrollRect;

    public MuseumBuildingItemView SpawnBuildingView(Building building, bool isOpened, bool first, bool isCompleted)
    {
        var tab = _buildingTemplate.Spawn(_buildingsContent);
        tab.Setup(building, isOpened, first, isCompleted);
        return tab;
    }

    /// <summary>The row takes the window's subscribers as they are now.</summary>
    public MuseumChainProgressItemView SpawnChainView(
        MuseumChainInfo chain,
        IFinanceProcessor finance,
        IAssetProvider assets
    )
    {
        var row = _chainTemplate.Spawn(_chainsContent);
        // Adds the handlers held at this moment: one attached to the window later does not reach
        // this row, and one detached from the window stays here until the row is cleared.
        row.OnItemHand += OnItemHand;
        row.OnItemClick += OnItemClick;
        row.OnChainClick += OnChainClick;
        row.Setup(chain.NameTerm, chain, finance, assets);
        return row;
    }

    public void SetScrollToTop()
    {
        _scrollTween.Kill();
        // Pending layout is applied before the position is written, so it is set against the
        // content's present size.
        LayoutQueue.Current.Flush();
        _scrollRect.NormalizedPosition = ScrollTop;
    }

    /// <summary>
    /// The distance left is also the duration, so from 0.25 it takes 0.75 and from the top 0. A
    /// scroll killed by a newer one still resolves, which lets the steps chained to it go on.
    /// </summary>
    public Promise ScrollToTop()
    {
        _scrollTween.Kill();
        var done = new Promise();
        _scrollTween = _scrollRect
            .TweenNormalizedPosition(ScrollTop, ScrollTop - _scrollRect.NormalizedPosition)
            .OnComplete(() => done.TryResolve())
            .OnKill(() => done.TryResolve());
        return done;
    }

    public void ScrollToChain(MuseumChainProgressItemView row)
    {
        _scrollTween.Kill();
        var target = _scrollRect.GetScrollToCenterPosition(row.RectTransform);
        // The duration is the target's distance from the top, not from the present position: a
        // target of 0.4 takes 0.6.
        _scrollTween = _scrollRect.TweenNormalizedPosition(target, ScrollTop - target);
    }

    public void ShowClosedInfo(InfoTooltipMediator infoTooltip) =>
        infoTooltip.ShowInfoTooltip(_infoPositionRect.WorldCenter, Localization.Translate(_closedInfoTerm));

    public void Clear()
    {
        OnCloseClick = null;
        OnItemHand = null;
        OnItemClick = null;
        OnChainClick = null;
    }

    protected override void OnCreated()
    {
        _buildingTemplate.CreatePool();
        _chainTemplate.CreatePool();
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
        _closePanel.OnClick += () => OnCloseClick?.Invoke();
    }
}
