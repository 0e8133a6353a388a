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

    protected override void OnEnabled() => Runtime.Local<Active>().Masks.Add(this);

    protected override void OnDisabled() => Runtime.Local<Active>().Masks.Remove(this);

    protected override void Draw(Painter painter, bool inUi) { }

    internal sealed class Active
    {
        public List<FogMask> Masks { get; } = [];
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

    protected override void Draw(Painter painter, bool inUi)
    {
        _target ??= new Target();
        if (Sprite is null || DrawMasks(_target) is not { IsEmpty: false } foggy)
            return;

        var travelled = new Vector2(
            (float)(Drift.X * Time.Scaled % TileSize.X),
            (float)(Drift.Y * Time.Scaled % TileSize.Y)
        );
        _target.Painter.Transform = MaskCamera.WorldToScreen;
        _target.Painter.DrawRepeated(Sprite, MaskCamera.View, TileSize, travelled, _target.Overlay, Color.White);

        var (bounds, world) = (LocalBounds, painter.Transform);
        var step = bounds.Size / new Vector2(TargetWidth, TargetHeight);
        painter.Transform = new Matrix3x2(step.X, 0, 0, -step.Y, bounds.X, bounds.Max.Y) * world;

        // Magnifying the target is the costly step, so the clear part of the view is left out.
        var saved = painter.Clip(new Rect(foggy.Left, foggy.Top, foggy.Width, foggy.Height));
        _target.Surface.Draw(painter.Canvas, 0, 0, Smooth, _target.Paint.For(Color, painter.Opacity, Material));
        painter.Canvas.RestoreToCount(saved);
    }

    /// <summary>Returns the rectangle around the fog in view, in the target's pixels; empty if there is none.</summary>
    private SKRect DrawMasks(Target target)
    {
        target.Surface.Canvas.Clear();
        target.Painter.Begin(target.Surface.Canvas, Stage.ToPixels(TargetWidth, TargetHeight));
        var masks = Runtime.Local<FogMask.Active>().Masks;
        var view = MaskCamera.WorldToScreen;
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

        return foggy;
    }

    private sealed class Target : IDisposable
    {
        public SKSurface Surface { get; } =
            SKSurface.Create(
                new SKImageInfo(TargetWidth, TargetHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
            );

        public Painter Painter { get; } = new(isLive: true) { SnapsToPixels = false };

        public SKPaint Overlay { get; } = new() { BlendMode = SKBlendMode.SrcATop };

        public SpritePaint Paint { get; } = new();

        public void Dispose()
        {
            Surface.Dispose();
            Painter.Dispose();
            Overlay.Dispose();
            Paint.Dispose();
        }
    }
}
