using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>How a sprite fills a size that is not its own.</summary>
public enum SpriteDrawMode
{
    Stretched,
    Sliced,
    Tiled,
}

/// <summary>Shows a sprite with its pivot on the node.</summary>
[Element("Sprite")]
public class SpriteRenderer : WorldRenderer
{
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>The size to draw at, when it is not the sprite's own.</summary>
    [Authored]
    public Vector2? Size { get; set; }

    [Authored]
    public SpriteDrawMode Mode { get; set; }

    /// <summary>The part of a full turn that shows, clockwise from the top.</summary>
    [Authored]
    public float FillAmount { get; set; } = 1;

    [Authored]
    public bool FlipX { get; set; }

    /// <summary>The drawn rectangle in the node's space, in world units.</summary>
    public Rect LocalBounds => Sprite?.BoundsAt(Size ?? Sprite.WorldSize) ?? default;

    internal override SKRectI? OpaquePixels(Painter painter)
    {
        if (Sprite is not { } shown || Mode != SpriteDrawMode.Stretched || FillAmount < 1 || FlipX || Mask is not null)
            return null;

        var sprite = shown.StandIn ?? shown;
        return painter.OpaquePixels(sprite, RectOf(sprite, 1 / sprite.PixelsPerUnit), Color, Material);
    }

    protected override void Draw(Painter painter, bool inUi)
    {
        if (Sprite is not { } shown)
            return;
        var sprite = shown.StandIn ?? shown;
        if (FlipX)
            painter.Transform = Matrix3x2.CreateScale(-1, 1) * painter.Transform;

        var unit = inUi ? 1 : 1 / sprite.PixelsPerUnit;
        var rect = RectOf(sprite, unit);
        switch (Mode)
        {
            case SpriteDrawMode.Sliced:
                painter.DrawSliced(sprite, rect, Color, Material, unit);
                break;
            case SpriteDrawMode.Tiled:
                painter.DrawRepeated(sprite, rect, Color, Material, sprite.Size * unit, rect.Min);
                break;
            default:
                painter.DrawRadial(sprite, rect, Color, Material, FillAmount);
                break;
        }
    }

    /// <param name="unit">The length of one view box unit.</param>
    private Rect RectOf(Sprite sprite, float unit) => sprite.BoundsAt(Size ?? sprite.Size * unit);
}
