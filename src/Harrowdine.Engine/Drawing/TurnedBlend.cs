using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Blends a large raster, turned and scaled, straight into pixels on the processor, filtered and placed as the library
/// does it, to within a shade where it rounds otherwise. The library works every pixel of the copy through its whole
/// pipeline, see-through ones too, which for a burst of rays as wide as the screen costs several milliseconds; here a
/// pixel whose four source pixels are all see-through is passed over at the cost of reading them.
/// </summary>
/// <remarks>Both the raster and the pixels are premultiplied, with four bytes a pixel in the same order.</remarks>
internal static class TurnedBlend
{
    private const uint RedBlue = 0x00FF00FF;
    private const ulong Lanes = 0x00FF00FF00FF00FF;
    private const ulong Halves = 0x0080008000800080;

    /// <summary>A fixed-point position keeps this many bits below a pixel.</summary>
    private const int Fraction = 16;

    private const float One = 1 << Fraction;

    /// <summary>Smaller rasters are drawn by the library, whose setup then costs no more than this would.</summary>
    public const int LeastPixels = 128 * 128;

    public static bool Suits(SKPixmap raster, SKPixmap pixels) => SheetBlend.Suits(raster, pixels);

    /// <summary>
    /// Draws the raster where <paramref name="rasterToPixels"/> puts it, at the given alpha, within the clip: each pixel
    /// whose middle lies inside the placed raster, as the library fills a copy without smoothed edges.
    /// </summary>
    public static void Draw(SKPixmap pixels, SKRectI clip, SKPixmap raster, in Matrix3x2 rasterToPixels, byte alpha)
    {
        if (alpha == 0 || !Matrix3x2.Invert(rasterToPixels, out var toRaster))
            return;

        var (width, height) = (raster.Width, raster.Height);
        var bounds = Bounds(rasterToPixels, width, height);
        clip.Intersect(SKRectI.Create(pixels.Width, pixels.Height));
        bounds.Intersect(clip);
        if (bounds.IsEmpty)
            return;

        var (stride, sourceStride) = (pixels.RowBytes / 4, raster.RowBytes / 4);
        var weight = (uint)(alpha + (alpha >> 7));
        var (du, dv) = (toRaster.M11, toRaster.M12);
        var (stepU, stepV) = ((long)(du * One), (long)(dv * One));
        // Each write lies within the clipped bounds, and each read is clamped to the raster.
        ref var target = ref MemoryMarshal.GetReference(pixels.GetPixelSpan<uint>());
        ref var source = ref MemoryMarshal.GetReference(raster.GetPixelSpan<uint>());
        for (var y = bounds.Top; y < bounds.Bottom; y++)
        {
            var start = Vector2.Transform(new Vector2(bounds.Left + 0.5f, y + 0.5f), toRaster);
            var (first, last) = Span(start, du, dv, width, height, bounds.Width);
            if (first >= last)
                continue;

            ref var row = ref Unsafe.Add(ref target, y * stride + bounds.Left);
            // Filtering samples around the middle of each pixel, half a raster pixel off its corner.
            var u = (long)((start.X + du * first - 0.5f) * One);
            var v = (long)((start.Y + dv * first - 0.5f) * One);
            for (var x = first; x < last; x++, u += stepU, v += stepV)
            {
                // Beside the edge, the edge pixel is repeated, as the library clamps.
                var (column, line) = ((int)(u >> Fraction), (int)(v >> Fraction));
                var (left, right) = (Math.Clamp(column, 0, width - 1), Math.Clamp(column + 1, 0, width - 1));
                ref var upper = ref Unsafe.Add(ref source, Math.Clamp(line, 0, height - 1) * sourceStride);
                ref var lower = ref Unsafe.Add(ref source, Math.Clamp(line + 1, 0, height - 1) * sourceStride);
                var (a, b) = (Unsafe.Add(ref upper, left), Unsafe.Add(ref upper, right));
                var (c, d) = (Unsafe.Add(ref lower, left), Unsafe.Add(ref lower, right));
                if ((a | b | c | d) == 0)
                    continue;

                var (across, down) = ((uint)(u >> (Fraction - 8)) & 0xFF, (uint)(v >> (Fraction - 8)) & 0xFF);
                var color = Scale(
                    Mix(Mix(Spread(a), Spread(b), across), Mix(Spread(c), Spread(d), across), down),
                    weight
                );
                var coverage = (uint)(color >> 48);
                ref var pixel = ref Unsafe.Add(ref row, x);
                pixel = Pack(color + Scale(Spread(pixel), 256 - (coverage + (coverage >> 7))));
            }
        }
    }

    /// <summary>The pixels that the placed raster's corners span.</summary>
    private static SKRectI Bounds(in Matrix3x2 toPixels, int width, int height)
    {
        var corners = (
            Vector2.Transform(Vector2.Zero, toPixels),
            Vector2.Transform(new Vector2(width, 0), toPixels),
            Vector2.Transform(new Vector2(0, height), toPixels),
            Vector2.Transform(new Vector2(width, height), toPixels)
        );
        var least = Vector2.Min(Vector2.Min(corners.Item1, corners.Item2), Vector2.Min(corners.Item3, corners.Item4));
        var most = Vector2.Max(Vector2.Max(corners.Item1, corners.Item2), Vector2.Max(corners.Item3, corners.Item4));
        return new SKRectI(
            (int)MathF.Floor(least.X),
            (int)MathF.Floor(least.Y),
            (int)MathF.Ceiling(most.X),
            (int)MathF.Ceiling(most.Y)
        );
    }

    /// <summary>The pixels of a row whose middles lie inside the raster, counted from the row's first.</summary>
    private static (int First, int Last) Span(Vector2 start, float du, float dv, int width, int height, int length)
    {
        var (first, last) = (0f, (float)length);
        Narrow(start.X, du, width, ref first, ref last);
        Narrow(start.Y, dv, height, ref first, ref last);
        return (Math.Max(0, (int)MathF.Ceiling(first)), Math.Min(length, (int)MathF.Ceiling(last)));
    }

    /// <summary>Keeps the steps at which <c>at + step * x</c> lies within [0, size).</summary>
    private static void Narrow(float at, float step, int size, ref float first, ref float last)
    {
        if (MathF.Abs(step) < 1e-6f)
        {
            if (at < 0 || at >= size)
                last = first;
            return;
        }

        var (enter, leave) = ((0 - at) / step, (size - at) / step);
        if (step < 0)
            (enter, leave) = (leave, enter);
        (first, last) = (MathF.Max(first, enter), MathF.Min(last, leave));
    }

    /// <summary>A pixel's four channels, a 16-bit lane each, so that one multiplication weighs them all.</summary>
    private static ulong Spread(uint pixel) => (pixel & RedBlue) | (ulong)(pixel >> 8 & RedBlue) << 32;

    private static uint Pack(ulong lanes) => (uint)(lanes & RedBlue) | (uint)(lanes >> 32 & RedBlue) << 8;

    /// <summary>Two spread pixels weighed by a step between them, in 256ths.</summary>
    private static ulong Mix(ulong from, ulong to, uint step) =>
        ((from * (256 - step) + to * step + Halves) >> 8) & Lanes;

    /// <summary>A spread pixel times a weight in 256ths.</summary>
    private static ulong Scale(ulong lanes, uint weight) => ((lanes * weight + Halves) >> 8) & Lanes;
}
