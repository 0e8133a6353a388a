using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Writes a raster scaled along the axes into cleared pixels, filtered as the library filters a copy on the processor,
/// in sixteenths of a pixel, at an alpha. The library works out the four source pixels and their weights for every
/// pixel of the copy; here each source row is filtered across once for the whole copy, and each row of the copy only
/// weighs the two rows it falls between, several pixels at a time.
/// </summary>
/// <remarks>Both the raster and the pixels are premultiplied, with four bytes a pixel in the same order.</remarks>
internal sealed class Magnifier
{
    private const int Steps = 16;

    /// <summary>For each column of the copy, its two source columns and the weight of the second, in sixteenths.</summary>
    private int[] _left = [];
    private int[] _right = [];
    private ushort[] _across = [];

    /// <summary>Two source rows filtered across, four 16-bit channels a pixel, and which rows they are.</summary>
    private ushort[] _upper = [];
    private ushort[] _lower = [];
    private (int Upper, int Lower) _rows;

    public static bool Suits(SKPixmap raster, SKPixmap pixels, in Matrix3x2 rasterToPixels) =>
        SheetBlend.Suits(raster, pixels)
        && rasterToPixels is { M12: 0, M21: 0, M11: > 0, M22: > 0 }
        && raster.RowBytes == raster.Width * 4
        && pixels.RowBytes == pixels.Width * 4;

    /// <summary>
    /// Writes the raster where <paramref name="rasterToPixels"/> puts it, into pixels that are clear there: each pixel
    /// whose middle lies inside the placed raster, as the library fills a copy without smoothed edges.
    /// </summary>
    public void Draw(SKPixmap pixels, SKPixmap raster, in Matrix3x2 rasterToPixels, byte alpha)
    {
        var (columns, firstColumn) = PlaceColumns(pixels.Width, raster.Width, rasterToPixels.M11, rasterToPixels.M31);
        if (columns <= 0 || alpha == 0)
            return;

        var weight = (ushort)(alpha + 1);
        var source = MemoryMarshal.Cast<byte, uint>(raster.GetPixelSpan());
        var target = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        var (scale, offset) = (rasterToPixels.M22, rasterToPixels.M32);
        _rows = (-1, -1);
        var (top, bottom) = Covered(offset, scale, raster.Height, pixels.Height);
        for (var y = top; y < bottom; y++)
        {
            var (row, down) = Split((y + 0.5f - offset) / scale);
            var upper = Math.Clamp(row, 0, raster.Height - 1);
            var lower = Math.Clamp(row + 1, 0, raster.Height - 1);
            FilterRows(source, raster.Width, upper, lower, columns);
            WriteRow(target.Slice(y * pixels.Width + firstColumn, columns), down, weight);
        }
    }

    /// <summary>A source position, half a pixel off the middle, as a whole pixel and sixteenths past it.</summary>
    private static (int Whole, int Steps) Split(float middle)
    {
        var steps = (int)MathF.Floor((middle - 0.5f) * Steps);
        return (steps >> 4, steps & (Steps - 1));
    }

    /// <summary>The columns of the copy whose middles lie inside the raster, and where each takes its source pixels.</summary>
    private (int Count, int First) PlaceColumns(int width, int sourceWidth, float scale, float offset)
    {
        if (_left.Length < width)
            (_left, _right, _across) = (new int[width], new int[width], new ushort[width]);

        var (first, last) = Covered(offset, scale, sourceWidth, width);
        for (var x = first; x < last; x++)
        {
            var (column, across) = Split((x + 0.5f - offset) / scale);
            _left[x - first] = Math.Clamp(column, 0, sourceWidth - 1);
            _right[x - first] = Math.Clamp(column + 1, 0, sourceWidth - 1);
            _across[x - first] = (ushort)across;
        }
        return (last - first, first);
    }

    /// <summary>
    /// The pixels along one axis that the placed raster fills, by the library's rule for a copy without smoothed
    /// edges: those whose middles lie inside, an edge through a middle counting for the pixel after it.
    /// </summary>
    private static (int First, int Last) Covered(float offset, float scale, int sourceSize, int size)
    {
        var first = (int)MathF.Floor(offset + 0.5f);
        var last = (int)MathF.Floor(offset + sourceSize * scale + 0.5f);
        return (Math.Clamp(first, 0, size), Math.Clamp(last, 0, size));
    }

    /// <summary>Has the two source rows filtered across, reusing those of the row before where they are the same.</summary>
    private void FilterRows(ReadOnlySpan<uint> source, int sourceWidth, int upper, int lower, int columns)
    {
        if (_upper.Length < columns * 4)
            (_upper, _lower, _rows) = (new ushort[columns * 4], new ushort[columns * 4], (-1, -1));

        if ((upper, lower) == _rows)
            return;
        if (upper == _rows.Lower)
            (_upper, _lower) = (_lower, _upper);
        else
            FilterRow(source.Slice(upper * sourceWidth, sourceWidth), _upper, columns);
        if (lower == upper)
            _upper.AsSpan(0, columns * 4).CopyTo(_lower);
        else
            FilterRow(source.Slice(lower * sourceWidth, sourceWidth), _lower, columns);
        _rows = (upper, lower);
    }

    private void FilterRow(ReadOnlySpan<uint> row, Span<ushort> filtered, int columns)
    {
        for (var x = 0; x < columns; x++)
        {
            var (left, right) = (row[_left[x]], row[_right[x]]);
            var across = _across[x];
            var back = (ushort)(Steps - across);
            for (var channel = 0; channel < 4; channel++)
            {
                var shift = channel * 8;
                filtered[x * 4 + channel] = (ushort)((left >> shift & 0xFF) * back + (right >> shift & 0xFF) * across);
            }
        }
    }

    /// <summary>
    /// Weighs the two filtered rows, in sixteenths, and lays on the alpha, in 256ths: every channel fits 16 bits on
    /// the way, as the library's own filter keeps it.
    /// </summary>
    private void WriteRow(Span<uint> target, int down, ushort weight)
    {
        var upper = Vector128.Create((ushort)(Steps - down));
        var lower = Vector128.Create((ushort)down);
        var alpha = Vector128.Create(weight);
        var channels = target.Length * 4;
        var above = _upper.AsSpan(0, channels);
        var below = _lower.AsSpan(0, channels);
        var bytes = MemoryMarshal.AsBytes(target);
        var i = 0;
        for (; i + 16 <= channels; i += 16)
        {
            var first = Weigh(Vector128.Create(above[i..]), Vector128.Create(below[i..]), upper, lower, alpha);
            var second = Weigh(
                Vector128.Create(above[(i + 8)..]),
                Vector128.Create(below[(i + 8)..]),
                upper,
                lower,
                alpha
            );
            Vector128.Narrow(first, second).CopyTo(bytes[i..]);
        }

        for (; i < channels; i++)
        {
            var value = (above[i] * (Steps - down) + below[i] * down) >> 8;
            bytes[i] = (byte)(value * weight >> 8);
        }
    }

    private static Vector128<ushort> Weigh(
        Vector128<ushort> above,
        Vector128<ushort> below,
        Vector128<ushort> upper,
        Vector128<ushort> lower,
        Vector128<ushort> alpha
    ) => ((above * upper + below * lower) >> 8) * alpha >> 8;
}
