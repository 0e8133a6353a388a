namespace Harrowdine.Game.Foundation;

/// <summary>The lower left and upper right anchors of a rectangle, as fractions of its parent.</summary>
public readonly record struct UiRectAnchors(Vector2 Min, Vector2 Max)
{
    /// <summary>Reads the minimum's x and y, then the maximum's.</summary>
    public static UiRectAnchors Parse(string text) =>
        Array.ConvertAll(text.Split(' ', StringSplitOptions.RemoveEmptyEntries), float.Parse)
            is [var left, var bottom, var right, var top]
            ? new(new(left, bottom), new(right, top))
            : throw new FormatException($"'{text}' is not four numbers.");
}

public static class TransformExtensions
{
    /// <summary>Turns the offsets into anchors: the rectangle stays where it is, and stretches with its parent from now on.</summary>
    public static void SetAnchorsToParent(this RectNode rect, RectNode parent) =>
        rect.ApplyAnchors(
            new(rect.AnchorMin + rect.OffsetMin / parent.Size, rect.AnchorMax + rect.OffsetMax / parent.Size)
        );

    /// <summary>Makes the rectangle fill exactly the box between the anchors.</summary>
    public static void ApplyAnchors(this RectNode rect, UiRectAnchors anchors)
    {
        (rect.AnchorMin, rect.AnchorMax) = anchors;
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public static void CopyValues(this RectNode target, RectNode source)
    {
        target.AnchorMin = source.AnchorMin;
        target.AnchorMax = source.AnchorMax;
        target.AnchoredPosition = source.AnchoredPosition;
        target.SizeDelta = source.SizeDelta;
        target.Pivot = source.Pivot;
        target.LocalScale = source.LocalScale;
    }

    /// <summary>The product of the scales of the node's ancestors, without the root's.</summary>
    public static Vector2 GetTotalScale(this Node node) =>
        node.Parent is { Parent: not null } parent ? parent.LocalScale * parent.GetTotalScale() : Vector2.One;

    /// <summary>How far the rectangle must move to lie between two corners, with its world divided by a scale.</summary>
    public static Vector2 GetOffscreenOffset(this RectNode rect, Vector2 minValue, Vector2 maxValue, float scale = 1) =>
        Vector2.Max(minValue - rect.WorldBounds.Min / scale, Vector2.Zero)
        + Vector2.Min(maxValue - rect.WorldBounds.Max / scale, Vector2.Zero);
}
