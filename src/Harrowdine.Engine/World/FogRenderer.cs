using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>A sprite that is not shown itself: its opacity lays fog over its place or, if negative, clears it.</summary>
public sealed class FogMask : SpriteRenderer
{
    [Authored]
    public bool Negative { get; set; }

    internal void DrawInto(Painter target, Matrix3x2 worldToTarget)
    {
        Material = Negative ? Material.Erase : Material.Default;
        target.Transform = Node.LocalToWorld * worldToTarget;
        base.Draw(target, inUi: false);
    }

    /// <summary>All that decides what <see cref="DrawInto"/> draws.</summary>
    internal Look LookIn(Matrix3x2 worldToTarget) =>
        new(Node.LocalToWorld * worldToTarget, Sprite, Size, Mode, FillAmount, FlipX, Color, Negative);

    protected override void OnEnabled() => Runtime.Local<Active>().Masks.Add(this);

    protected override void OnDisabled() => Runtime.Local<Active>().Masks.Remove(this);

    internal override SKRectI? OpaquePixels(Painter painter) => SKRectI.Empty;

    protected override void Draw(Painter painter, bool inUi) { }

    internal sealed class Active
    {
        public List<FogMask> Masks { get; } = [];
    }

    internal readonly record struct Look(
        Matrix3x2 Placing,
        Sprite? Sprite,
        Vector2? Size,
        SpriteDrawMode Mode,
        float FillAmount,
        bool FlipX,
        Color Color,
        bool Negative
    )
    {
        // The mode is compared as a number: the comparer that equality would otherwise take for it boxes it in code
        // compiled ahead of time, for every mask on every frame.
        public bool Equals(Look other) =>
            Placing.Equals(other.Placing)
            && Sprite == other.Sprite
            && Size == other.Size
            && (int)Mode == (int)other.Mode
            && FillAmount.Equals(other.FillAmount)
            && FlipX == other.FlipX
            && Color.Equals(other.Color)
            && Negative == other.Negative;

        public override int GetHashCode() =>
            HashCode.Combine(Placing, Sprite, Size, (int)Mode, FillAmount, FlipX, Color, Negative);
    }
}

/// <summary>
/// Fills its rectangle with the <see cref="FogMask"/>s that its mask camera sees, overlaid with its own sprite, which
/// repeats across the world and drifts. Fog is soft, so the off-screen target needs few pixels.
/// </summary>
[Element("Fog")]
public sealed class FogRenderer : SpriteRenderer
{
    private const int TargetWidth = 135;
    private const int TargetHeight = 240;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Unfiltered = new(SKFilterMode.Nearest);

    private Target? _target;

    [Authored]
    public Camera MaskCamera { get; set; } = null!;

    /// <summary>The world size of one repeat of the sprite.</summary>
    [Authored]
    public Vector2 TileSize { get; set; } = new(16);

    /// <summary>World units a second.</summary>
    [Authored]
    public Vector2 Drift { get; set; }

    protected override void OnDestroyed() => _target?.Dispose();

    // Fog is soft at its edges and lets the world show through.
    internal override SKRectI? OpaquePixels(Painter painter) => null;

    protected override void Draw(Painter painter, bool inUi)
    {
        _target ??= new Target();
        _target.Keep(painter.Screen);
        if (Sprite is null || DrawMasks(_target, painter.IsLive) is not { IsEmpty: false } foggy)
            return;

        var travelled = new Vector2(
            (float)(Drift.X * Time.Scaled % TileSize.X),
            (float)(Drift.Y * Time.Scaled % TileSize.Y)
        );
        var (bounds, world) = (LocalBounds, painter.Transform);
        var unitsPerPixel = MaskCamera.View.Size / (bounds.Size * painter.PixelScale);
        var step = bounds.Size / new Vector2(TargetWidth, TargetHeight);
        painter.Transform = new Matrix3x2(step.X, 0, 0, -step.Y, bounds.X, bounds.Max.Y) * world;
        var paint = _target.Paint.For(Color, painter.Opacity, Material);
        var clip = new Rect(foggy.Left, foggy.Top, foggy.Width, foggy.Height);

        // Magnifying the target is the costly step, so the clear part of the view is left out, and fog that only
        // drifts is magnified again once it has moved by part of a pixel on the screen.
        if (_target.Still.Reuse(painter, _target.Masks.Version, clip, paint, travelled, unitsPerPixel))
            return;

        _target.Overlay(Sprite, MaskCamera, TileSize, travelled, foggy);
        if (_target.Still.Refill(painter, _target.Pixels, paint, travelled))
            return;

        var saved = painter.Clip(clip);
        if (!painter.IsSumming || painter.NoteInPixels(Bounds(painter, clip), Look(painter, travelled, paint)))
            _target.Surface.Draw(painter.Canvas, 0, 0, Smooth, paint);
        painter.Canvas.RestoreToCount(saved);
    }

    private static SKRect Bounds(Painter painter, Rect clip) =>
        painter.Canvas.TotalMatrix.MapRect(SKRect.Create(clip.X, clip.Y, clip.Width, clip.Height));

