using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Gathers many small turned sprites of one raster, such as snowflakes, into a single drawing call. Each call costs
/// far more to set up than a flake's few pixels cost to fill, so drawing them apart spends most of the time on setup;
/// a small raster is drawn from its <see cref="TurnedSheet"/>, which spares the library the turning too. Where the
/// pixels are at hand, such copies are blended into them by <see cref="SheetBlend"/> instead.
/// </summary>
internal sealed class SpriteRun : IDisposable
{
    private const int LeastCapacity = 16;

    /// <summary>How far a matrix may stray from a turn and an even scale and still be drawn as one.</summary>
    private const float Tolerance = 1e-3f;

    private readonly SKPaint _paint = new();
    private readonly SheetBlend _blender = new();
    private SKRect[] _sprites = [];
    private SKRotationScaleMatrix[] _turns = [];
    private SKColor[] _colors = [];
    private SKImage? _image;
    private TurnedSheet? _sheet;
    private SKBlendMode _blend;
    private int _count;

    public bool IsOpen { get; set; }

    /// <summary>The pixels that the canvas draws into, while nothing such as a layer stands between.</summary>
    public SKPixmap? Pixels { get; set; }

    /// <summary>Whether a raster placed in pixels so can join a run: not where that needs a mirror or an uneven stretch.</summary>
    public static bool Takes(in Matrix3x2 placing)
    {
        var (cos, sin) = (placing.M11, placing.M12);
        var scale = MathF.Abs(cos) + MathF.Abs(sin);
        return MathF.Abs(placing.M22 - cos) <= Tolerance * scale && MathF.Abs(placing.M21 + sin) <= Tolerance * scale;
    }

    /// <summary>
    /// Whether a sprite of this raster, drawn from <paramref name="turns"/> where it has them, can join what was
    /// gathered; if not, what was gathered is to be flushed first.
    /// </summary>
    public bool Continues(Raster raster, TurnedSheet? turns, SKBlendMode blend) =>
        _count == 0 || (ReferenceEquals(turns?.Image ?? raster.Image, _image) && blend == _blend);

    /// <summary>
    /// Adds a sprite whose raster is placed in pixels by <paramref name="placing"/>, which the run <see cref="Takes"/>
    /// and <see cref="Continues"/>.
    /// </summary>
    /// <param name="turns">The raster's sheet of turns, or null to have the library turn the raster itself.</param>
    public void Add(Raster raster, TurnedSheet? turns, in Matrix3x2 placing, SKBlendMode blend, byte alpha)
    {
        var (cos, sin) = (placing.M11, placing.M12);
        var image = turns?.Image ?? raster.Image;
        if (_count == _sprites.Length)
            Grow();

        (_image, _sheet, _blend) = (image, turns, blend);
        (_sprites[_count], _turns[_count]) = turns is null
            ? (new SKRect(0, 0, raster.Width, raster.Height), new(cos, sin, placing.M31, placing.M32))
            : turns.Place(cos, sin, placing.M31, placing.M32);
        _colors[_count] = new SKColor(255, 255, 255, alpha);
        _count++;
    }

    /// <summary>Draws what was gathered, on a canvas whose matrix is then the identity.</summary>
    public void Flush(SKCanvas canvas) => Flush(canvas, default, canvas.DeviceClipBounds, canvas.IsClipRect);

    /// <summary>
    /// Draws what was gathered, within <paramref name="parts"/> of the canvas where it is clipped to those as well as
    /// to <paramref name="clip"/>, or else within the clip alone.
    /// </summary>
    public void Flush(SKCanvas canvas, ReadOnlySpan<SKRectI> parts, SKRectI clip, bool clipIsRect)
    {
        if (_count == 0)
            return;

        if (
            _sheet?.Pixels is { } sheet
            && Pixels is { } pixels
            && _blend == SKBlendMode.SrcOver
            && clipIsRect
            && SheetBlend.Suits(sheet, pixels)
        )
        {
            ReadOnlySpan<SKRect> cells = _sprites.AsSpan(0, _count);
            ReadOnlySpan<SKRotationScaleMatrix> turns = _turns.AsSpan(0, _count);
            ReadOnlySpan<SKColor> colors = _colors.AsSpan(0, _count);
            if (parts.IsEmpty)
                _blender.Draw(pixels, clip, sheet, cells, turns, colors);
            foreach (var part in parts)
            {
                if (SKRectI.Intersect(part, clip) is { IsEmpty: false } inside)
                    _blender.Draw(pixels, inside, sheet, cells, turns, colors);
            }
            (_count, _image, _sheet) = (0, null, null);
            return;
        }

        // The arrays keep their length so that no frame allocates; the sprites past the count have no size.
        Array.Clear(_turns, _count, _turns.Length - _count);
        Array.Clear(_sprites, _count, _sprites.Length - _count);
        Array.Clear(_colors, _count, _colors.Length - _count);
        canvas.ResetMatrix();
        _paint.BlendMode = _blend;
        canvas.DrawAtlas(_image!, _sprites, _turns, _colors, SKBlendMode.Modulate, Painter.Smooth, _paint);
        (_count, _image, _sheet) = (0, null, null);
    }

    public void Dispose() => _paint.Dispose();

    private void Grow()
    {
        var capacity = Math.Max(LeastCapacity, _sprites.Length * 2);
        Array.Resize(ref _sprites, capacity);
        Array.Resize(ref _turns, capacity);
        Array.Resize(ref _colors, capacity);
    }
}
