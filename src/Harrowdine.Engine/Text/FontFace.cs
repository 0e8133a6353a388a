/*
 * Loads the typeface of each weight when the class is first used, and hands out the shared faces
 * through Of. GetGlyph keeps each character's id and advance after measuring it, while CreateFont
 * makes a new font for each call, so threads share no font whose size can change.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Harrowdine.Engine.Text;

/// <summary>
/// The values index the arrays of FontFace and GlyphInk, so they must run from 0 without gaps; the
/// names are part of the font files' names.
/// </summary>
public enum FontWeight
{
    SemiBold,
    ExtraBold,
}

/// <summary>One weight of the game's font, with its glyphs measured in ems. Shared by all threads.</summary>
internal sealed class FontFace
{
    public const float CapHeight = 0.714f;

    private const float MeasuringSize = 256;

    private static readonly FontFace[] Faces = [.. Enum.GetValues<FontWeight>().Select(weight => new FontFace(weight))];

    private readonly ConcurrentDictionary<int, (ushort Id, float Advance)> _glyphs = new();
    private readonly SKTypeface _typeface;

    private FontFace(FontWeight weight)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf");
        _typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"The font {path} is missing.", path);
    }

    public static FontFace Of(FontWeight weight) => Faces[(int)weight];

    public (ushort Id, float Advance) GetGlyph(int codePoint) =>
        _glyphs.GetOrAdd(codePoint, static (codePoint, face) => face.Measure(codePoint), this);

    /// <summary>An unhinted font, so that a text has the same shape at every scale.</summary>
    public SKFont CreateFont(float size) =>
        new(_typeface, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };

    private (ushort, float) Measure(int codePoint)
    {
        using var font = CreateFont(MeasuringSize);
        ReadOnlySpan<ushort> glyph = [font.GetGlyph(codePoint)];
        // An advance of 128 at size 256 is kept as 0.5 em, which RichText turns into 20 at size
        // 40.
        return (glyph[0], font.MeasureText(glyph) / MeasuringSize);
    }
}
