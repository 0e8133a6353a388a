using System.Numerics;

namespace Harrowdine.Engine.UI;

/// <summary>The corners, the middles of the edges and the centre of a rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>The point as a fraction of a rectangle, from its lower left corner.</summary>
    public static Vector2 ToFraction(this Alignment alignment) =>
        new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);

    /// <summary>The share of the spare room that lies to the left of, or above, aligned content.</summary>
    public static float Lead(this Alignment alignment, Axis axis) =>
        axis == Axis.Horizontal ? alignment.ToFraction().X : 1 - alignment.ToFraction().Y;
}
