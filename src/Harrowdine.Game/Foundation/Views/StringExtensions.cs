using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Foundation;

public static class StringExtensions
{
    /// <summary>Colours the words that an authored text puts in square brackets.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Highlight(this string? text) =>
        text?.Replace("[", "<color=#7B5D92>").Replace("]", "</color>");

    public static string WrapInStyle(this string text, string styleName) => $"<style={styleName}>{text}</style>";

    public static string RemoveSpaces(this string text) => text.Replace(" ", "");
}

public static class ColorExtensions
{
    /// <summary>Six upper-case hexadecimal digits, without the alpha.</summary>
    public static string ToHEX(this Color color) => $"{color.ToArgb() & 0xFFFFFF:X6}";
}
