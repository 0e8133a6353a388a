/*
 * Splits authored text into words and reads them as numbers in the invariant culture, so a file
 * means the same under any system locale. The vector methods pick a form by how many numbers they
 * find and throw a FormatException for other counts. Words also serves callers that need lists of
 * names.
 */
using System.Globalization;
using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>Reads the space-separated numbers of authored files.</summary>
internal static class Numbers
{
    private static readonly char[] Separators = [' ', ',', '\n', '\r', '\t'];

    /// <summary>
    /// Runs of separators count as one, so "1, 2" gives two words and blank text gives none.
    /// </summary>
    public static string[] Words(string text) => text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);

    public static float Parse(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A comma separates here: "1,5" gives 1 and 5, not one and a half.
    /// </summary>
    public static float[] ParseAll(string text) => Array.ConvertAll(Words(text), Parse);

    /// <summary>Two numbers, or one for both.</summary>
    public static Vector2 ParseVector2(string text) =>
        ParseAll(text) switch
        {
            [var both] => new Vector2(both),
            [var x, var y] => new Vector2(x, y),
            _ => throw new FormatException("expected one or two numbers"),
        };

    /// <summary>
    /// "2" gives (2, 2, 2), while "1 2" is refused, since no rule says what the third number would
    /// be.
    /// </summary>
    public static Vector3 ParseVector3(string text) =>
        ParseAll(text) switch
        {
            [var all] => new Vector3(all),
            [var x, var y, var z] => new Vector3(x, y, z),
            _ => throw new FormatException("expected one or three numbers"),
        };

    /// <summary>Four numbers, or a pair that is repeated, or one for all.</summary>
    public static Vector4 ParseVector4(string text) =>
        ParseAll(text) switch
        {
            [var all] => new Vector4(all),
            [var x, var y] => new Vector4(x, y, x, y),
            [var x, var y, var z, var w] => new Vector4(x, y, z, w),
            _ => throw new FormatException("expected one, two or four numbers"),
        };
}
