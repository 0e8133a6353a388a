namespace Harrowdine.Game.UI;

/// <summary>Centres a row of equally wide items by their anchors. All lengths are fractions of the parent.</summary>
public sealed class AnchoredHorizontalLayout : UIComponent
{
    /// <summary>The width of an item.</summary>
    [Authored]
    private float _xDelta;

    [Authored]
    private float _yMin;

    [Authored]
    private float _yMax = 1;

    [Authored]
    private float _spacing;

    public void CalculateLayout(IReadOnlyList<RectNode> transforms)
    {
        var step = _xDelta + _spacing;
        var x = 0.5f - (transforms.Count * step - _spacing) / 2;
        foreach (var item in transforms)
        {
            item.ApplyAnchors(new UiRectAnchors(new(x, _yMin), new(x + _xDelta, _yMax)));
            x += step;
        }
    }
}
