namespace Harrowdine.Game.UI;

/// <summary>Scales a grid's cells and gaps to the width that it really has.</summary>
public sealed class GridLayoutHelper : UIComponent
{
    private const float LayoutDelay = 0.01f;

    [Authored]
    private RectNode _gridTransform = null!;

    [Authored]
    private GridLayoutGroup _gridLayout = null!;

    /// <summary>The width that the authored cells and gaps were made for.</summary>
    [Authored]
    private float _referenceGridWidth = Stage.Width;

    private Vector2 _startGridSpacing;
    private Vector2 _startGridCellSize;

    public GridLayoutGroup GridLayout => _gridLayout;

    public float GetRatio() => _gridTransform.Width / _referenceGridWidth;

    public void UpdateGrid()
    {
        _gridLayout.Spacing = _startGridSpacing * GetRatio();
        _gridLayout.CellSize = _startGridCellSize * GetRatio();
        _gridLayout.Rebuild();
    }

    protected override void OnCreated() =>
        (_startGridSpacing, _startGridCellSize) = (_gridLayout.Spacing, _gridLayout.CellSize);

    protected override void OnStarted() => Tween.Delay(LayoutDelay, UpdateGrid).SetTarget(this);
}
