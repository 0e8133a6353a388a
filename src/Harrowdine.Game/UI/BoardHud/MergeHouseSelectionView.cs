namespace Harrowdine.Game.UI;

/// <summary>The opened buildings, stacked above the exit button, to jump from board to board.</summary>
/// <remarks>
/// The icons read as one path that starts at the button: up the first column, then down the next. The last ones
/// spawned lie nearest the button and are the first to appear.
/// </remarks>
public sealed class MergeHouseSelectionView : UIComponent
{
    private readonly List<HouseIconView> _views = [];

    [Authored]
    private PasstroughClickHandler _bgHitboxButton = null!;

    /// <summary>The dimming behind the icons.</summary>
    [Authored]
    private Graphic _bgGraphic = null!;

    [Authored]
    private Template<HouseIconView> _houseIconView = null!;

    [Authored]
    private GridLayoutGroup _container = null!;

    /// <summary>The most icons in a column.</summary>
    [Authored]
    private int _maxHeight = 8;

    /// <summary>Seconds between one icon's animation and the next.</summary>
    [Authored]
    private float _animationDelay = 0.1f;

    public event Action<string>? OnBuildingClick;

    public event Action? OnQuitClick;

    public void AddBuildingButton(Building building, bool isCurrentBuilding)
    {
        var view = _houseIconView.CreatePoolAndSpawn(_container.Node);
        view.SetData(building.Icon, building.Id, isCurrentBuilding);
        view.OnClick += buildingId => OnBuildingClick?.Invoke(buildingId);
        _views.Add(view);
    }

    public void Setup() => SetBackground(true);

    /// <summary>Fills the column by the button with the last icons, and turns the earlier ones into the next.</summary>
    public void Rebuild()
    {
        var rows = Math.Clamp(_views.Count, 1, _maxHeight);
        _container.Rows = rows;
        for (var index = _views.Count - rows - 1; index >= 0; index--)
            _views[index].Node.SetAsLastSibling();
        _container.Node.RebuildLayout();
    }

    public void AnimateView()
    {
        foreach (var (index, view) in _views.Index())
            view.AnimateScale((_views.Count - index) * _animationDelay);
    }

    public void AnimateHide()
    {
        foreach (var (index, view) in _views.Index())
            view.AnimateHide((index + 1) * _animationDelay);
        _views.Clear();
        SetBackground(false);
    }

    /// <summary>Closes at once, and forgets all listeners.</summary>
    public void Dispose()
    {
        foreach (var view in _views)
        {
            view.Dispose();
            view.Recycle();
        }
        _views.Clear();
        SetBackground(false);
        (OnQuitClick, OnBuildingClick) = (null, null);
    }

    protected override void OnCreated() => _bgHitboxButton.OnClick += () => OnQuitClick?.Invoke();

    private void SetBackground(bool isOpen)
    {
        _bgHitboxButton.Node.SetActive(isOpen);
        _bgGraphic.Node.SetActive(isOpen);
    }
}
