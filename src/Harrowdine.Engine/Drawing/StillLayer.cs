using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// What a renderer drew in earlier frames, kept as pixels and copied for as long as it would draw just the same, so
/// that a large drawing that seldom changes, such as a board's ground, costs one copy a frame on the processor.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    private static readonly SKSamplingOptions Unfiltered = new(SKFilterMode.Nearest);

    private readonly SKPaint _copy = new();
    private Look _look;
    private PinnedPixels? _pixels;
    private SKPointI _origin;
    private bool _isFilled;
    private int _fills;

    /// <summary>Lets the next frame draw anew, because what the pixels show has changed.</summary>
    public void Forget() => (_look, _isFilled) = (default, false);

    /// <summary>
    /// Draws by <paramref name="draw"/> or copies what it drew before, placed and coloured the same way. A screenshot
    /// or a drawing through the graphics card always draws anew.
    /// </summary>
    /// <param name="bounds">Where the drawing lies, in the painter's present space.</param>
    public void Draw(Painter painter, Rect bounds, Color color, Material material, Action<Painter> draw)
    {
        var canvas = painter.Canvas;
        if (!painter.IsLive || canvas.Context is not null)
        {
            draw(painter);
            return;
        }

        var look = new Look(painter.ToPixels, painter.Opacity, color, material, painter.ClipBounds);
        if (look != _look)
        {
            // What moves is drawn as it is; the pixels are kept from the second frame that looks the same.
            (_look, _isFilled) = (look, false);
            draw(painter);
            return;
        }

        if (!_isFilled && !Fill(painter, bounds, draw))
            return;

        var copy = SKRect.Create(_origin.X, _origin.Y, _pixels!.Size.Width, _pixels.Size.Height);
        if (painter.IsSumming && !painter.NoteInPixels(copy, HashCode.Combine(_look, _fills)))
            return;
        painter.InPixels().DrawImage(_pixels.Image, _origin.X, _origin.Y, Unfiltered, _copy);
    }

    public void Dispose()
    {
        _copy.Dispose();
        _pixels?.Dispose();
    }

    /// <summary>Draws into the kept pixels; false if there is nothing to see.</summary>
    private bool Fill(Painter painter, Rect bounds, Action<Painter> draw)
    {
        var area = SKRectI.Ceiling(painter.PixelBounds(bounds));
        area.Inflate(1, 1);
        if (!area.IntersectsWith(_look.Clip))
            return false;

        area.Intersect(_look.Clip);
        if (_pixels?.Size != area.Size)
        {
            _pixels?.Dispose();
            _pixels = new PinnedPixels(
                new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
            );
        }

        (_origin, _fills) = (area.Location, _fills + 1);
        _pixels.Surface.Canvas.Clear();
        var frame = painter.Redirect(_pixels.Surface.Canvas, new Vector2(area.Left, area.Top));
        var makeshifts = painter.Makeshifts;
        draw(painter);
        painter.Restore(frame);

        // A drawing from stand-in rasters is shown, but made again until every raster has been made.
        _isFilled = painter.Makeshifts == makeshifts;
        return true;
    }

    private readonly record struct Look(Matrix3x2 ToPixels, float Opacity, Color Color, Material Material, SKRectI Clip)
    {
        // The material is compared as a number: the comparer that equality would otherwise take for it boxes it in
        // code compiled ahead of time, on every frame.
        public bool Equals(Look other) =>
            ToPixels.Equals(other.ToPixels)
            && Opacity.Equals(other.Opacity)
            && Color.Equals(other.Color)
            && (int)Material == (int)other.Material
            && Clip.Equals(other.Clip);

        public override int GetHashCode() => HashCode.Combine(ToPixels, Opacity, Color, (int)Material, Clip);
    }
}
