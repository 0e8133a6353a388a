using System.Numerics;
using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.UI;

/// <summary>
/// The cached picture of a graphic. At rest it matches the screen's pixels and is simply copied; while the graphic
/// grows or shrinks, the last picture is stretched. A picture that is painted anew at about the same size, such as a
/// countdown's, is painted over the old one's pixels, which are a little larger than it needs and clear around it.
/// </summary>
internal sealed class GraphicRaster(Graphic graphic)
{
    private const float LongestSide = 4096;
    private const float MostMagnified = 1.3f;

    // Sides are rounded up to this many pixels, so that a text a digit wider still fits.
    private const int Slack = 32;

    private SKSurface? _surface;

    /// <summary>The surface's own pixels as a picture, so that drawing them copies nothing first.</summary>
    private SKImage? _image;
    private (int Width, int Height) _pixels;
    private Rect _bounds;
    private float _scale;
    private float _lastWantedScale;

    /// <summary>The scales wanted in the last two frames before the one being drawn.</summary>
    private float _wantedBefore;
    private float _wantedBeforeThat;
    private int _lastUse;
    private bool _isStale;
    private int _version;

    public void Invalidate() => _isStale = true;

    public void Release()
    {
        _image?.Dispose();
        _surface?.Dispose();
        (_image, _surface) = (null, null);
    }

    public void Draw(Painter painter, Color color, Material material)
    {
        var bounds = graphic.PaintBounds;
        var wanted = MathF.Max(painter.PixelScale.X, painter.PixelScale.Y);
        if (color.A <= 0 || bounds.Width * bounds.Height * wanted <= 0 || !painter.IsVisible(bounds))
            return;

        // Something that is still growing is most likely on its way to the scale of the stage. A frame drawn again, such
        // as once its first rasters are made, is no second frame at rest. Nor is a pop that swings past its size and
        // back, whose two frames either side of the turn ask for the same scale: only three frames alike are at rest.
        if (_lastUse != Time.FrameCount)
            (_wantedBeforeThat, _wantedBefore) = (_wantedBefore, _lastWantedScale);
        var isResting = IsSame(wanted, _wantedBefore) && IsSame(wanted, _wantedBeforeThat);
        var scale = isResting ? wanted : MathF.Max(wanted, painter.StageToPixels.M11);
        scale = MathF.Min(scale, LongestSide / MathF.Max(bounds.Width, bounds.Height));
        (_lastWantedScale, _lastUse) = (wanted, Time.FrameCount);

        var fitsScale = isResting ? IsSame(scale, _scale) : scale <= _scale * MostMagnified;
        if (_surface is null || _isStale || bounds != _bounds || !fitsScale)
            Rasterise(bounds, scale);

        var size = new Vector2(_pixels.Width, _pixels.Height) / _scale;
        var isExact = IsSame(painter.PixelScale.X, _scale) && IsSame(painter.PixelScale.Y, _scale);
        var rect = new Rect(bounds.X, bounds.Max.Y - size.Y, size.X, size.Y);
        painter.DrawSurface(_surface!, _image!, rect, color, material, isExact, _version);
    }

    private static bool IsSame(float a, float b) => MathF.Abs(a - b) <= a * 0.0005f;

    private void Rasterise(Rect bounds, float scale)
    {
        var studio = Runtime.Local<Studio>();
        studio.Rasters.Add(this);
        (_bounds, _scale, _isStale) = (bounds, scale, false);
        _version++;

        var (width, height) = ((int)(bounds.Width * scale) + 1, (int)(bounds.Height * scale) + 1);
        if (!Fits(width, _pixels.Width) || !Fits(height, _pixels.Height))
        {
            Release();
            _pixels = (RoundUp(width), RoundUp(height));
        }

        if (_surface is null)
            (_surface, _image) = SurfaceWithImage(new SKImageInfo(_pixels.Width, _pixels.Height));
        var canvas = _surface.Canvas;
        canvas.Clear();
        var state = canvas.Save();
        studio.Painter.Begin(canvas, new Matrix3x2(scale, 0, 0, -scale, 0, bounds.Height * scale));
        studio.Painter.Transform = Matrix3x2.CreateTranslation(-bounds.Min);
        graphic.Paint(studio.Painter);
        canvas.RestoreToCount(state);
    }

    private static (SKSurface, SKImage) SurfaceWithImage(SKImageInfo info)
    {
        var surface = SKSurface.Create(info);
        using var pixels = surface.PeekPixels();
        return (surface, SKImage.FromPixels(info, pixels.GetPixels(), pixels.RowBytes));
    }

    private static int RoundUp(int pixels) => (pixels + Slack - 1) / Slack * Slack;

    // A surface much larger than the picture would waste its pixels on every copy.
    private static bool Fits(int pixels, int side) => pixels <= side && side <= RoundUp(pixels) + Slack;

    /// <summary>Lends its painter, and frees the pictures that have not been drawn for a while.</summary>
    private sealed class Studio : IDisposable
    {
        private const int KeptFrames = 300;

        public Studio() => Runtime.Current.Frame.Add(FramePhase.Layout, Sweep);

        public Painter Painter { get; } = new(isLive: false);

        public HashSet<GraphicRaster> Rasters { get; } = [];

        public void Dispose() => Painter.Dispose();

        private void Sweep()
        {
            if (Time.FrameCount % KeptFrames != 0)
                return;

            foreach (var raster in Rasters)
            {
                if (Time.FrameCount - raster._lastUse < KeptFrames)
                    continue;

                raster.Release();
                Rasters.Remove(raster);
            }
        }
    }
}
