/*
 * Checks that Magnifier.Draw writes an enlarged raster to the same bytes as Skia's own
 * linear-filtered DrawImage, to within one shade. The theory puts one raster on two equally
 * cleared surfaces, once through the canvas and once straight into the pixels, and compares the
 * premultiplied bytes. The other test pins placements that Suits has to turn down.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.Tests;

public sealed class MagnifierTests
{
    private const int Width = 200;
    private const int Height = 150;

    /// <summary>Scales along each axis and places of the raster's corner, some off the pixels' edges, and alphas.</summary>
    [Theory]
    [InlineData(3.8f, 3.8f, 4.3f, 2.7f, 255)]
    [InlineData(3.83f, 4.05f, -21.6f, -13.2f, 230)]
    [InlineData(1f, 1f, 10.5f, 20.25f, 128)]
    [InlineData(2.5f, 1.7f, 60.1f, 40.9f, 77)]
    public void A_magnified_raster_is_written_as_the_library_draws_it(
        float across,
        float down,
        float x,
        float y,
        byte alpha
    )
    {
        using var raster = Raster();
        using var rasterPixels = raster.PeekPixels();
        // The two zeros are the turning terms, so this holds a scale and a shift alone, the same
        // placement that CreateScaleTranslation gives the canvas below.
        var placing = new Matrix3x2(across, 0, 0, down, x, y);

        using var drawn = Cleared();
        using (var paint = new SKPaint { Color = new SKColor(255, 255, 255, alpha) })
        {
            drawn.Canvas.SetMatrix(SKMatrix.CreateScaleTranslation(across, down, x, y));
            drawn.Canvas.DrawImage(raster, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
        using var written = Cleared();
        using (var pixels = written.PeekPixels())
        {
            Assert.True(Magnifier.Suits(rasterPixels, pixels, placing));
            new Magnifier().Draw(pixels, rasterPixels, placing, alpha);
        }

        using var expected = drawn.PeekPixels();
        using var actual = written.PeekPixels();
        var want = expected.GetPixelSpan();
        var got = actual.GetPixelSpan();
        var (apart, covered) = (0, 0);
        // Both surfaces share one size and pixel format, so index i is the same channel of the
        // same pixel in each.
        for (var i = 0; i < want.Length; i++)
        {
            // Premultiplied, so that a nearly see-through pixel weighs as little as it shows.
            apart += Math.Abs(want[i] - got[i]) > 1 ? 1 : 0;
            // With four bytes to a pixel and alpha last, i % 4 == 3 picks out the alpha, so each
            // pixel drawn on counts once.
            covered += i % 4 == 3 && want[i] > 0 ? 1 : 0;
        }

        // Both filter in sixteenths of a pixel and lay the alpha on in 256ths, to within a shade.
        Assert.Equal(0, apart);
        // Without this, two surfaces left empty would agree and pass. At scale 1 the raster spans
        // 45 x 40 = 1800 pixels, some of them see-through, so even the smallest case has to clear
        // 1000.
        Assert.True(covered > 1000, "the raster covers part of the pixels");
    }

    [Fact]
    public void A_turned_or_mirrored_placing_is_left_to_the_library()
    {
        using var raster = Raster();
        using var rasterPixels = raster.PeekPixels();
        using var surface = Cleared();
        using var pixels = surface.PeekPixels();

        // A rotation fills the off-diagonal terms of the matrix, while the mirroring below keeps
        // them zero and makes the horizontal scale negative.
        Assert.False(Magnifier.Suits(rasterPixels, pixels, Matrix3x2.CreateRotation(0.3f)));
        Assert.False(Magnifier.Suits(rasterPixels, pixels, Matrix3x2.CreateScale(-2, 2)));
    }

    /// <summary>Soft clouds over a see-through ground, with a hard band at the top that filtering meets edge on.</summary>
    private static SKImage Raster()
    {
        using var surface = SKSurface.Create(
            new SKImageInfo(45, 40, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
        );
        var canvas = surface.Canvas;
        canvas.Clear();
        // The gradient reaches alpha 0 at radius 20, which is also the circle's radius, so the
        // disc itself fades out with no hard edge.
        using var fade = SKShader.CreateRadialGradient(
            new SKPoint(22, 20),
            20,
            [new SKColor(245, 248, 255, 255), new SKColor(200, 210, 230, 0)],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = fade };
        canvas.DrawCircle(22, 20, 20, paint);
        // The shader has to go first, as a paint that has one takes its colours from it and not
        // from Color.
        paint.Shader = null;
        paint.Color = new SKColor(40, 90, 200, 180);
        canvas.DrawRect(0, 0, 45, 3, paint);
        return surface.Snapshot();
    }

    private static SKSurface Cleared()
    {
        var surface = SKSurface.Create(
            new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
        );
        surface.Canvas.Clear();
        return surface;
    }
}
