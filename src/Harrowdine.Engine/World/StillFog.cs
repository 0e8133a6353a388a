using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// The fog as it was last magnified onto the screen, kept while its masks, its place and its look stay as they are.
/// Fog drifts by a fraction of a pixel a frame, so while the camera rests it is magnified again only once it has
/// moved by half a pixel, and copied in between. Only on the processor: there magnifying costs ten copies.
/// </summary>
internal sealed class StillFog : IDisposable
{
    private const float LeastVisibleMove = 0.5f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Unfiltered = new(SKFilterMode.Nearest);

    private readonly SKPaint _copy = new();
    private readonly Magnifier _magnifier = new();
    private int _masks = -1;
    private Placement _placement;
    private bool _isResting;
    private PinnedPixels? _pixels;
    private Vector2 _travelled;
    private int _refills;

    /// <summary>Copies the fog of an earlier frame, if the masks would give the same.</summary>
    /// <param name="masks">The <see cref="DrawnMasks.Version"/> of the masks in the target.</param>
    /// <param name="clip">The part of the target to magnify, in its pixels.</param>
    /// <param name="unitsPerPixel">The drift that moves the fog by one pixel of the screen.</param>
    public bool Reuse(Painter painter, int masks, Rect clip, SKPaint paint, Vector2 travelled, Vector2 unitsPerPixel)
    {
        var canvas = painter.Canvas;
        _isResting = false;
        if (!painter.IsLive || canvas.Context is not null)
            return false;

        var placement = Placement.Of(canvas, painter.ClipBounds, clip, paint);
        _isResting = !placement.Area.IsEmpty && placement == _placement && masks == _masks;
        if (!_isResting)
        {
            Remember(masks, placement);
            return false;
        }

        var moved = Vector2.Abs(travelled - _travelled) / unitsPerPixel;
        if (_pixels is null || moved.X >= LeastVisibleMove || moved.Y >= LeastVisibleMove)
            return false;

        Copy(painter);
        return true;
    }

    /// <summary>Magnifies the finished target into the kept pixels and copies them, once the fog rests.</summary>
    public bool Refill(Painter painter, PinnedPixels target, SKPaint paint, Vector2 travelled)
    {
        if (!_isResting)
            return false;

        var area = _placement.Area;
        if (_pixels is null || _pixels.Size != area.Size)
        {
            _pixels?.Dispose();
            _pixels = new PinnedPixels(
                new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
            );
        }

        // The look is laid on here, and the blend when copying, so that the kept pixels stand for the drawing alone.
        if (!Magnify(target, paint, area))
        {
            var canvas = _pixels.Surface.Canvas;
            canvas.Clear();
            canvas.SetMatrix(SKMatrix.CreateTranslation(-area.Left, -area.Top).PreConcat(_placement.Matrix));
            var blend = paint.BlendMode;
            paint.BlendMode = SKBlendMode.SrcOver;
            target.Surface.Draw(canvas, 0, 0, Smooth, paint);
            paint.BlendMode = blend;
        }
        (_travelled, _refills) = (travelled, _refills + 1);
        Copy(painter);
        return true;
    }

    /// <summary>
    /// Magnifies the target into the cleared kept pixels as the library would, where the paint only lays on an alpha:
    /// the library sets up each of the hundreds of thousands of pixels on its own, which costs several times as much,
    /// and the fog drifts into a new place many times a second.
    /// </summary>
    private bool Magnify(PinnedPixels target, SKPaint paint, SKRectI area)
    {
        var matrix = _placement.Matrix;
        var toKept = new Matrix3x2(
            matrix.ScaleX,
            matrix.SkewY,
            matrix.SkewX,
            matrix.ScaleY,
            matrix.TransX - area.Left,
            matrix.TransY - area.Top
        );
        if (
            paint.ColorFilter is not null
            || paint.Shader is not null
            || matrix is not { Persp0: 0, Persp1: 0, Persp2: 1 }
            || !Magnifier.Suits(target.Pixmap, _pixels!.Pixmap, toKept)
        )
            return false;

        _pixels.Bytes.AsSpan().Clear();
        _magnifier.Draw(_pixels.Pixmap, target.Pixmap, toKept, paint.Color.Alpha);
        return true;
    }

    public void Dispose()
    {
        _copy.Dispose();
        _pixels?.Dispose();
    }

    private void Remember(int masks, Placement placement)
    {
        _masks = masks;
        _placement = placement;
        _pixels?.Dispose();
        _pixels = null;
    }

    private void Copy(Painter painter)
    {
        _copy.BlendMode = _placement.Blend;
        var area = _placement.Area;
        if (painter.IsSumming && !painter.NoteInPixels(area, HashCode.Combine(_placement, _refills)))
            return;
        painter.InPixels().DrawImage(_pixels!.Image, area.Left, area.Top, Unfiltered, _copy);
    }

    /// <summary>Where the target lands on the screen, in whole pixels, and how it is painted there.</summary>
    private readonly record struct Placement(
        SKMatrix Matrix,
        SKRectI Area,
        SKColor Color,
        SKBlendMode Blend,
        nint Filter
    )
    {
        // The blend is compared as a number: the comparer that equality would otherwise take for it boxes it in code
        // compiled ahead of time, on every frame.
        public bool Equals(Placement other) =>
            Matrix.Equals(other.Matrix)
            && Area.Equals(other.Area)
            && Color.Equals(other.Color)
            && (int)Blend == (int)other.Blend
            && Filter == other.Filter;

        public override int GetHashCode() => HashCode.Combine(Matrix, Area, Color, (int)Blend, Filter);

        public static Placement Of(SKCanvas canvas, SKRectI clipBounds, Rect clip, SKPaint paint)
        {
            var matrix = canvas.TotalMatrix;
            var area = SKRectI.Round(matrix.MapRect(SKRect.Create(clip.X, clip.Y, clip.Width, clip.Height)));
            area.Intersect(clipBounds);
            return new(matrix, area, paint.Color, paint.BlendMode, paint.ColorFilter?.Handle ?? 0);
        }
    }
}

/// <summary>
/// Pixels in managed memory that never moves, which a surface draws into and an image reads from, so that neither has
/// to be made anew when they change, and which can be read at once.
/// </summary>
internal sealed class PinnedPixels : IDisposable
{
    public PinnedPixels(SKImageInfo info)
    {
        Bytes = GC.AllocateArray<byte>(info.BytesSize, pinned: true);
        var address = Marshal.UnsafeAddrOfPinnedArrayElement(Bytes, 0);
        Surface = SKSurface.Create(info, address, info.RowBytes);
        Image = SKImage.FromPixels(info, address, info.RowBytes);
        Pixmap = new SKPixmap(info, address, info.RowBytes);
        Size = info.Size;
    }

    public byte[] Bytes { get; }

    public SKSizeI Size { get; }

    public SKSurface Surface { get; }

    public SKImage Image { get; }

    /// <summary>The same pixels, for code of our own to read and write.</summary>
    public SKPixmap Pixmap { get; }

    public void Dispose()
    {
        Pixmap.Dispose();
        Image.Dispose();
        Surface.Dispose();
    }
}
