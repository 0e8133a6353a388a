/*
 * Compares TurnedBlend.Draw with Skia's linear-filtered DrawImage for rasters that are turned,
 * scaled and partly out of bounds. Both start from the same opaque plaid and use the same clip,
 * placement and alpha of 180, one through the canvas and one straight on the pixels. The colours
 * are then compared pixel by pixel, with a small allowance for rounding and for one pixel on an
 * edge.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.Tests;

public sealed class TurnedBlendTests
{
    private const int Width = 120;
    private const int Height = 90;

    /// <summary>Turns in degrees, scales, and places of the raster's middle, some of them off the pixels' edges.</summary>
    [Theory]
    [InlineData(0, 1, 60, 45)]
    [InlineData(17, 1.08f, 60, 45)]
    [InlineData(90, 0.7f, 20, 10)]
    [InlineData(-133, 1.5f, 110, 80)]
    [InlineData(245, 0.45f, 8, 45)]
    public void A_turned_raster_blends_as_the_library_draws_it(float degrees, float scale, float x, float y)
    {
        using var raster = Raster();
        using var rasterPixels = raster.PeekPixels();
        // Matrix3x2 products apply from left to right: the middle of the 64 x 48 raster moves to
        // the origin by (-32, -24), is scaled and turned there, and then lands on (x, y). In
        // another order the raster would swing around its corner.
        var placing =
            Matrix3x2.CreateTranslation(-raster.Width / 2f, -raster.Height / 2f)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees))
            * Matrix3x2.CreateTranslation(x, y);
        // The clip stays inside the surface by a different margin on each side, so a mixed-up edge
        // shows. Some placings reach past it.
        var clip = new SKRectI(4, 2, Width - 6, Height - 3);

        using var drawn = Background();
        using (var paint = new SKPaint { Color = new SKColor(255, 255, 255, 180) })
        {
            // The clip is set while the canvas still has its identity matrix, so it is in surface
            // pixels. After SetMatrix it would be scaled and turned along with the raster.
            drawn.Canvas.ClipRect(clip);
            // SKMatrix takes its terms row by row for column vectors, while Matrix3x2 works with
            // row vectors, so M21 comes before M12. Swapped, they would turn the raster the other
            // way.
            drawn.Canvas.SetMatrix(
                new SKMatrix(placing.M11, placing.M21, placing.M31, placing.M12, placing.M22, placing.M32, 0, 0, 1)
            );
            drawn.Canvas.DrawImage(raster, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
        using var blended = Background();
        using (var pixels = blended.PeekPixels())
            TurnedBlend.Draw(pixels, clip, rasterPixels, placing, 180);

        using var expected = drawn.PeekPixels();
        using var actual = blended.PeekPixels();
        var (apart, changed) = (0, 0);
        for (var row = 0; row < Height; row++)
        for (var column = 0; column < Width; column++)
        {
            var (want, got) = (expected.GetPixelColor(column, row), actual.GetPixelColor(column, row));
            // The gap is that of the worst channel: differences of -5, 2 and 1 give 5. Alpha is
            // left out, as the background is opaque.
            var gap = new[] { want.Red - got.Red, want.Green - got.Green, want.Blue - got.Blue }.Max(Math.Abs);
            apart += gap > 3 ? 1 : 0;
            // A pixel counts as changed when the library's result differs from the bare
            // background, which guards against a case where nothing is drawn.
            changed += want != Plaid(column, row) ? 1 : 0;
        }

        // The library filters in floating point and this in 256ths, a few shades apart; and a pixel whose middle lies
        // on the raster's edge may fall either way.
        Assert.InRange(apart, 0, 1);
        Assert.True(changed > 100, "the raster covers part of the pixels");
    }

    /// <summary>Soft spokes over a see-through ground, with hard edges where filtering meets nothing.</summary>
    private static SKImage Raster()
    {
        using var surface = SKSurface.Create(
            new SKImageInfo(64, 48, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
        );
        var canvas = surface.Canvas;
        canvas.Clear();
        using var fade = SKShader.CreateRadialGradient(
            new SKPoint(32, 24),
            30,
            [new SKColor(255, 240, 160, 255), new SKColor(255, 120, 40, 0)],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = fade };
        // The spokes start at x = 15, 20 and so on to 40, each 3 wide, which leaves see-through
        // gaps of 2 between them.
        for (var spoke = 0; spoke < 6; spoke++)
            canvas.DrawRect(30 + spoke * 5 - 15, 0, 3, 48, paint);
        paint.Shader = null;
        paint.Color = new SKColor(40, 90, 200, 255);
        canvas.DrawRect(0, 0, 64, 4, paint);
        return surface.Snapshot();
    }

    private static SKSurface Background()
    {
        var surface = SKSurface.Create(
            new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
        );
        using var pixels = surface.PeekPixels();
        for (var row = 0; row < Height; row++)
        for (var column = 0; column < Width; column++)
            surface.Canvas.DrawPoint(column, row, Plaid(column, row));
        return surface;
    }

    /// <summary>
    /// Red and green stay below 256 on this surface, at most 238 and 178, and the mask wraps blue:
    /// column 64 in row 0 gives 320, which becomes 64. Neighbouring pixels differ, so a background
    /// pixel taken from the wrong place shows.
    /// </summary>
    private static SKColor Plaid(int column, int row) =>
        new((byte)(column * 2), (byte)(row * 2), (byte)((column ^ row) * 5 & 0xFF), 255);
}
