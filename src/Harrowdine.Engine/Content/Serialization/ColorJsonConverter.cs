using System.Globalization;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Content;

/// <summary>The text forms of a colour: a hex value or a name from the palette in content, "r g b a" in remote patches.</summary>
internal static class ColorJsonConverter
{
    public static Color Read(string text) =>
        text.Split(' ') is [var r, var g, var b, var a, ..]
            ? new Color(Channel(r), Channel(g), Channel(b), Channel(a))
            : Palette.Parse(text);

    private static float Channel(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
