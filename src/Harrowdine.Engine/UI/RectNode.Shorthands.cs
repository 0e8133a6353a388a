using System.Globalization;
using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

// How templates place a rectangle. "at" and "size" give the same result in either order.
public sealed partial class RectNode
{
    [Authored]
    private Vector2 Pos
    {
        get => AnchoredPosition;
        set => AnchoredPosition = value;
    }

    /// <summary>The point of the parent that the same point of this rectangle is pinned to.</summary>
    [Authored]
    private Alignment At
    {
        set
        {
            Pivot = value.ToFraction();
            foreach (var axis in AxisExtensions.Both)
            {
                if (!IsStretched(axis))
                    SetAnchors(axis, _pivot.Along(axis), _pivot.Along(axis));
            }
        }
    }

    /// <summary>Width and height: a number, "auto" for the content's size, or "*" or "*-40" for the parent's.</summary>
    [Authored("size")]
    private string SizeShorthand
    {
        set
        {
            var sides = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (sides.Length is not (1 or 2))
                throw new FormatException($"'{value}' is not a width and a height.");

            SetSide(Axis.Horizontal, sides[0]);
            SetSide(Axis.Vertical, sides[^1]);
        }
    }

    /// <summary>Fills the parent but for these margins.</summary>
    [Authored]
    private Insets Inset
    {
        set
        {
            (AnchorMin, AnchorMax, FitContent) = (Vector2.Zero, Vector2.One, Axes.None);
            SetOffsets(new(value.Left, value.Bottom), new(-value.Right, -value.Top));
        }
    }

    /// <summary>Fills the box between these anchors: minimum x and y, maximum x and y.</summary>
    [Authored]
    private Vector4 Anchors
    {
        set
        {
            (AnchorMin, AnchorMax, FitContent) = (new(value.X, value.Y), new(value.Z, value.W), Axes.None);
            SetOffsets(Vector2.Zero, Vector2.Zero);
        }
    }

    private void SetSide(Axis axis, string side)
    {
        var stretches = side.StartsWith('*');
        var pinned = IsStretched(axis) ? _pivot.Along(axis) : _anchorMin.Along(axis);
        SetAnchors(axis, stretches ? 0 : pinned, stretches ? 1 : pinned);
        FitContent = side == "auto" ? FitContent | axis.ToAxes() : FitContent & ~axis.ToAxes();
        var delta = side is "auto" or "*" ? 0 : float.Parse(side.TrimStart('*'), CultureInfo.InvariantCulture);
        SizeDelta = _sizeDelta.With(axis, delta);
    }

    private void SetAnchors(Axis axis, float min, float max) =>
        (AnchorMin, AnchorMax) = (_anchorMin.With(axis, min), _anchorMax.With(axis, max));
}
