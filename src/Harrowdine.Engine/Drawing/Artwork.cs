using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Xml;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// One SVG file and its rasters. Every game in the process shares it, from any thread. Its picture is the one that the
/// build prepared for the file as it is now, or else the file parsed.
/// </summary>
internal sealed class Artwork
{
    private const float DefaultPixelsPerUnit = 128;
    private const int LargestSide = 4096;
    private const float SmallestMeasured = 64 * 64;

    private static readonly ConcurrentDictionary<string, Artwork> Files = new();

    private readonly Lock _gate = new();
    private readonly string _path;

    // The drawing is read again only to make a raster, so once its last raster is forgotten it goes too, unless some
    // thread is drawing it just then, and is read back when a raster is wanted again.
    private SKPicture? _picture;
    private int _drawing;
    private bool _goesWhenDrawn;

    // Each raster beside its shape, so that the search for a shape, made for every sprite in every frame, reads one
    // array rather than every raster; the array is replaced whole, as the raster thread adds to it.
    private Kept[] _rasters = [];
    private int _isBusy;

    // A cloud of soft gradients takes twenty times as long per pixel as a flat prop, so the time that the last raster
    // took, rather than its size, tells whether the next fits in a frame.
    private double _millisecondsPerPixel = RasterShape.TypicalMillisecondsPerPixel;

    static Artwork() => NativeHeap.Configure();

    private Artwork(string path)
    {
        _path = path;
        try
        {
            ReadHeader();
        }
        catch (Exception exception) when (exception is IOException or XmlException or FormatException)
        {
            Fault = exception.Message;
        }
    }

    public Vector2 Size { get; private set; } = new(DefaultPixelsPerUnit);

    public Vector2 Pivot { get; private set; } = new(0.5f);

    public Vector4 Border { get; private set; }

    public float PixelsPerUnit { get; private set; } = DefaultPixelsPerUnit;

    public string? Fault { get; private set; }

    /// <summary>The most pixels per view box unit that a raster may have.</summary>
    public float LargestScale => LargestSide / MathF.Max(Size.X, Size.Y);

    public bool HasRasters => _rasters.Length > 0;

    /// <summary>Whether the drawing is in memory.</summary>
    internal bool HoldsPicture => Volatile.Read(ref _picture) is not null;

    /// <summary>About how long a raster of this shape takes to make, going by the last that told.</summary>
    public double MillisecondsFor(in RasterShape shape) => shape.Pixels * _millisecondsPerPixel;

    public static bool Fits(Vector2 pixels) => pixels is { X: <= LargestSide, Y: <= LargestSide };

    public static Artwork At(string path)
    {
        var artwork = Open(path);
        if (artwork.Fault is not null)
            Log.Error($"[Sprites] {path}: {artwork.Fault}");
        return artwork;
    }

    public static void Preload(string path) => Open(path).Load();

    public static string? FaultOf(string path)
    {
        Preload(path);
        return Open(path).Fault;
    }

    public Raster? Find(in RasterShape shape)
    {
        foreach (var (kept, raster) in _rasters)
        {
            if (kept.Matches(shape))
                return raster;
        }

        return null;
    }

    /// <summary>The undistorted raster whose scale is nearest, preferring larger ones.</summary>
    public Raster? FindNearest(float scale)
    {
        Raster? nearest = null;
        var leastError = float.MaxValue;
        foreach (var (_, raster) in _rasters)
        {
            var error = raster.Scale >= scale ? raster.Scale / scale : float.Pow(scale / raster.Scale, 4);
            if (raster.IsUndistorted && error < leastError)
                (nearest, leastError) = (raster, error);
        }

        return nearest;
    }

    public Raster Rasterise(in RasterShape shape)
    {
        if (Find(shape) is { } known)
            return known;

        // Only the drawing is timed: a picture not yet loaded is loaded first.
        Load();
        var start = Stopwatch.GetTimestamp();
        var raster = new Raster(this, shape, Render(shape));
        Measure(shape, Stopwatch.GetElapsedTime(start));
        RasterBudget.Shared.CountChange();
        lock (_gate)
            _rasters = [.. _rasters, new(shape, raster)];
        RasterBudget.Shared.Admit(raster);
        return raster;
    }

    /// <summary>Rasterises on another thread, unless that is already happening for this file.</summary>
    public void RasteriseLater(RasterShape shape)
    {
        if (Interlocked.Exchange(ref _isBusy, 1) == 0)
            ThreadPool.QueueUserWorkItem(static job => job.Artwork.Finish(job.shape), (Artwork: this, shape), false);
    }

    public void Forget(Raster raster)
    {
        lock (_gate)
        {
            _rasters = Array.FindAll(_rasters, other => other.Raster != raster);
            if (_rasters.Length > 0)
                return;
            _goesWhenDrawn = true;
            if (_drawing == 0)
                DropPicture();
        }
    }

    private readonly record struct Kept(RasterShape Shape, Raster Raster);

