using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Blends evenly scaled copies of a <see cref="TurnedSheet"/>'s cells straight into pixels on the processor, filtered
/// and placed as the library does it, to within a few shades where it rounds otherwise. The library sets each pixel of
/// such a copy up on its own, which for a sprite of a hundred pixels, such as a snowflake, costs it several times what
/// the weights of the copy's rows and columns, worked out once, cost here.
/// </summary>
/// <remarks>Both the sheet and the pixels are premultiplied, with four bytes a pixel in the same order.</remarks>
internal sealed class SheetBlend
{
    /// <summary>The weights of a pixel and of its right neighbour, in 256ths, for each step between them.</summary>
    private static readonly Vector128<ushort>[] Steps = [.. Enumerable.Range(0, 257).Select(StepWeights)];

    /// <summary>For each column of a copy, its first source pixel and the weights of the two, reused between copies.</summary>
    private int[] _sources = new int[64];
    private Vector128<ushort>[] _weights = new Vector128<ushort>[64];

    public static bool Suits(SKPixmap sheet, SKPixmap pixels) =>
        sheet.ColorType == pixels.ColorType
        && sheet.BytesPerPixel == 4
        && sheet.AlphaType == SKAlphaType.Premul
        && pixels.AlphaType == SKAlphaType.Premul;

    /// <summary>Draws each cell where <paramref name="placings"/> puts it, at its colour's alpha, within the clip.</summary>
    public void Draw(
        SKPixmap pixels,
        SKRectI clip,
        SKPixmap sheet,
        ReadOnlySpan<SKRect> cells,
        ReadOnlySpan<SKRotationScaleMatrix> placings,
        ReadOnlySpan<SKColor> colors
    )
    {
        if (!clip.IntersectsWith(SKRectI.Create(pixels.Width, pixels.Height)))
            return;

        clip.Intersect(SKRectI.Create(pixels.Width, pixels.Height));
        var target = new Pixels(pixels.GetPixelSpan<uint>(), pixels.RowBytes / 4);
        var source = new Pixels(sheet.GetPixelSpan<uint>(), sheet.RowBytes / 4);
        for (var i = 0; i < cells.Length; i++)
            Blend(target, clip, source, cells[i], placings[i], colors[i].Alpha);
    }

    private static Vector128<ushort> StepWeights(int step)
    {
        var (left, right) = ((ushort)(256 - step), (ushort)step);
        return Vector128.Create(left, left, left, left, right, right, right, right);
    }

    /// <summary>The library's rule for a rectangle without smoothed edges: a pixel whose middle lies inside.</summary>
    private static int Round(float edge) => (int)MathF.Floor(edge + 0.5f);

