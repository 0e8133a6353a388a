using System.Numerics;
using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.UI;

/// <summary>The side from which a partly filled image grows.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite in its rectangle: stretched between its borders if it has any, and otherwise undistorted.</summary>
public sealed class Image : Graphic
{
    [Authored]
    public Sprite? Sprite
    {
        get;
        set
        {
            SetLayoutValue(ref field, value);
            Repaint();
        }
    }

    /// <summary>Fills the rectangle with the colour while there is no sprite.</summary>
    [Authored]
    public bool Solid { get; set; }

    /// <summary>False ignores the sprite's borders.</summary>
    [Authored]
    public bool Sliced { get; set; } = true;

    /// <summary>False stretches a sprite that is not sliced over the whole rectangle.</summary>
    [Authored]
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Scales the corners. A sprite with borders on its sides only is scaled to the height instead.</summary>
    [Authored]
    public float BorderScale { get; set; } = 1;

    [Authored]
    public FillMethod FillMethod { get; set; }

    /// <summary>The part that shows, from 0 to 1.</summary>
    [Authored]
    public float FillAmount
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            Repaint();
        }
    } = 1;

    /// <summary>The part of the rectangle that the whole sprite covers.</summary>
    public Rect SpriteRect =>
        Sprite is { } sprite && PreserveAspect && !IsSliced ? Node.Rect.Fit(sprite.Size) : Node.Rect;

    private bool IsSliced => Sliced && Sprite is { } sprite && sprite.Border != Vector4.Zero;

    private float CornerScale => Sprite!.Border is { Y: 0, W: 0 } ? Node.Height / Sprite.Size.Y : BorderScale;

    public void SetNativeSize() => Node.Size = Sprite?.Size ?? Vector2.Zero;

    public override float GetPreferredSize(Axis axis) => Sprite?.Size.Along(axis) ?? 0;

    internal override void Draw(Painter painter, Color shade, Material material)
    {
        if (Effect is null)
            Draw(painter, SpriteRect, Color * shade, material);
        else
            base.Draw(painter, shade, material);
    }

    internal override void Paint(Painter painter)
    {
        Draw(painter, SpriteRect, Color.WithAlpha(1), Material.Default);
        ApplyEffect(painter);
    }

    /// <summary>
    /// The pixels that drawing now would paint over with a solid colour, placed by the painter; null unless the image
    /// is a solid colour that fills its whole rectangle.
    /// </summary>
    internal SKRectI? OpaquePixels(Painter painter) =>
        Sprite is null && Solid && FillAmount >= 1 && Effect is null
            ? painter.FilledPixels(SpriteRect, Color, Material)
            : null;

    internal override void AddQuads(List<Rect> quads)
    {
        var rect = SpriteRect;
        var border = IsSliced ? Sprite!.Border * CornerScale : Vector4.Zero;
        ReadOnlySpan<float> x = [rect.X, rect.X + border.X, rect.Max.X - border.Z, rect.Max.X];
        ReadOnlySpan<float> y = [rect.Y, rect.Y + border.W, rect.Max.Y - border.Y, rect.Max.Y];
        for (var i = 0; i < 9; i++)
        {
            var quad = Rect.FromMinMax(new(x[i % 3], y[i / 3]), new(x[i % 3 + 1], y[i / 3 + 1]));
            if (quad is { Width: > 0, Height: > 0 })
                quads.Add(quad);
        }
    }

    private void Draw(Painter painter, Rect rect, Color color, Material material)
    {
        if (FillAmount <= 0)
            return;

        if (Sprite is not { } sprite)
        {
            if (Solid)
                painter.Fill(FilledPart(rect), color, material);
        }
        else if (IsSliced)
            painter.DrawSliced(
                sprite,
                FilledPartWithEnds(rect, sprite.Border * CornerScale),
                color,
                material,
                CornerScale
            );
        else if (FillAmount >= 1)
            painter.DrawSprite(sprite, rect, color, material);
        else if (FillMethod is FillMethod.Clockwise or FillMethod.CounterClockwise)
            painter.DrawRadial(
                sprite,
                rect,
                color,
                material,
                FillAmount,
                clockwise: FillMethod == FillMethod.Clockwise
            );
        else
        {
            var saved = painter.Clip(FilledPart(rect));
            painter.DrawSprite(sprite, rect, color, material);
            painter.Canvas.RestoreToCount(saved);
        }
    }

    private Rect FilledPart(Rect rect) => Part(rect, rect.Size * FillAmount);

    /// <summary>A sliced bar is shortened rather than cut, so it keeps both rounded ends however little it holds.</summary>
    private Rect FilledPartWithEnds(Rect rect, Vector4 border)
    {
        var ends = Vector2.Min(new Vector2(border.X + border.Z, border.Y + border.W), rect.Size);
        return FillAmount >= 1 ? rect : Part(rect, Vector2.Max(ends, rect.Size * FillAmount));
    }

    private Rect Part(Rect rect, Vector2 size) =>
        FillMethod switch
        {
            FillMethod.FromRight => rect with { X = rect.Max.X - size.X, Width = size.X },
            FillMethod.FromBottom => rect with { Height = size.Y },
            FillMethod.FromTop => rect with { Y = rect.Max.Y - size.Y, Height = size.Y },
            _ => rect with { Width = size.X },
        };
}
