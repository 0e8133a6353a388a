using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Fills the room beside the stage, in a window of another shape, with a dim and blurred mirror of what the cameras show
/// at the stage's edges, so that the world seems to go on past them. The bands are made again only once the view has come
/// to rest after a change, and are otherwise copied from the pictures made then.
/// </summary>
internal sealed class StageBands(bool waitsForRest) : IDisposable
{
    /// <summary>Frames that a new view must hold before it is pictured.</summary>
    private const int SettleFrames = 6;

    /// <summary>A second picture, for sprites that were still being rasterised at the first.</summary>
    private const int LateRasterFrames = 45;

    /// <summary>The bands are blurred at a quarter of the window's resolution, which also makes blurring cheap.</summary>
    private const int Downscale = 4;

    /// <summary>Of the stage's height, in the picture at a quarter of the resolution.</summary>
    private const float BlurShare = 0.024f;

    /// <summary>Of the stage's height: the shade that the stage casts on the bands beside it.</summary>
    private const float ShadeShare = 0.03f;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private static readonly SKColor Shade = new(0x0A, 0x16, 0x1C, 0x90);

    /// <summary>Darkens, and takes a little of the colour away, with a hint of the sea's blue left in the shadows.</summary>
    // csharpier-ignore
    private static readonly float[] Dimming =
    [
        0.40f, 0.08f, 0.02f, 0, 0.010f,
        0.04f, 0.42f, 0.04f, 0, 0.018f,
        0.02f, 0.08f, 0.42f, 0, 0.024f,
        0, 0, 0, 1, 0,
    ];

    private readonly List<(SKImage Image, SKRect Place)> _bands = [];
    private (int Width, int Height) _size;
    private int _seen;
    private int _pictured;
    private int _settle;
    private int _recapture;

    /// <summary>Counts the bands made.</summary>
    public int Version { get; private set; }

