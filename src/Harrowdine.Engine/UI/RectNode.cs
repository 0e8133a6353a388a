using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>A node with a rectangle, placed by anchors within its parent's. Until told otherwise it fills its parent.</summary>
[Element("Rect")]
public sealed partial class RectNode : Node
{
    private Vector2 _anchorMin;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta;
    private Vector2 _size;

    /// <summary>The lower left anchor, as a fraction of the parent.</summary>
    [Authored]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    [Authored]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that is its position, and about which it scales and turns.</summary>
    [Authored]
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the box between its anchors.</summary>
    [Authored]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(ref _sizeDelta, value);
    }

    /// <summary>The offset of the pivot from the same point of the box between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set; }

    public override Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    /// <summary>The size of the rectangle. Setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => _size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => _size.X;
        set => SetSize(Axis.Horizontal, value);
    }

    public float Height
    {
        get => _size.Y;
        set => SetSize(Axis.Vertical, value);
    }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-_pivot * _size, _size);

    /// <summary>The offset of the lower left corner from its anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The offset of the upper right corner from its anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The middle of the rectangle, wherever its pivot is; on the stage for a node of a screen canvas.</summary>
    public Vector2 WorldCenter => TransformPoint(Rect.Center);

    /// <summary>The smallest upright box around the world corners.</summary>
    public Rect WorldBounds => Rect.Transform(LocalToWorld);

    public RectNode? ParentRect => Parent as RectNode;

    private Vector2 AnchorSpan => (ParentRect?._size ?? default) * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint =>
        ParentRect is { } parent
            ? parent._size * (Vector2.Lerp(_anchorMin, _anchorMax, _pivot) - parent._pivot)
            : Vector2.Zero;

    public void SetSize(Axis axis, float size) => SizeDelta = _sizeDelta.With(axis, size - AnchorSpan.Along(axis));

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    /// <summary>Fills four places, clockwise from the lower left corner.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var (min, max) = (Rect.Min, Rect.Max);
        corners[0] = TransformPoint(min);
        corners[1] = TransformPoint(new(min.X, max.Y));
        corners[2] = TransformPoint(max);
        corners[3] = TransformPoint(new(max.X, min.Y));
    }

    public bool ContainsWorldPoint(Vector2 point) =>
        Matrix3x2.Invert(LocalToWorld, out var toLocal) && Rect.Contains(Vector2.Transform(point, toLocal));

    protected override void OnParentChanged() => RefreshSize();

    protected override void OnChildrenChanged() => InvalidateOwnLayout();

    protected override void OnActiveChanged()
    {
        ParentRect?.InvalidateOwnLayout();
        InvalidateOwnLayout();
    }

    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        field = value;
        RefreshSize();
    }

    private void RefreshSize()
    {
        var size = AnchorSpan + _sizeDelta;
        if (size == _size)
            return;

        _size = size;
        InvalidateLayout();
        for (var i = 0; i < ChildCount; i++)
            (Children[i] as RectNode)?.RefreshSize();
    }
}
