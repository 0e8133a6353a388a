/*
 * Place turns a TextLayout into glyphs with baseline origins in a rectangle whose y runs upward,
 * and measures the ink around them. Paint then draws what Place left, so Place must come first and
 * run again when the layout, rectangle or alignment changes. Letters are painted in coats from
 * front to back, run by run, with blobs from GlyphInk; sprites follow at the end.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Harrowdine.Engine.Scene;
using Harrowdine.Engine.UI;
using SkiaSharp;

namespace Harrowdine.Engine.Text;

/// <summary>The glyphs of a laid-out text at their places in a rectangle.</summary>
internal sealed class TextBlock
{
    private const float Descent = 0.26f;
    private const float Ascent = 0.96f;

    /// <summary>
    /// Kept in rising order of index, which lets Paint cut hidden glyphs off the end.
    /// </summary>
    private readonly List<PlacedGlyph> _placed = [];

    private enum Coat
    {
        Shadow,
        Outline,
        Fill,
    }

    public IReadOnlyList<PlacedGlyph> Glyphs => _placed;

    /// <summary>Holds all ink, with outlines, shadows and accents.</summary>
    public Rect Bounds { get; private set; }

    public void Place(TextLayout layout, Rect rect, Alignment alignment)
    {
        _placed.Clear();
        var scale = layout.Scale;
        // The free height is shared out by the alignment's lead: with 100 of height, 40 of text
        // and a lead of 0.5, the text starts 30 below the top. Text too tall makes the free height
        // negative and starts above the rectangle.
        var top = rect.Max.Y - (rect.Height - layout.Size.Y * scale) * alignment.Lead(Axis.Vertical);
        foreach (var line in layout.Lines)
        {
            var x = rect.X + (rect.Width - line.Width * scale) * alignment.Lead(Axis.Horizontal);
            for (var i = line.Start; i < line.End; i++)
            {
                // Skipped glyphs still use up an index, so visibleCharacters in Paint counts them
                // too.
                if (!layout.TakesSpace(i, line))
                    continue;

                _placed.Add(new PlacedGlyph(i, layout.Glyphs[i], new Vector2(x, top - line.Ascent * scale), scale));
                x += layout.Glyphs[i].Advance * scale;
            }

            top -= line.Height * scale;
        }

        Bounds = MeasureInk();
    }

    /// <param name="tintLetters">Runs when the bare letters are there, before outlines and shadows go behind them.</param>
    public void Paint(Painter painter, int visibleCharacters, Action<Painter> tintLetters)
    {
        // The span looks straight into the list, so tintLetters must not call Place on this block.
        var glyphs = CollectionsMarshal.AsSpan(_placed);
        while (!glyphs.IsEmpty && glyphs[^1].Index >= visibleCharacters)
            glyphs = glyphs[..^1];

        // Each coat goes behind what is already painted, so the order is the reverse of the usual
        // one. Tinting after the outline or shadow would colour those as well.
        PaintCoat(painter, glyphs, Coat.Fill);
        tintLetters(painter);
        PaintCoat(painter, glyphs, Coat.Outline);
        PaintCoat(painter, glyphs, Coat.Shadow);

        foreach (var placed in glyphs)
        {
            if (placed.Glyph.Sprite is { } sprite)
                painter.DrawSprite(sprite, placed.SpriteRect.Fit(sprite.Size), Color.White);
        }
    }

    private static void PaintCoat(Painter painter, ReadOnlySpan<PlacedGlyph> glyphs, Coat coat)
    {
        var canvas = painter.Canvas;
        // Skia draws letters for a y that runs downward. The flip keeps them upright, and PaintRun
        // negates each origin's y to match.
        canvas.Scale(1, -1);
        var ink = Runtime.Local<GlyphInk>();
        while (!glyphs.IsEmpty)
        {
            var length = 1;
            while (length < glyphs.Length && glyphs[length].Glyph.SharesRunWith(glyphs[0].Glyph))
                length++;

            if (glyphs[0].Glyph.Sprite is null)
                PaintRun(canvas, ink, glyphs[..length], coat);
            glyphs = glyphs[length..];
        }
    }

    // Glyph by glyph, from blobs that are kept: a text that changes every second would otherwise build new ones.
    private static void PaintRun(SKCanvas canvas, GlyphInk ink, ReadOnlySpan<PlacedGlyph> run, Coat coat)
    {
        // The first glyph can speak for the run: its glyphs share one style, and Place gives all
        // of them the same scale.
        var (style, em) = (run[0].Glyph.Style, run[0].EmSize);
        if ((coat == Coat.Shadow && style.Shadow == 0) || (coat == Coat.Outline && style.Outline == 0))
            return;

        var paint = ink.Paint;
        paint.BlendMode = SKBlendMode.DstOver;
        paint.Color = new SKColor((coat == Coat.Fill ? style.Color : style.OutlineColor).ToArgb());
        // With an outline, the shadow is stroked as well, so it has the shape of the outlined
        // letter.
        paint.Style = coat == Coat.Fill || style.Outline == 0 ? SKPaintStyle.Fill : SKPaintStyle.StrokeAndFill;
        // A stroke lies half inside the letter's edge, hence the doubling: an outline of 0.1 at an
        // em of 50 gives a width of 10, of which 5 shows outside.
        paint.StrokeWidth = 2 * style.Outline * em;
        var drop = coat == Coat.Shadow ? style.Shadow * em : 0;
        foreach (var placed in run)
            canvas.DrawText(
                ink.BlobOf(style.Weight, placed.Glyph.Id, em),
                placed.Origin.X,
                drop - placed.Origin.Y,
                paint
            );
    }

    private Rect MeasureInk()
    {
        // Room for ink beyond the cell. A sprite, for one, reaches from 0.268 em below the
        // baseline to 0.982 above it, past the cell's 0.26 and 0.96.
        const float overhang = 0.12f;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var placed in _placed)
        {
            var margin = new Vector2((placed.Glyph.Style.Outline + overhang) * placed.EmSize);
            // The shadow falls straight down, so only the lower edge grows by it.
            min = Vector2.Min(
                min,
                placed.Cell.Min - margin - new Vector2(0, placed.Glyph.Style.Shadow * placed.EmSize)
            );
            max = Vector2.Max(max, placed.Cell.Max + margin);
        }

        // With no glyphs, min and max still hold their inverted starting values and make no
        // rectangle.
        return _placed.Count == 0 ? default : Rect.FromMinMax(min, max);
    }

    /// <summary>A glyph with its index in the text and the left end of its baseline.</summary>
    public readonly record struct PlacedGlyph(int Index, Glyph Glyph, Vector2 Origin, float Scale)
    {
        public float EmSize => Glyph.Style.Size * Scale;

        public Rect Cell =>
            new(Origin.X, Origin.Y - Descent * EmSize, Glyph.Advance * Scale, (Ascent + Descent) * EmSize);

        public Rect SpriteRect =>
            Rect.FromCenter(
                new(Cell.Center.X, Origin.Y + FontFace.CapHeight / 2 * EmSize),
                new(RichText.SpriteSize * EmSize)
            );
    }
}
