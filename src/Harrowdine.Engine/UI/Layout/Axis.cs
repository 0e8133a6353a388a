/*
 * Names the two directions and lets layout code read or replace a vector's component by direction,
 * or test a direction against a set of them.
 */
using System.Numerics;

namespace Harrowdine.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

[Flags]
public enum Axes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}

/// <summary>Lets one piece of code serve both axes.</summary>
public static class AxisExtensions
{
    public static ReadOnlySpan<Axis> Both => [Axis.Horizontal, Axis.Vertical];

    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };

    /// <summary>
    /// A plain cast would not do: Horizontal (0) would become None, and Vertical (1) would become
    /// Horizontal.
    /// </summary>
    public static Axes ToAxes(this Axis axis) => axis == Axis.Horizontal ? Axes.Horizontal : Axes.Vertical;

    public static bool Includes(this Axes axes, Axis axis) => (axes & axis.ToAxes()) != 0;
}