    /// <summary>
    /// Learns the cost of a pixel from a raster large enough for the pixels to outweigh the setting up, drawn from the
    /// picture itself rather than copied from the slices of another.
    /// </summary>
    private void Measure(in RasterShape shape, TimeSpan took)
    {
        if (shape.BorderScale == 0 && shape.Pixels >= SmallestMeasured)
            _millisecondsPerPixel = took.TotalMilliseconds / shape.Pixels;
    }

    private static Artwork Open(string path) => Files.GetOrAdd(path, static file => new Artwork(file));

    private void Finish(RasterShape shape)
    {
        Rasterise(shape);
        _isBusy = 0;
    }

    private SKImage Render(in RasterShape shape)
    {
        using var surface = shape.CreateSurface();
        if (shape.BorderScale > 0)
        {
            var source = Rasterise(new RasterShape(Size * MathF.Min(shape.BorderScale, LargestScale)));
            var whole = new SKRect(0, 0, shape.Width, shape.Height);
            surface.Canvas.DrawImageNinePatch(source.Image, source.Center, whole, SKFilterMode.Linear, null);
        }
        else
            Draw(surface.Canvas, shape);

        return MarkedIfOpaque(surface.Snapshot());
    }

    /// <summary>Draws the picture over the rectangle of a raster of that shape, from the canvas's present origin.</summary>
    public void Draw(SKCanvas canvas, in RasterShape shape)
    {
        if (TakePicture() is not { } picture)
            return;

        try
        {
            canvas.Save();
            canvas.Scale(shape.Width / picture.CullRect.Width, shape.Height / picture.CullRect.Height);
            canvas.DrawPicture(picture);
            canvas.Restore();
        }
        finally
        {
            GivePictureBack();
        }
    }

    private void Load()
    {
        lock (_gate)
        {
            _goesWhenDrawn = false;
            if (_picture is null && Fault is null)
                _picture = LoadPicture();
        }
    }

    /// <summary>The drawing, kept in memory until <see cref="GivePictureBack"/>.</summary>
    private SKPicture? TakePicture()
    {
        lock (_gate)
        {
            _goesWhenDrawn = false;
            if (_picture is null && Fault is null)
                _picture = LoadPicture();
            if (_picture is not null)
                _drawing++;
            return _picture;
        }
    }

    private void GivePictureBack()
    {
        lock (_gate)
        {
            if (--_drawing == 0 && _goesWhenDrawn)
                DropPicture();
        }
    }

    private void DropPicture()
    {
        _picture?.Dispose();
        _picture = null;
        _goesWhenDrawn = false;
    }

    /// <summary>
    /// Tells the library that a picture without a see-through pixel, such as a sheet of the map's ground, is opaque:
    /// it then copies the pixels where it would otherwise blend each one, at about a third of the cost.
    /// </summary>
    private static SKImage MarkedIfOpaque(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels?.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888) || !IsOpaque(pixels))
            return image;

        var opaque = SKImage.FromPixelCopy(
            pixels.Info.WithAlphaType(SKAlphaType.Opaque),
            pixels.GetPixels(),
            pixels.RowBytes
        );
        if (opaque is null)
            return image;
        image.Dispose();
        return opaque;
    }

    private static bool IsOpaque(SKPixmap pixels)
    {
        // Both four-byte orders keep alpha in the last byte, the top one of a little-endian word.
        const uint alpha = 0xFF000000;
        var rows = pixels.GetPixelSpan();
        for (var y = 0; y < pixels.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(rows.Slice(y * pixels.RowBytes, pixels.Width * 4));
            var wide = MemoryMarshal.Cast<uint, Vector<uint>>(row);
            foreach (var pixel in wide)
            {
                if (!Vector.EqualsAll(pixel & new Vector<uint>(alpha), new Vector<uint>(alpha)))
                    return false;
            }

            foreach (var pixel in row[(wide.Length * Vector<uint>.Count)..])
            {
                if ((pixel & alpha) != alpha)
                    return false;
            }
        }

        return true;
    }

    private void ReadHeader()
    {
        using var reader = XmlReader.Create(_path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        reader.MoveToContent();
        if (Numbers.ParseAll(reader["viewBox"] ?? "") is not [_, _, > 0 and var width, > 0 and var height])
            throw new FormatException("viewBox: expected four numbers with a positive size");

        Size = new Vector2(width, height);
        if (reader["data-pivot"] is { } pivot)
            Pivot = Numbers.ParseVector2(pivot);
        if (reader["data-border"] is { } border)
            Border = Numbers.ParseVector4(border);
        if (reader["data-ppu"] is { } pixelsPerUnit)
            PixelsPerUnit = Numbers.Parse(pixelsPerUnit);
    }

    private SKPicture? LoadPicture()
    {
        if (Fault is not null)
            return null;

        try
        {
            return PreparedPictures.Find(PreparedPictures.DefaultFolder, _path) ?? PreparedPictures.Parse(_path);
        }
        catch (Exception exception)
        {
            Fault = exception.Message;
            return null;
        }
    }
}
