using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

public sealed partial class RectNode
{
    /// <summary>The axes on which the node takes the size that its group, label or image asks for.</summary>
    [Authored]
    public Axes FitContent
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>The least size that a layout group or <see cref="FitContent"/> gives the node.</summary>
    [Authored]
    public Vector2 MinSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>The most that the node asks for; a side of 0 sets no limit.</summary>
    [Authored]
    public Vector2 MaxSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>The size to ask for in place of the content's; a negative side leaves it to the content.</summary>
    [Authored]
    public Vector2 PreferredSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = new(-1);

    /// <summary>The node's share of the room that is left over in a row or column.</summary>
    [Authored]
    public float Flex
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Keeps the node at its own anchors although its parent is a layout group.</summary>
    [Authored]
    public bool IgnoreLayout
    {
        get;
        set
        {
            field = value;
            ParentRect?.InvalidateOwnLayout();
        }
    }

    internal LayoutGroup? Group => GetComponent<LayoutGroup>() is { Enabled: true } group ? group : null;

    internal bool IsLayoutQueued { get; set; }

    private bool IsArranged => !IgnoreLayout && ParentRect?.Group is not null;

    /// <summary>The size that the node asks for. The height depends on the width it has now.</summary>
    public float GetPreferredSize(Axis axis)
    {
        var size = PreferredSize.Along(axis);
        if (size < 0)
            size = IsFixed(axis) ? _size.Along(axis) : MeasureContent(axis);
        if (MaxSize.Along(axis) is > 0 and var limit)
            size = MathF.Min(size, limit);
        return MathF.Max(size, MinSize.Along(axis));
    }

    /// <summary>Lays out this node and everything below it now, so that their sizes and places can be read.</summary>
    public void RebuildLayout() => LayoutQueue.Current.Rebuild(this);

    /// <summary>Has everything that depends on this node's size or content laid out before the next drawing.</summary>
    public void InvalidateLayout()
    {
        if (IsArranged)
            ParentRect!.InvalidateLayout();
        else
            QueueLayout();
    }

    /// <summary>Whether the anchors are apart, which leaves the size on that axis to a parent's layout group.</summary>
    internal bool IsStretched(Axis axis) => _anchorMin.Along(axis) != _anchorMax.Along(axis);

    /// <summary>Puts the node at a distance from its parent's left or top edge, whatever its anchors.</summary>
    internal void Place(Axis axis, float distance, float size)
    {
        SetSize(axis, size);
        var parent = ParentRect!.Rect;
        var min = axis == Axis.Horizontal ? parent.X + distance : parent.Max.Y - distance - size;
        AnchoredPosition = AnchoredPosition.With(axis, min + size * _pivot.Along(axis) - AnchorPoint.Along(axis));
    }

    internal void ApplyLayout(Axis axis, bool isRoot = false)
    {
        if (FitContent.Includes(axis) && (isRoot || !IsArranged))
            SetSize(axis, GetPreferredSize(axis));

        var width = Width;
        if (GetComponent<AspectRatioFitter>() is { Enabled: true } fitter)
            fitter.Apply();
        if (axis == Axis.Vertical && Width != width)
            ArrangeChildren(Axis.Horizontal);
        ArrangeChildren(axis);
    }

    private void ArrangeChildren(Axis axis)
    {
        Group?.Arrange(axis);
        for (var i = 0; i < ChildCount; i++)
        {
            if (Children[i] is RectNode { ActiveSelf: true } child)
                child.ApplyLayout(axis);
        }
    }

    private bool IsFixed(Axis axis) => !IsStretched(axis) && !FitContent.Includes(axis);

    private float MeasureContent(Axis axis) =>
        Group?.GetPreferredSize(axis) ?? GetComponent<Graphic>()?.GetPreferredSize(axis) ?? 0;

    private void InvalidateOwnLayout()
    {
        if (HasLayout())
            InvalidateLayout();
    }

    private void QueueLayout()
    {
        if (ActiveInHierarchy && !IsLayoutQueued && HasLayout())
            LayoutQueue.Current.Add(this);
    }

    private bool HasLayout() =>
        FitContent != Axes.None || Group is not null || GetComponent<AspectRatioFitter>() is not null;

    private void SetLayoutValue<T>(ref T stored, T value)
    {
        stored = value;
        InvalidateLayout();
    }
}