    /// <summary>What decides the pixels of the fog magnified from the target.</summary>
    private int Look(Painter painter, Vector2 travelled, SKPaint paint) =>
        HashCode.Combine(
            _target!.Masks.Version,
            travelled,
            TileSize,
            painter.ToPixels,
            Sprite,
            paint.Color,
            (int)paint.BlendMode
        );

    /// <summary>Returns the rectangle around the fog in view, in the target's pixels; empty if there is none.</summary>
    /// <param name="mayKeep">Whether masks that have not changed may be left as they were drawn, which a screenshot does not trust.</param>
    private SKRect DrawMasks(Target target, bool mayKeep)
    {
        var masks = Runtime.Local<FogMask.Active>().Masks;
        var view = MaskCamera.WorldToScreen;
        if (target.Masks.Holds(masks, view) && mayKeep)
            return target.Masks.Foggy;

        var canvas = target.Masks.Begin();
        target.Painter.Begin(canvas, Stage.ToPixels(TargetWidth, TargetHeight));
        var foggy = SKRect.Empty;
        foreach (var mask in masks)
        {
            if (mask.Negative || mask.Alpha <= 0)
                continue;

            mask.DrawInto(target.Painter, view);
            if (!target.Painter.IsVisible(mask.LocalBounds))
                continue;

            var covered = target.Painter.PixelBounds(mask.LocalBounds);
            foggy = foggy.IsEmpty ? covered : SKRect.Union(foggy, covered);
        }

        foreach (var mask in masks)
        {
            if (!foggy.IsEmpty && mask.Negative)
                mask.DrawInto(target.Painter, view);
        }

        target.Masks.End(foggy);
        return foggy;
    }

    private sealed class Target : IDisposable
    {
        private static readonly SKImageInfo Info = new(
            TargetWidth,
            TargetHeight,
            SKImageInfo.PlatformColorType,
            SKAlphaType.Premul
        );

        private readonly PinnedPixels _tiles = new(Info);
        private readonly Painter _tilePainter = new(isLive: true, keepsDrawn: true) { SnapsToPixels = false };
        private readonly SKPaint _tilePaint = new();
        private readonly SKPaint _overlayPaint = new() { BlendMode = SKBlendMode.SrcATop };

        /// <summary>The masks overlaid with the sprite.</summary>
        public PinnedPixels Pixels { get; } = new(Info);

        public SKSurface Surface => Pixels.Surface;

        public DrawnMasks Masks { get; } = new(Info);

        public Painter Painter { get; } = new(isLive: true, keepsDrawn: true) { SnapsToPixels = false };

        /// <summary>
        /// The masks and the drifting sprite are drawn again only when they change, and their pixels are shown in
        /// between: their rasters stay with the rest of the camera's, so that its screen comes back with its fog.
        /// </summary>
        public void Keep(ScreenRasters? screen)
        {
            Painter.Keep(screen);
            _tilePainter.Keep(screen);
        }

        public SpritePaint Paint { get; } = new();

        public StillFog Still { get; } = new();

        /// <summary>Lays the drifting sprite over the masks, within the rectangle around the fog.</summary>
        /// <remarks>
        /// On the processor, a repeating pattern is quick to draw only over the surface, so it is laid out on an empty
        /// one first and then blended in one plain copy. Outside the fog's rectangle the masks are clear, and so is the
        /// sprite laid over them, so that part is left as the masks have it.
        /// </remarks>
        public void Overlay(Sprite sprite, Camera maskCamera, Vector2 tileSize, Vector2 travelled, SKRect foggy)
        {
            Masks.Pixels.Bytes.CopyTo(Pixels.Bytes);
            var cover = new SKRect(
                MathF.Floor(foggy.Left) - 1,
                MathF.Floor(foggy.Top) - 1,
                MathF.Ceiling(foggy.Right) + 1,
                MathF.Ceiling(foggy.Bottom) + 1
            );
            var tiles = _tiles.Surface.Canvas;
            tiles.ResetMatrix();
            var saved = tiles.Save();
            tiles.ClipRect(cover);
            tiles.Clear();
            _tilePainter.Begin(tiles, Stage.ToPixels(TargetWidth, TargetHeight));
            _tilePainter.Transform = maskCamera.WorldToScreen;
            _tilePainter.DrawRepeated(sprite, maskCamera.View, tileSize, travelled, _tilePaint, Color.White);
            tiles.RestoreToCount(saved);

            var canvas = Surface.Canvas;
            canvas.ResetMatrix();
            saved = canvas.Save();
            canvas.ClipRect(cover);
            canvas.DrawImage(_tiles.Image, 0, 0, Unfiltered, _overlayPaint);
            canvas.RestoreToCount(saved);
        }

        public void Dispose()
        {
            _tiles.Dispose();
            _tilePainter.Dispose();
            _tilePaint.Dispose();
            _overlayPaint.Dispose();
            Pixels.Dispose();
            Painter.Dispose();
            Paint.Dispose();
            Still.Dispose();
            Masks.Dispose();
        }
    }
}
