using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.Text;

/// <summary>
/// Paints the letters of a text that has not been shown yet once on another thread, as soon as the text is set, at its
/// size and the stage's scale: a window's first frame then finds their shapes in the font library's cache, where it
/// would otherwise rasterise each letter itself, some ten microseconds for every coat and each quarter-pixel offset
/// along the baseline that it is drawn at.
/// </summary>
public static class TextWarmth
{
    private const int Offsets = 4;

    private const string Digits = "0123456789";

    private static readonly HashSet<Look> Warmed = [];
    private static readonly HashSet<(TextStyle Style, ushort Id)> Pending = [];
    private static readonly Lock Gate = new();

    /// <summary>The painting begun last.</summary>
    internal static Task Painting { get; private set; } = Task.CompletedTask;

    /// <summary>Whether texts are warmed; off, as in tests, nothing is painted ahead.</summary>
    public static bool IsOn { get; set; }

    /// <summary>
    /// The look of a glyph as the cache tells it apart: by its size, scale and outline, and by the colours of its coats,
    /// which the cache sorts by lightness.
    /// </summary>
    internal readonly record struct Look(TextStyle Style, float PixelScale, ushort Id);

    /// <summary>
    /// Warms the glyphs of a text, and the digits of its styles, that have not been warmed yet. Before the first frame
    /// is drawn, whose scale they are warmed at, they wait for it.
    /// </summary>
    internal static void Warm(List<Glyph> glyphs)
    {
        if (!IsOn || glyphs.Count == 0)
            return;

        TextStyle? last = null;
        lock (Gate)
        {
            foreach (var glyph in glyphs)
            {
                if (glyph.Sprite is not null)
                    continue;

                var style = glyph.Style;
                Pending.Add((style, glyph.Id));
                if (ReferenceEquals(style, last))
                    continue;

                last = style;
                foreach (var digit in Digits)
                    Pending.Add((style, FontFace.Of(style.Weight).GetGlyph(digit).Id));
            }
        }

        Flush(SceneGraph.Current.PixelsPerStageUnit);
    }

    /// <summary>Begins to paint the glyphs waiting, at the scale of the frame being drawn, on another thread.</summary>
    internal static void Flush(float pixelScale)
    {
        if (pixelScale > 0 && Pending.Count > 0)
            BeginPainting(pixelScale);
    }

    // Apart from the check above, whose every frame would otherwise make the closure.
    private static void BeginPainting(float pixelScale)
    {
        List<Look> looks;
        lock (Gate)
        {
            looks = [.. Pending.Select(glyph => new Look(glyph.Style, pixelScale, glyph.Id)).Where(Warmed.Add)];
            Pending.Clear();
        }

        if (looks.Count > 0)
            Painting = Task.Run(() => Paint(looks));
    }

    /// <summary>Paints each look's coats as texts paint them (see <see cref="TextBlock"/>), at every offset.</summary>
    internal static void Paint(IReadOnlyList<Look> looks)
    {
        using var surface = SKSurface.Create(new SKImageInfo(128, 128));
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        using var builder = new SKTextBlobBuilder();
        var canvas = surface.Canvas;
        foreach (var (style, pixelScale, id) in looks)
        {
            using var font = FontFace.Of(style.Weight).CreateFont(style.Size);
            var buffer = builder.AllocatePositionedRun(font, 1);
            buffer.Glyphs[0] = id;
            buffer.Positions[0] = default;
            using var blob = builder.Build()!;
            canvas.SetMatrix(SKMatrix.CreateScale(pixelScale, pixelScale));
            var outlined = style.Outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            paint.StrokeWidth = 2 * style.Outline * style.Size;
            PaintCoat(SKPaintStyle.Fill, style.Color);
            if (style.Outline > 0 || style.Shadow > 0)
                PaintCoat(outlined, style.OutlineColor);

            void PaintCoat(SKPaintStyle coat, Color color)
            {
                (paint.Style, paint.Color) = (coat, new SKColor(color.ToArgb()));
                for (var offset = 0; offset < Offsets; offset++)
                    canvas.DrawText(blob, (16 + (float)offset / Offsets) / pixelScale, 96 / pixelScale, paint);
            }
        }
    }
}
