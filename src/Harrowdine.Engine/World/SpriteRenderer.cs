using System.Numerics;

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

    protected override void Draw(Painter painter, bool inUi)
    {
        if (Sprite is not { } shown)
            return;
        var sprite = shown.StandIn ?? shown;
        if (FlipX)
            painter.Transform = Matrix3x2.CreateScale(-1, 1) * painter.Transform;

        var unit = inUi ? 1 : 1 / sprite.PixelsPerUnit;
        var rect = sprite.BoundsAt(Size ?? sprite.Size * unit);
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
}
