using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>A component that cameras draw, in order of <see cref="SortingOrder"/> and, on ties, in tree order.</summary>
public abstract class WorldRenderer : Component
{
    private static readonly SKPaint Inside = new() { BlendMode = SKBlendMode.SrcIn };
    private static readonly SKPaint Outside = new() { BlendMode = SKBlendMode.SrcOut };

    public int SortingOrder { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public Material Material { get; set; }

    /// <summary>The shape that this renderer shows within.</summary>
    [Authored]
    public SpriteMask? Mask { get; set; }

    [Authored]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The renderer draws everything below its node itself, so cameras look no further.</summary>
    protected internal virtual bool DrawsChildren => false;

    [Authored]
    private int Order
    {
        get => SortingOrder;
        set => SortingOrder = value;
    }

    /// <summary>Draws as part of a canvas, where a unit is a stage unit; the painter is placed at the node.</summary>
    public void DrawInUi(Painter painter) => DrawMasked(painter, inUi: true);

    internal void DrawMasked(Painter painter, bool inUi)
    {
        if (Mask is not { IsActiveAndEnabled: true } mask)
        {
            Draw(painter, inUi);
            return;
        }

        if (!Matrix3x2.Invert(Node.LocalToWorld, out var worldToLocal))
            return;

        var own = painter.Transform;
        painter.Transform = mask.Node.LocalToWorld * worldToLocal * own;
        var rect = mask.Sprite.BoundsAt(mask.Size ?? (inUi ? mask.Sprite.Size : mask.Sprite.WorldSize));
        var (canvas, pixels) = (painter.InPixels(), painter.Pixels);
        var saved = mask.Inverted ? canvas.SaveLayer() : canvas.SaveLayer(painter.PixelBounds(rect), null);
        var opacity = painter.Opacity;
        painter.Opacity = 1;
        painter.DrawSprite(mask.Sprite, rect, Color.White);
        canvas.SaveLayer(mask.Inverted ? Outside : Inside);
        // What is drawn now goes into the layers, not into the surface's pixels.
        (painter.Transform, painter.Opacity, painter.Pixels) = (own, opacity, null);
        Draw(painter, inUi);
        canvas.RestoreToCount(saved);
        painter.Pixels = pixels;
    }

    /// <summary>
    /// The pixels that drawing now would paint opaque whatever lies below, placed by the painter; empty if it would draw
    /// nothing, and null where that is not known beforehand.
    /// </summary>
    internal virtual SKRectI? OpaquePixels(Painter painter) => null;

    /// <summary>Draws in the node's space. In the UI a sprite's natural size is its view box, in the world its world size.</summary>
    protected abstract void Draw(Painter painter, bool inUi);
}
