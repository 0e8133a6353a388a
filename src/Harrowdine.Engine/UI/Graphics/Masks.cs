using System.Numerics;
using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.UI;

/// <summary>Limits what is drawn, and hit, below its node.</summary>
public abstract class ChildMask : UIComponent
{
    /// <summary>Whether nothing below the node shows outside its rectangle.</summary>
    internal virtual bool ClipsToRect => true;

    /// <summary>Runs before the children are drawn, and returns the count to restore the canvas to after them.</summary>
    internal abstract int Begin(Painter painter);

    internal abstract void End(Painter painter);
}

/// <summary>Cuts its children off at its rectangle. With hard edges it costs nothing.</summary>
public sealed class RectMask : ChildMask
{
    private static readonly SKPaint Fading = new()
    {
        BlendMode = SKBlendMode.DstIn,
        Shader = SKShader.CreateLinearGradient(
            new(0, 0),
            new(1, 0),
            [SKColors.Transparent, SKColors.White],
            SKShaderTileMode.Clamp
        ),
    };

    /// <summary>The widths over which the children fade out toward the sides, and toward the top and bottom.</summary>
    [Authored]
    public Vector2 Softness { get; set; }

    /// <summary>Whether the left and the bottom edge fade, where they have a softness; a scroll view turns it off at its start.</summary>
    public bool FadesStart { get; set; } = true;

    /// <summary>Whether the right and the top edge fade, where they have a softness.</summary>
    public bool FadesEnd { get; set; } = true;

    private bool _isFading;

    private bool Fades => Softness != Vector2.Zero && (FadesStart || FadesEnd);

    internal override int Begin(Painter painter)
    {
        var rect = Node.Rect;
        var saved = painter.Clip(rect);
        // A frame that paints none of the rectangle, or only sums up what it would change, needs no layer.
        _isFading = Fades && !painter.SumsOnly && painter.Parts?.Touches(Pixels(painter.PixelBounds(rect))) != false;
        if (_isFading)
            painter.Canvas.SaveLayer(SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height), null);
        return saved;
    }

    internal override void End(Painter painter)
    {
        if (!_isFading)
            return;

        var (rect, local) = (Node.Rect, painter.Transform);
        if (Softness.X > 0)
        {
            if (FadesStart)
                FadeEdge(painter, new Matrix3x2(Softness.X, 0, 0, rect.Height, rect.X, rect.Y) * local);
            if (FadesEnd)
                FadeEdge(painter, new Matrix3x2(-Softness.X, 0, 0, rect.Height, rect.Max.X, rect.Y) * local);
        }

        if (Softness.Y > 0)
        {
            if (FadesStart)
                FadeEdge(painter, new Matrix3x2(0, Softness.Y, rect.Width, 0, rect.X, rect.Y) * local);
            if (FadesEnd)
                FadeEdge(painter, new Matrix3x2(0, -Softness.Y, rect.Width, 0, rect.X, rect.Max.Y) * local);
        }
    }

    private static SKRectI Pixels(SKRect bounds) =>
        new(
            (int)MathF.Floor(bounds.Left),
            (int)MathF.Floor(bounds.Top),
            (int)MathF.Ceiling(bounds.Right),
            (int)MathF.Ceiling(bounds.Bottom)
        );

    private static void FadeEdge(Painter painter, Matrix3x2 unitSquareToStage)
    {
        painter.Transform = unitSquareToStage;
        painter.Canvas.DrawRect(0, 0, 1, 1, Fading);
    }
}

/// <summary>Shows its children only where the graphic on its node is opaque, or only where it is not.</summary>
public sealed class Mask : ChildMask
{
    private static readonly SKPaint Keep = new() { BlendMode = SKBlendMode.DstIn };
    private static readonly SKPaint Erase = new() { BlendMode = SKBlendMode.DstOut };

    /// <summary>Cuts the shape out of the children instead.</summary>
    [Authored]
    public bool Inverted { get; set; }

    /// <summary>Whether the shape is drawn as well, behind the children.</summary>
    [Authored]
    public bool ShowGraphic { get; set; }

    internal override bool ClipsToRect => !Inverted;

    internal override int Begin(Painter painter)
    {
        var saved = Inverted ? painter.Canvas.Save() : painter.Clip(Node.Rect);
        painter.Canvas.SaveLayer();
        return saved;
    }

    internal override void End(Painter painter)
    {
        if (GetComponent<Graphic>() is not { Enabled: true } shape)
            return;

        if (Inverted)
            painter.Clip(Node.Rect);
        painter.Canvas.SaveLayer(Inverted ? Erase : Keep);
        painter.Opacity = 1;
        shape.Draw(painter, Color.White, Material.Default);
    }
}
