using System.Numerics;

namespace Harrowdine.Engine.Text;

/// <summary>The glyphs <c>Start</c> to <c>End</c> (exclusive) on one line, and its largest em size.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float EmSize)
{
    public float Height => EmSize * TextLayout.LineHeight;

    /// <summary>The distance from the top of the line to the baseline that centres its capitals.</summary>
    public float Ascent => (Height + EmSize * FontFace.CapHeight) / 2;
}

/// <summary>Breaks glyphs into lines, and finds the scale at which they fit a box. All lengths are before scaling.</summary>
internal sealed class TextLayout(List<Glyph> glyphs)
{
    public const float LineHeight = 1.25f;

    private const float Tolerance = 0.05f;
    private const int FittingSteps = 7;

    private bool _brokeWord;

    public List<Glyph> Glyphs => glyphs;

    public List<TextLine> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    public float Scale { get; private set; } = 1;

    public void Break(float width)
    {
        Lines.Clear();
        Size = Vector2.Zero;
        Scale = 1;
        _brokeWord = false;
        for (var start = 0; start < glyphs.Count; )
        {
            var next = FindNextLine(start, width + Tolerance);
            AddLine(start, next);
            start = next;
        }
    }

    /// <summary>Lays the text out as large as fits the box, down to <paramref name="minScale"/>. A side of 0 sets no limit.</summary>
    public bool Fit(Vector2 box, bool wrap, float minScale)
    {
        box = new Vector2(box.X > 0 ? box.X : float.PositiveInfinity, box.Y > 0 ? box.Y : float.PositiveInfinity);
        var fitsAtFullSize = Fits(box, wrap, 1);
        if (fitsAtFullSize || minScale >= 1)
            return fitsAtFullSize;

        var (fitting, tooLarge) = (minScale, 1f);
        for (var step = 0; step < FittingSteps; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = Fits(box, wrap, middle) ? (middle, tooLarge) : (fitting, middle);
        }

        return Fits(box, wrap, fitting);
    }

    /// <summary>A soft hyphen shows only where a line breaks at it.</summary>
    public bool TakesSpace(int index, TextLine line) =>
        !glyphs[index].IsSoftHyphen || (index == line.End - 1 && line.End < glyphs.Count);

    private bool Fits(Vector2 box, bool wrap, float scale)
    {
        Break(wrap ? box.X / scale : float.PositiveInfinity);
        Scale = scale;

        // The leading above the first line and below the last is empty, and may stick out.
        var leading = Lines.Count == 0 ? 0 : Lines[0].EmSize * (LineHeight - 1);
        return !_brokeWord && Size.X <= box.X / scale + Tolerance && Size.Y - leading <= box.Y / scale + Tolerance;
    }

    private int FindNextLine(int start, float width)
    {
        var x = 0f;
        var lastBreak = start;
        for (var i = start; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.IsLineFeed)
                return i + 1;

            if (glyph.IsSoftHyphen)
            {
                lastBreak = x + glyph.Advance <= width ? i + 1 : lastBreak;
                continue;
            }

            x += glyph.Advance;
            if (x > width && !glyph.IsBlank && i > start)
            {
                _brokeWord |= lastBreak == start;
                return lastBreak == start ? i : lastBreak;
            }

            if (glyph.IsBlank || (glyph.CodePoint == '-' && i > start && !glyphs[i - 1].IsBlank))
                lastBreak = i + 1;
        }

        return glyphs.Count;
    }

    private void AddLine(int start, int end)
    {
        var emSize = 0f;
        while (end > start && (glyphs[end - 1].IsBlank || glyphs[end - 1].IsLineFeed))
            emSize = MathF.Max(emSize, glyphs[--end].Style.Size);

        var line = new TextLine(start, end, 0, 0);
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += TakesSpace(i, line) ? glyphs[i].Advance : 0;
            emSize = MathF.Max(emSize, glyphs[i].Style.Size);
        }

        line = line with { Width = width, EmSize = emSize };
        Lines.Add(line);
        Size = new Vector2(MathF.Max(Size.X, width), Size.Y + line.Height);
    }
}
