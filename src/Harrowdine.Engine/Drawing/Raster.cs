using System.Collections.Concurrent;
using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>The size in pixels that a raster is made for and, if it is nine-sliced, the scale of its corners.</summary>
internal readonly record struct RasterShape(Vector2 Size, float BorderScale = 0)
{
    public int Width => Math.Max(1, (int)MathF.Round(Size.X));

    public int Height => Math.Max(1, (int)MathF.Round(Size.Y));

    /// <summary>What a frame may spend rasterising while a stand-in would do; a picture that takes longer is made elsewhere.</summary>
    public const double FrameMilliseconds = 2;

    /// <summary>The guess for a picture not yet rasterised at a size that tells: 256 x 256 pixels take a frame's share.</summary>
    public const double TypicalMillisecondsPerPixel = FrameMilliseconds / (256 * 256);

    /// <summary>Takes as long to recolour as a frame can spare, for any picture, since a filter's cost is the same per pixel.</summary>
    public bool IsLarge => Pixels > 256 * 256;

    public float Pixels => Size.X * Size.Y;

    public SKSurface CreateSurface() =>
        SKSurface.Create(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    public bool Matches(in RasterShape other) =>
        Vector2.DistanceSquared(Size, other.Size) < 0.0004f && MathF.Abs(BorderScale - other.BorderScale) < 0.001f;
}

/// <summary>The pixels of an artwork at one size.</summary>
internal sealed class Raster(Artwork artwork, RasterShape shape, SKImage image)
{
    private const int MostVariants = 64;
    private const int FewVariants = 8;

    private readonly ConcurrentDictionary<Recolouring, Raster> _variants = new(concurrencyLevel: 1, capacity: 1);
    private (Raster Source, Recolouring Recolouring)? _origin;
    private int _isRecolouring;
    private TurnedSheet? _turns;
    private int _isTurning;

    public RasterShape Shape => shape;

    public SKImage Image => image;

    public int Width { get; } = shape.Width;

    public int Height { get; } = shape.Height;

    public long Bytes => 4L * Width * Height;

    /// <summary>Pixels per view box unit.</summary>
    public float Scale { get; } = shape.Size.X / artwork.Size.X;

    public bool IsUndistorted { get; } =
        shape.BorderScale == 0
        && MathF.Abs(shape.Size.Y * artwork.Size.X / (shape.Size.X * artwork.Size.Y) - 1) < 0.02f;

    public long LastUse { get; set; } = RasterBudget.Shared.Age;

    /// <summary>The screen that last drew this raster, if a camera did.</summary>
    public ScreenRasters? Screen { get; set; }

    public bool IsHeld => Screen?.Holds(this) == true;

    /// <summary>The stretching middle of the nine slices, at least a pixel in size.</summary>
    public SKRectI Center
    {
        get
        {
            var border = Vector4.Round(artwork.Border * Scale);
            var left = Math.Min((int)border.X, Width - 1);
            var top = Math.Min((int)border.Y, Height - 1);
            return new SKRectI(
                left,
                top,
                Math.Max(left + 1, Width - (int)border.Z),
                Math.Max(top + 1, Height - (int)border.W)
            );
        }
    }

    /// <summary>The picture drawn at many turns, or null where that does not pay or would lose a recolouring.</summary>
    public TurnedSheet? Turns
    {
        get
        {
            if (!SuitsTurns)
                return null;
            if (Volatile.Read(ref _turns) is null)
            {
                var sheet = new TurnedSheet(artwork, shape, image);

                // Drawing finds the sheet from now on, in place of the raster turned by the library.
                RasterBudget.Shared.CountChange();
                Interlocked.CompareExchange(ref _turns, sheet, null);
            }
            return _turns;
        }
    }

    /// <summary>
    /// As <see cref="Turns"/>, for frames that follow one another: the sheet draws the picture at every turn, a few
    /// milliseconds for a flake, so one not yet made is made on another thread, and null is the answer until then.
    /// </summary>
    public TurnedSheet? TurnsSoon
    {
        get
        {
            if (!SuitsTurns)
                return null;
            if (Volatile.Read(ref _turns) is { } made)
                return made;
            if (Interlocked.Exchange(ref _isTurning, 1) == 0)
                ThreadPool.UnsafeQueueUserWorkItem(static raster => _ = raster.Turns, this, preferLocal: false);
            return null;
        }
    }

    private bool SuitsTurns => _origin is null && TurnedSheet.Suits(shape);

    /// <summary>The pixels of <see cref="Image"/>, where a picture made on the processor keeps them in memory.</summary>
    public SKPixmap? Pixels => field ??= image.PeekPixels();

    public SKShader Shader => field ??= ShaderOf(SKShaderTileMode.Clamp);

    public SKShader RepeatingShader => field ??= ShaderOf(SKShaderTileMode.Repeat);

    public bool HasRoomForVariant => _variants.Count < MostVariants;

    /// <summary>Whether it has so few recoloured copies that one more may be made without waiting to see it wanted again.</summary>
    public bool HasFewVariants => _variants.Count < FewVariants;

    public Raster? FindVariant(Recolouring recolouring) =>
        _variants.TryGetValue(recolouring, out var variant) ? variant : null;

    /// <summary>
    /// Recolours the pixels once: a look through the filter costs about as much as a single filtered drawing on the
    /// CPU, a plain tint a fifth of it.
    /// </summary>
    public Raster AddVariant(Recolouring recolouring)
    {
        var recoloured = QuicklyRecolours(recolouring) ? Scaled(Pixels!, recolouring.Scales) : Filtered(recolouring);
        RasterBudget.Shared.CountChange();
        var variant = _variants[recolouring] = new Raster(artwork, shape, recoloured) { _origin = (this, recolouring) };
        RasterBudget.Shared.Admit(variant);
        return variant;
    }

    /// <summary>
    /// Whether <see cref="AddVariant"/> takes a pass over the pixels rather than the drawing library's filter: a
    /// few milliseconds for a picture a thousand pixels square, where the filter takes five times as long.
    /// </summary>
    public bool QuicklyRecolours(Recolouring recolouring) =>
        recolouring.IsScaling && Pixels is { ColorType: SKColorType.Bgra8888 or SKColorType.Rgba8888 };

    private SKImage Filtered(Recolouring recolouring)
    {
        using var surface = shape.CreateSurface();
        using var filter = recolouring.CreateFilter();
        using var paint = new SKPaint { ColorFilter = filter };
        surface.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        return surface.Snapshot();
    }

    /// <summary>
    /// Multiplies each colour channel as the filter's modulation does, leaving opacity alone: the pixels are
    /// premultiplied, so a channel scaled stays within its opacity.
    /// </summary>
    private static SKImage Scaled(SKPixmap source, Vector3 scales)
    {
        var (first, third) = source.ColorType == SKColorType.Bgra8888 ? (scales.Z, scales.X) : (scales.X, scales.Z);
        Span<byte> table = stackalloc byte[3 * 256];
        for (var value = 0; value < 256; value++)
        {
            table[value] = Scale(value, first);
            table[256 + value] = Scale(value, scales.Y);
            table[512 + value] = Scale(value, third);
        }

        using var surface = SKSurface.Create(source.Info);
        using var target = surface.PeekPixels();
        var from = source.GetPixelSpan();
        var to = target.GetPixelSpan();
        var width = 4 * source.Width;
        for (var y = 0; y < source.Height; y++)
        {
            var row = from.Slice(y * source.RowBytes, width);
            var into = to.Slice(y * target.RowBytes, width);
            for (var x = 0; x < width; x += 4)
            {
                into[x] = table[row[x]];
                into[x + 1] = table[256 + row[x + 1]];
                into[x + 2] = table[512 + row[x + 2]];
                into[x + 3] = row[x + 3];
            }
        }
        return surface.Snapshot();

        static byte Scale(int value, float scale) => (byte)MathF.Round(value * Math.Clamp(scale, 0, 1));
    }

    /// <summary>Recolours the pixels on another thread, unless that is already happening for this raster.</summary>
    public void AddVariantLater(Recolouring recolouring)
    {
        if (Interlocked.Exchange(ref _isRecolouring, 1) == 0)
            ThreadPool.QueueUserWorkItem(
                static job => job.Raster.FinishVariant(job.recolouring),
                (Raster: this, recolouring),
                false
            );
    }

    /// <summary>Makes this raster unfindable.</summary>
    public void Forget()
    {
        if (_origin is var (source, recolouring))
            source._variants.TryRemove(recolouring, out _);
        else
            artwork.Forget(this);
    }

    private void FinishVariant(Recolouring recolouring)
    {
        if (FindVariant(recolouring) is null)
            AddVariant(recolouring);
        _isRecolouring = 0;
    }

    private SKShader ShaderOf(SKShaderTileMode mode) =>
        image.ToShader(mode, mode, new SKSamplingOptions(SKFilterMode.Linear));
}
