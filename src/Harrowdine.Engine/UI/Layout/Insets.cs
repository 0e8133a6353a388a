using System.Globalization;

namespace Harrowdine.Engine.UI;

/// <summary>Distances inward from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Reads "all", "horizontal vertical" or "left top right bottom".</summary>
    public static Insets Parse(string text) =>
        Array.ConvertAll(
            text.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            part => float.Parse(part, CultureInfo.InvariantCulture)
        ) switch
        {
            [var all] => new(all, all, all, all),
            [var x, var y] => new(x, y, x, y),
            [var left, var top, var right, var bottom] => new(left, top, right, bottom),
            _ => throw new FormatException($"'{text}' is not one, two or four numbers."),
        };

    /// <summary>The left or the top inset.</summary>
    public float Lead(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;

    public Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Bottom, rect.Width - Left - Right, rect.Height - Top - Bottom);
}
