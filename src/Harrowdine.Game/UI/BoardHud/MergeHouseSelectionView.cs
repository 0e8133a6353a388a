namespace Harrowdine.Game.UI;

/// <summary>The opened buildings, stacked above the exit button, to jump from board to board.</summary>
public sealed class MergeHouseSelectionView : UIComponent
{
    private readonly List<HouseIconView> _views = [];

    [Authored]
    private PasstroughClickHandler _bgHitboxButton = null!;

    [Authored]
    private Template<HouseIconView> _houseIconView = null!;

    [Authored]
    private GridLayoutGroup _container = null!;

    /// <summary>Icons in a column.</summary>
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

    public void Setup() => _bgHitboxButton.Node.SetActive(true);

    public void Rebuild()
    {
        _container.Columns = Math.Max(1, (_views.Count + _maxHeight - 1) / _maxHeight);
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
        _bgHitboxButton.Node.SetActive(false);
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
        _bgHitboxButton.Node.SetActive(false);
        (OnQuitClick, OnBuildingClick) = (null, null);
    }

    protected override void OnCreated() => _bgHitboxButton.OnClick += () => OnQuitClick?.Invoke();
}
