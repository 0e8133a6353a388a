/*
 * Shows one building as a tab: Setup fills it from the building's state, SetSelection restyles it
 * when the selection moves, and clicks are passed on through OnClick with the tab itself as
 * argument. The tab also carries a chain id, which the controller writes together with the badge
 * and reads to find the row to scroll to. Clear ends the tab's use: it stops a running effect,
 * drops the subscribers and recycles the tab.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>How a building's tab stands to the selected one; the frames around it follow from that.</summary>
public enum MuseumSelectionState
{
    Selected = 0,
    NotSelected = 1,
    Right = 2,
    Left = 3,
}

/// <summary>One building's tab in the museum's strip.</summary>
public sealed class MuseumBuildingItemView : UIComponent
{
    public const float SelectedScale = 1.15f;

    [Authored]
    private Image _icon = null!;

    [Authored]
    private Image _circle = null!;

    [Authored]
    private Node _informer = null!;

    [Authored]
    private Node _separator = null!;

    [Authored]
    private Node _checkmark = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Color _notActiveColor = Color.White;

    [Authored]
    private UIEffect _circleGrayScale = null!;

    [Authored]
    private UIEffect _iconGrayScale = null!;

    [Authored]
    private Node _noSelection = null!;

    [Authored]
    private Node _leftSelection = null!;

    [Authored]
    private Node _rightSelection = null!;

    [Authored]
    private RectNode _circleTransform = null!;

    [Authored]
    private Template<MuseumFxView> _openedFx = null!;

    [Authored]
    private RectNode _fxPositionRect = null!;

    /// <summary>
    /// Kept from Setup because SetSelection sets the separator anew and must leave it hidden on a
    /// first tab.
    /// </summary>
    private bool _isFirst;
    private MuseumFxView? _fx;

    public event Action<MuseumBuildingItemView>? OnClick;

    public string BuildingId { get; private set; } = "";

    public bool IsOpened { get; private set; }

    public string ReadyChainId { get; private set; } = "";

    public bool IsSelected { get; private set; }

    public void Setup(Building building, bool isOpened, bool isFirst, bool isCompleted)
    {
        (BuildingId, IsOpened, _isFirst) = (building.Id, isOpened, isFirst);
        _icon.Sprite = building.Icon;
        _circleGrayScale.EffectFactor = _iconGrayScale.EffectFactor = isOpened ? 0 : 1;
        _separator.SetActive(!isFirst);
        _checkmark.SetActive(isCompleted);
        // The badge and chain id start empty, so that a reused tab shows nothing of its last
        // building until the controller checks it.
        _informer.SetActive(false);
        ReadyChainId = "";
    }

    public void SetSelection(MuseumSelectionState state)
    {
        IsSelected = state == MuseumSelectionState.Selected;
        _circleTransform.LocalScale = new Vector2(IsSelected ? SelectedScale : 1);
        _icon.Color = _circle.Color = IsSelected ? Color.White : _notActiveColor;
        _noSelection.SetActive(state == MuseumSelectionState.NotSelected);
        _leftSelection.SetActive(state == MuseumSelectionState.Left);
        _rightSelection.SetActive(state == MuseumSelectionState.Right);
        // The pattern takes both states before the && applies, so a first tab shows no separator
        // in either; the selected tab and the one to its right show none at all.
        _separator.SetActive(state is MuseumSelectionState.NotSelected or MuseumSelectionState.Left && !_isFirst);
    }

    public void SetCheckmarkState(bool isShown) => _checkmark.SetActive(isShown);

    public void SetInformerState(bool isShown) => _informer.SetActive(isShown);

    public void SetReadyChain(string? chainId) => ReadyChainId = chainId ?? "";

    public void ShowOpenedFx()
    {
        _fx = _openedFx.CreatePoolAndSpawn(_fxPositionRect);
        _fx.Show();
    }

    public void Clear()
    {
        // An effect that has played out has already recycled itself, so only one still active is
        // stopped.
        if (_fx.IsAlive() && _fx!.Node.ActiveSelf)
            _fx.Stop();
        _fx = null;
        OnClick = null;
        this.Recycle();
    }

    protected override void OnCreated() => _button.OnClick += () => OnClick?.Invoke(this);
}
