using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>Draws frames on the CPU into 32-bit BGRA pixels that someone else owns.</summary>
/// <param name="keepsPixels">Whether the pixels are kept from one frame to the next, so that only changes need drawing.</param>
public sealed class PixelTarget(bool keepsPixels = false) : IDisposable
{
    private readonly Renderer _renderer = new(keepsPixels: keepsPixels);
    private (nint Pixels, int Width, int Height) _memory;
    private SKSurface? _surface;
    private SKPixmap? _pixels;

    /// <summary>A drawing file as a square of BGRA pixels with straight alpha, as window icons want it.</summary>
    public static byte[] RasterizeIcon(string svgPath, int size)
    {
        using var picture =
            PreparedPictures.Find(PreparedPictures.DefaultFolder, svgPath) ?? PreparedPictures.Parse(svgPath);
        using var bitmap = new SKBitmap(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(size / picture.CullRect.Width);
        canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }

    public void Draw(nint pixels, int width, int height, int rowBytes)
    {
        if (_surface is null || _memory != (pixels, width, height))
        {
            _surface?.Dispose();
            _pixels?.Dispose();
            _surface = SKSurface.Create(
                new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul),
                pixels,
                rowBytes
            );
            _pixels = _surface.PeekPixels();
            _memory = (pixels, width, height);
            _renderer.Forget();
        }
        _renderer.Draw(_surface.Canvas, width, height, _pixels);
    }

    /// <inheritdoc cref="Renderer.Drawn"/>
    public ReadOnlySpan<SKRectI> Drawn => _renderer.Drawn;

    /// <inheritdoc cref="Renderer.Forget"/>
    public void Forget() => _renderer.Forget();

    public void Dispose()
    {
        _renderer.Dispose();
        _surface?.Dispose();
        _pixels?.Dispose();
    }
}
