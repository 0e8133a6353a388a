using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>A picture from <c>content/art</c>, named by key. Its file is read only when it is measured or drawn.</summary>
public sealed class Sprite : IContentReference
{
    private readonly string _path;
    private Artwork? _artwork;

    internal Sprite(string key, string path) => (Key, _path) = (key, path);

    public string Key { get; }

    /// <summary>The last part of the key.</summary>
    public string Name => Key[(Key.LastIndexOf('/') + 1)..];

    public bool Exists => File.Exists(_path);

    /// <summary>The size of the view box, which is also the picture's natural size on the stage.</summary>
    public Vector2 Size => Artwork.Size;

    /// <summary>The point that sits on the node, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Pivot => Artwork.Pivot;

    /// <summary>The nine-slice edges in view box units: left, top, right, bottom.</summary>
    public Vector4 Border => Artwork.Border;

    public float PixelsPerUnit => Artwork.PixelsPerUnit;

    /// <summary>The picture that the world draws in this one's place while a dress is worn, such as its winter look.</summary>
    public Sprite? StandIn { get; internal set; }

    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>The picture's rectangle around its pivot, in world units.</summary>
    public Rect Bounds => BoundsAt(WorldSize);

    internal Artwork Artwork => _artwork ??= Artwork.At(_path);

    /// <summary>The one sprite of a key. A key without a file logs an error when it is first measured or drawn.</summary>
    public static Sprite Get(string key) => Sprites.Current.Get(key);

    public static Sprite Parse(string key) => Get(key);

    /// <summary>
    /// Has a first raster made on another thread for a size at which the picture is soon to be shown, given in stage
    /// units, so that the frame that first shows it has one to draw or to stand in while the exact one is made.
    /// </summary>
    public void RasteriseAhead(Vector2 stageSize)
    {
        var pixels = stageSize * SceneGraph.Current.PixelsPerStageUnit;
        if (!Artwork.HasRasters && pixels.X >= 1 && pixels.Y >= 1 && Artwork.Fits(pixels))
            Artwork.RasteriseLater(new RasterShape(pixels));
    }

    public Rect BoundsAt(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    public string? FindFault() => Exists ? null : $"there is no sprite '{Key}'";

    public override string ToString() => Key;
}
