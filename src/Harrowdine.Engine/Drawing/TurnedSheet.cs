using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// A small picture drawn at many turns side by side, so that a turned copy of it can be drawn as a scaled but unturned
/// copy of one of them. The library fills an unturned copy as a rectangle, where a turned one costs it an outline and a
/// fill per row, which for a sprite of a few pixels, such as a snowflake, is most of the work.
/// </summary>
internal sealed class TurnedSheet
{
    /// <summary>Larger rasters cost more to keep at every turn than their outlines cost to fill.</summary>
    private const int LargestSide = 32;

    /// <summary>
    /// How far, in pixels of the raster, a corner moves from one turn to the next: a copy then strays less than half of
    /// that from its true angle, which at a particle's size and speed nobody can see.
    /// </summary>
    private const float Step = 0.75f;

    /// <summary>An empty border around each turn, so that filtering never reaches into its neighbour.</summary>
    private const int Gutter = 1;

    /// <summary>An empty border around the sheet, so that a pixel beside any turn can be read.</summary>
    private const int Border = 1;

    private readonly int _turns;
    private readonly int _columns;
    private readonly int _side;
    private readonly float _halfWidth;
    private readonly float _halfHeight;

    public TurnedSheet(Artwork artwork, RasterShape shape, SKImage pixels)
    {
        var (width, height) = (shape.Width, shape.Height);
        (_halfWidth, _halfHeight) = (width / 2f, height / 2f);

        // Each copy fills its whole cell, see-through pixels included, so a cell holds only the circle that the
        // picture's drawn pixels turn in, rather than the raster's corners.
        var reach = Reach(pixels);
        _turns = 4 * (int)MathF.Ceiling(MathF.Tau * reach / Step / 4);
        _side = (int)MathF.Ceiling(2 * reach) + 2 * Gutter;

        // A multiple of four turns holds the square ones, which then match the raster pixel for pixel; so does a cell
        // whose margin around the raster is a whole number of pixels.
        _side += Math.Abs(_side - width) % 2;
        _columns = (int)MathF.Ceiling(MathF.Sqrt(_turns));
        var rows = (_turns + _columns - 1) / _columns;

        using var surface = SKSurface.Create(
            new SKImageInfo(
                _columns * _side + 2 * Border,
                rows * _side + 2 * Border,
                SKImageInfo.PlatformColorType,
                SKAlphaType.Premul
            )
        );
        var canvas = surface.Canvas;
        canvas.Clear();
        for (var turn = 0; turn < _turns; turn++)
        {
            var cell = Cell(turn);
            canvas.Save();
            canvas.ClipRect(cell);
            canvas.Translate(cell.MidX, cell.MidY);
            canvas.RotateRadians(turn * MathF.Tau / _turns);
            canvas.Translate(-_halfWidth, -_halfHeight);
            artwork.Draw(canvas, shape);
            canvas.Restore();
        }

        Image = surface.Snapshot();
        Pixels = Image.PeekPixels();
    }

    public SKImage Image { get; }

    /// <summary>The pixels of <see cref="Image"/>, which a picture made on the processor keeps in memory.</summary>
    public SKPixmap? Pixels { get; }

    public static bool Suits(in RasterShape shape) =>
        shape.BorderScale == 0 && shape.Width <= LargestSide && shape.Height <= LargestSide;

    /// <summary>
    /// The turn and its placing in pixels that stand in for the raster placed by a turn and an even scale, given as
    /// the cosine and sine of the angle times the scale, and the place of the raster's top left corner.
    /// </summary>
    public (SKRect Sprite, SKRotationScaleMatrix Placing) Place(float cos, float sin, float x, float y)
    {
        var scale = MathF.Sqrt(cos * cos + sin * sin);
        var turn = (int)MathF.Round(MathF.Atan2(sin, cos) / MathF.Tau * _turns);
        turn = (turn % _turns + _turns) % _turns;

        // The raster's middle stays where the turned raster would have put it.
        var middleX = x + cos * _halfWidth - sin * _halfHeight;
        var middleY = y + sin * _halfWidth + cos * _halfHeight;
        var half = scale * _side / 2;
        return (Cell(turn), new SKRotationScaleMatrix(scale, 0, middleX - half, middleY - half));
    }

    /// <summary>How far from the middle the farthest pixel that is not wholly see-through reaches.</summary>
    private static float Reach(SKImage image)
    {
        var (middleX, middleY) = (image.Width / 2f, image.Height / 2f);
        using var pixels = image.PeekPixels();
        if (pixels is null)
            return MathF.Sqrt(middleX * middleX + middleY * middleY);

        var farthest = 0f;
        for (var y = 0; y < image.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan().Slice(y * pixels.RowBytes, image.Width * 4));
            for (var x = 0; x < image.Width; x++)
            {
                // Both four-byte orders keep alpha in the top byte of a little-endian word.
                if (row[x] >> 24 == 0)
                    continue;

                var (dx, dy) = (
                    MathF.Max(MathF.Abs(x - middleX), MathF.Abs(x + 1 - middleX)),
                    MathF.Max(MathF.Abs(y - middleY), MathF.Abs(y + 1 - middleY))
                );
                farthest = MathF.Max(farthest, dx * dx + dy * dy);
            }
        }

        return MathF.Sqrt(farthest);
    }

    private SKRect Cell(int turn) =>
        SKRect.Create(Border + turn % _columns * _side, Border + turn / _columns * _side, _side, _side);
}