    /// <summary>The stage in the pixels of a surface; where it covers the surface, there are no bands.</summary>
    public static SKRect StageIn(int width, int height)
    {
        var toPixels = Stage.ToPixels(width, height);
        var topLeft = Vector2.Transform(new Vector2(0, Stage.Height), toPixels);
        var bottomRight = Vector2.Transform(new Vector2(Stage.Width, 0), toPixels);
        return new SKRect(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    public static bool AreNeeded(SKRect stage, int width, int height) =>
        stage.Left >= 1 || stage.Top >= 1 || stage.Right <= width - 1 || stage.Bottom <= height - 1;

    /// <summary>Whether this frame's view should be pictured for new bands, given what it shows.</summary>
    /// <param name="view">Changes whenever the view behind the stage does: cameras, their places, the window's size.</param>
    public bool WantsPicture(int view)
    {
        if (!waitsForRest)
            return view != _pictured;

        if (view != _seen)
        {
            (_seen, _settle) = (view, SettleFrames);
            return false;
        }

        if (_settle > 0 && --_settle == 0 && view != _pictured)
        {
            _recapture = LateRasterFrames;
            return true;
        }

        return _recapture > 0 && --_recapture == 0;
    }

    /// <summary>Whether the bands were made for a window of this size.</summary>
    public bool Fit(int width, int height) => _bands.Count > 0 && _size == (width, height);

    /// <summary>Copies the bands, stretched to the new places while a resize has not come to rest.</summary>
    public void Draw(SKCanvas canvas, SKRect stage, int width, int height)
    {
        if (_size == (width, height))
        {
            foreach (var (image, place) in _bands)
                canvas.DrawImage(image, place.Left, place.Top, Exact, null);
            return;
        }

        var places = PlacesBeside(stage, width, height);
        for (var i = 0; i < _bands.Count && i < places.Length; i++)
            canvas.DrawImage(_bands[i].Image, places[i], Smooth, null);
    }

    /// <summary>Makes the bands from a picture of the window, of which the stage is used.</summary>
    public void Make(SKImage cameras, int view, SKRect stage, int width, int height)
    {
        Release();
        (_pictured, _size, Version) = (view, (width, height), Version + 1);
        using var blurred = Blur(cameras, stage, width, height);
        foreach (var place in PlacesBeside(stage, width, height))
            _bands.Add((Enlarge(blurred, place, stage), place));
    }

    public void Dispose() => Release();

    private static SKImage Blur(SKImage cameras, SKRect stage, int width, int height)
    {
        var info = new SKImageInfo(
            (width + Downscale - 1) / Downscale,
            (height + Downscale - 1) / Downscale,
            SKImageInfo.PlatformColorType,
            SKAlphaType.Premul
        );
        using var mirrors = SKSurface.Create(info);
        mirrors.Canvas.Clear(Renderer.Bars);
        mirrors.Canvas.Scale(1f / Downscale);
        DrawMirrors(mirrors.Canvas, cameras, stage, width, height);
        using var sharp = mirrors.Snapshot();

        using var blurred = SKSurface.Create(info);
        var sigma = stage.Height / Downscale * BlurShare;
        using var blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp);
        using var dim = SKColorFilter.CreateColorMatrix(Dimming);
        using var paint = new SKPaint { ImageFilter = blur, ColorFilter = dim };
        blurred.Canvas.DrawImage(sharp, 0, 0, Exact, paint);
        return blurred.Snapshot();
    }

    /// <summary>The stage in its place, and turned copies of it outwards until the surface is covered.</summary>
    private static void DrawMirrors(SKCanvas canvas, SKImage cameras, SKRect stage, int width, int height)
    {
        canvas.DrawImage(cameras, stage, stage, Smooth, null);
        var isWide = stage.Left >= 1 || stage.Right <= width - 1;
        var (start, end, length) = isWide
            ? (stage.Left, stage.Right, stage.Width)
            : (stage.Top, stage.Bottom, stage.Height);
        var extent = isWide ? width : height;
        for (var copy = 1; start - (copy - 1) * length > 0 || end + (copy - 1) * length < extent; copy++)
        {
            var isTurned = copy % 2 == 1;
            DrawCopy(canvas, cameras, stage, isWide, isTurned, from: start, to: start - copy * length, length);
            DrawCopy(canvas, cameras, stage, isWide, isTurned, from: start, to: end + (copy - 1) * length, length);
        }
    }

    /// <summary>Draws the stage, which begins at <paramref name="from"/>, so that its copy begins at <paramref name="to"/>.</summary>
    private static void DrawCopy(
        SKCanvas canvas,
        SKImage cameras,
        SKRect stage,
        bool isWide,
        bool isTurned,
        float from,
        float to,
        float length
    )
    {
        // A turned copy maps the stage's far end to the copy's start.
        var shift = isTurned ? to + from + length : to - from;
        var matrix = SKMatrix.CreateTranslation(isWide ? shift : 0, isWide ? 0 : shift);
        if (isTurned)
            matrix = matrix.PreConcat(SKMatrix.CreateScale(isWide ? -1 : 1, isWide ? 1 : -1));

        canvas.Save();
        canvas.Concat(in matrix);
        canvas.DrawImage(cameras, stage, stage, Smooth, null);
        canvas.Restore();
    }

    /// <summary>One band at the window's resolution, with the stage's shade on its inner edge.</summary>
    private static SKImage Enlarge(SKImage blurred, SKRect place, SKRect stage)
    {
        var pixels = SKRectI.Ceiling(place);
        using var surface = SKSurface.Create(
            new SKImageInfo(Math.Max(1, pixels.Width), Math.Max(1, pixels.Height), SKImageInfo.PlatformColorType)
        );
        var canvas = surface.Canvas;
        canvas.Translate(-place.Left, -place.Top);
        var source = new SKRect(
            place.Left / Downscale,
            place.Top / Downscale,
            place.Right / Downscale,
            place.Bottom / Downscale
        );
        canvas.DrawImage(blurred, source, place, Smooth, null);

        var reach = stage.Height * ShadeShare;
        var (edge, outward) = InnerEdge(place, stage);
        using var shade = SKShader.CreateLinearGradient(
            edge,
            edge + new SKPoint(outward.X * reach, outward.Y * reach),
            [Shade, SKColors.Transparent],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = shade };
        canvas.DrawRect(place, paint);
        return surface.Snapshot();
    }

    private static (SKPoint Edge, SKPoint Outward) InnerEdge(SKRect place, SKRect stage) =>
        place.Right <= stage.Left + 1 ? (new SKPoint(stage.Left, 0), new SKPoint(-1, 0))
        : place.Left >= stage.Right - 1 ? (new SKPoint(stage.Right, 0), new SKPoint(1, 0))
        : place.Bottom <= stage.Top + 1 ? (new SKPoint(0, stage.Top), new SKPoint(0, -1))
        : (new SKPoint(0, stage.Bottom), new SKPoint(0, 1));

    private static SKRect[] PlacesBeside(SKRect stage, int width, int height) =>
        stage.Left >= 1 || stage.Right <= width - 1
            ? [new SKRect(0, 0, stage.Left, height), new SKRect(stage.Right, 0, width, height)]
            : [new SKRect(0, 0, width, stage.Top), new SKRect(0, stage.Bottom, width, height)];

    private void Release()
    {
        foreach (var (image, _) in _bands)
            image.Dispose();
        _bands.Clear();
    }
}