    private void Blend(
        Pixels target,
        SKRectI clip,
        Pixels sheet,
        SKRect cell,
        SKRotationScaleMatrix placing,
        byte alpha
    )
    {
        var scale = placing.SCos;
        var area = new SKRectI(
            Round(placing.TX),
            Round(placing.TY),
            Round(placing.TX + cell.Width * scale),
            Round(placing.TY + cell.Height * scale)
        );
        area.Intersect(clip);
        if (alpha == 0 || area.IsEmpty || scale <= 0)
            return;

        // Filtering reads one pixel either side of the cell, which the sheet's border keeps within its pixels.
        var (left, top) = ((int)cell.Left - 1, (int)cell.Top - 1);
        if (_sources.Length < area.Width)
            (_sources, _weights) = (new int[area.Width * 2], new Vector128<ushort>[area.Width * 2]);
        PlaceColumns(area, cell, placing, left, (int)cell.Width);

        // The alpha is folded into the weights of the rows, in 256ths, so that an opaque copy keeps its pixels.
        var weight = alpha + (alpha >> 7);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            var v = (y + 0.5f - placing.TY) / scale + cell.Top - 0.5f;
            var row = (int)MathF.Floor(v);
            var below = (int)((v - row) * 256 + 0.5f) * weight >> 8;
            row = top + Math.Clamp(row - top, 0, (int)cell.Height);
            BlendRow(
                target.Row(y).Slice(area.Left, area.Width),
                sheet.Row(row).Slice(left, (int)cell.Width + 2),
                sheet.Row(row + 1).Slice(left, (int)cell.Width + 2),
                Vector128.Create((ushort)(weight - below)),
                Vector128.Create((ushort)below)
            );
        }
    }

    /// <summary>Where each column of the copy takes its two source pixels, the way the library maps a pixel's middle.</summary>
    private void PlaceColumns(SKRectI area, SKRect cell, SKRotationScaleMatrix placing, int left, int cellWidth)
    {
        for (var x = area.Left; x < area.Right; x++)
        {
            var u = (x + 0.5f - placing.TX) / placing.SCos + cell.Left - 0.5f;
            var column = (int)MathF.Floor(u);
            var step = (int)((u - column) * 256 + 0.5f);
            // A step of a whole pixel is the next column at no step.
            if (step == 256)
                (column, step) = (column + 1, 0);
            _sources[x - area.Left] = Math.Clamp(column - left, 0, cellWidth);
            _weights[x - area.Left] = Steps[step];
        }
    }

    /// <summary>Blends one row of a copy, filtered between two rows of the sheet that carry the given weights.</summary>
    private void BlendRow(
        Span<uint> target,
        Span<uint> above,
        Span<uint> below,
        Vector128<ushort> upper,
        Vector128<ushort> lower
    )
    {
        var sources = _sources.AsSpan(0, target.Length);
        var weights = _weights.AsSpan(0, target.Length);
        var x = 0;
        // Two pixels at a time share the blend; a see-through one keeps what is below it exactly, with no branch.
        for (; x + 1 < target.Length; x += 2)
        {
            var first = Filter(above, below, sources[x], upper, lower, weights[x]);
            var second = Filter(above, below, sources[x + 1], upper, lower, weights[x + 1]);
            var colors = Vector128.Create(first.AsUInt64().ToScalar(), second.AsUInt64().ToScalar()).AsUInt16();
            var pixels = MemoryMarshal.Cast<uint, ulong>(target.Slice(x, 2));
            pixels[0] = Over(colors, Vector128.CreateScalar(pixels[0]).AsByte()).AsUInt64().ToScalar();
        }

        if (x < target.Length)
        {
            var color = Filter(above, below, sources[x], upper, lower, weights[x]);
            target[x] = Over(color, Vector128.CreateScalar(target[x]).AsByte()).AsUInt32().ToScalar();
        }
    }

    /// <summary>
    /// The source pixel at a column's middle, in the lower four lanes: two pixels of the row above and two of the row
    /// below, weighed by the rows and then by the step between the two columns.
    /// </summary>
    private static Vector128<ushort> Filter(
        Span<uint> above,
        Span<uint> below,
        int source,
        Vector128<ushort> upper,
        Vector128<ushort> lower,
        Vector128<ushort> columns
    )
    {
        var half = Vector128.Create((ushort)128);
        var square = Vector128.Create(ReadPair(above, source), ReadPair(below, source)).AsByte();
        var pair = (Vector128.WidenLower(square) * upper + Vector128.WidenUpper(square) * lower + half) >> 8;
        var weighed = pair * columns;
        return (weighed + Vector128.Shuffle(weighed.AsUInt64(), Vector128.Create(1ul, 0ul)).AsUInt16() + half) >> 8;
    }

    /// <summary>Premultiplied colours over the pixels below them, as the library blends them, packed back into bytes.</summary>
    private static Vector128<byte> Over(Vector128<ushort> colors, Vector128<byte> pixels)
    {
        var coverage = Vector128.Shuffle(colors, Vector128.Create((ushort)3, 3, 3, 3, 7, 7, 7, 7));
        var under =
            Vector128.WidenLower(pixels) * (Vector128.Create((ushort)255) - coverage) + Vector128.Create((ushort)128);
        under = (under + (under >> 8)) >> 8;
        return Vector128.Narrow(colors + under, colors);
    }

    private static ulong ReadPair(Span<uint> row, int pixel) =>
        MemoryMarshal.Read<ulong>(MemoryMarshal.AsBytes(row.Slice(pixel, 2)));

    private readonly ref struct Pixels(Span<uint> pixels, int stride)
    {
        private readonly Span<uint> _pixels = pixels;

        public Span<uint> Row(int y) => _pixels.Slice(y * stride, stride);
    }
}
