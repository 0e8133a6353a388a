using System.Numerics;

namespace Harrowdine.Engine.UI;

public static class RectExtensions
{
    /// <summary>The smallest upright box around the transformed rectangle.</summary>
    public static Rect Transform(this Rect rect, in Matrix3x2 matrix)
    {
        var size =
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * rect.Width)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * rect.Height);
        return Rect.FromCenter(Vector2.Transform(rect.Center, matrix), size);
    }

    /// <summary>The largest rectangle of the given proportions in the middle of this one.</summary>
    public static Rect Fit(this Rect rect, Vector2 shape) =>
        Rect.FromCenter(rect.Center, shape * MathF.Min(rect.Width / shape.X, rect.Height / shape.Y));

    public static Rect Grow(this Rect rect, float margin) =>
        Rect.FromCenter(rect.Center, rect.Size + new Vector2(2 * margin));

    public static Rect Intersect(this Rect rect, Rect other)
    {
        var min = Vector2.Max(rect.Min, other.Min);
        return Rect.FromMinMax(min, Vector2.Max(min, Vector2.Min(rect.Max, other.Max)));
    }
}
