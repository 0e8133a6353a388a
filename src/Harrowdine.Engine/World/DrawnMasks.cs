using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// The fog's masks as last drawn. Masks seldom change, so once two drawings of the same masks have come out alike, the
/// drawing is kept until one of them moves or changes; the second drawing lets a raster still being made take its place.
/// </summary>
internal sealed class DrawnMasks(SKImageInfo info) : IDisposable
{
    private readonly List<FogMask.Look> _looks = [];
    private PinnedPixels _drawn = new(info);
    private PinnedPixels _before = new(info);
    private bool _isSettled;

    public PinnedPixels Pixels => _drawn;

    /// <summary>Changes whenever a drawing comes out unlike the one before it.</summary>
    public int Version { get; private set; }

    /// <summary>The rectangle around the fog in view, in the target's pixels, as last drawn.</summary>
    public SKRect Foggy { get; private set; }

    /// <summary>Whether the drawing already shows these masks, seen through <paramref name="view"/>.</summary>
    public bool Holds(List<FogMask> masks, Matrix3x2 view)
    {
        var isSame = masks.Count == _looks.Count;
        for (var i = 0; i < masks.Count; i++)
        {
            var look = masks[i].LookIn(view);
            if (i == _looks.Count)
                _looks.Add(look);
            else if (look != _looks[i])
                (_looks[i], isSame) = (look, false);
        }
        if (_looks.Count > masks.Count)
            _looks.RemoveRange(masks.Count, _looks.Count - masks.Count);

        _isSettled &= isSame;
        return _isSettled;
    }

    /// <summary>Starts a new drawing, keeping the last one to compare it with.</summary>
    public SKCanvas Begin()
    {
        (_drawn, _before) = (_before, _drawn);
        var canvas = _drawn.Surface.Canvas;
        canvas.Clear();
        return canvas;
    }

    public void End(SKRect foggy)
    {
        _isSettled = _drawn.Bytes.AsSpan().SequenceEqual(_before.Bytes) && foggy == Foggy;
        if (!_isSettled)
            Version++;
        Foggy = foggy;
    }

    public void Dispose()
    {
        _drawn.Dispose();
        _before.Dispose();
    }
}
