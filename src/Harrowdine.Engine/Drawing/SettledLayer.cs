using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// The pixels of a camera's view as far as the drawings below its first animated one, such as the map under falling
/// snow, kept for as long as those drawings sum up the same from frame to frame, so that such a frame copies them in
/// one go instead of drawing the ground, the buildings and the fog again.
/// </summary>
internal sealed class SettledLayer : IDisposable
{
    private uint[] _pixels = [];
    private SKRectI _area;
    private Camera? _camera;
    private Matrix3x2 _view;
    private bool _isFilled;

    /// <summary>What the drawings below sum up to, this frame and the last.</summary>
    public Damage Sums { get; } = new();

    /// <summary>
    /// Whether the camera shows the same view as in the last frame that asked: while it pans, every frame differs below
    /// too, and summing the drawings up would only add to their cost.
    /// </summary>
    public bool Follows(Camera camera, in Matrix3x2 view)
    {
        var follows = ReferenceEquals(camera, _camera) && view.Equals(_view);
        (_camera, _view) = (camera, view);
        if (!follows)
            Forget();
        return follows;
    }

    /// <summary>Lets the next frames draw anew, as after a change that the sums cannot see.</summary>
    public void Forget()
    {
        _isFilled = false;
        Sums.Forget();
    }

    /// <summary>Keeps the pixels of the surface within <paramref name="area"/>, as the drawings below left them.</summary>
    public void Fill(SKPixmap pixels, SKRectI area)
    {
        if (_pixels.Length != area.Width * area.Height)
            _pixels = new uint[area.Width * area.Height];
        _area = area;
        var surface = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);
        for (var row = 0; row < area.Height; row++)
        {
            surface
                .Slice((area.Top + row) * stride + area.Left, area.Width)
                .CopyTo(_pixels.AsSpan(row * area.Width, area.Width));
        }
        _isFilled = true;
    }

    /// <summary>Keeps the surface's pixels again within the parts of the area that were drawn anew.</summary>
    public void Refill(SKPixmap pixels, SKRectI area, ReadOnlySpan<SKRectI> parts)
    {
        var surface = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);
        foreach (var each in parts)
        {
            var part = SKRectI.Intersect(each, area);
            for (var row = part.Top; row < part.Bottom; row++)
            {
                surface
                    .Slice(row * stride + part.Left, part.Width)
                    .CopyTo(_pixels.AsSpan((row - area.Top) * area.Width + part.Left - area.Left, part.Width));
            }
        }
    }

    /// <summary>Puts the kept pixels back into the surface; false where they were kept for another area.</summary>
    public bool CopyTo(SKPixmap pixels, SKRectI area)
    {
        if (!_isFilled || area != _area)
            return false;

        var surface = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);
        for (var row = 0; row < area.Height; row++)
        {
            _pixels
                .AsSpan(row * area.Width, area.Width)
                .CopyTo(surface.Slice((area.Top + row) * stride + area.Left, area.Width));
        }
        return true;
    }

    public void Dispose() => Sums.Dispose();
}
