using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>The fixed portrait screen that the game draws on: origin at the bottom left, y up.</summary>
public static class Stage
{
    public const float Width = 1080;
    public const float Height = 1920;
    public const float Aspect = Width / Height;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    /// <summary>Maps the stage onto the middle of a surface of pixels whose origin is at the top left.</summary>
    public static Matrix3x2 ToPixels(float surfaceWidth, float surfaceHeight)
    {
        var scale = MathF.Min(surfaceWidth / Width, surfaceHeight / Height);
        var left = MathF.Round((surfaceWidth - Width * scale) / 2);
        var top = MathF.Round((surfaceHeight - Height * scale) / 2);
        return new Matrix3x2(scale, 0, 0, -scale, left, top + Height * scale);
    }

    /// <summary>The stage point shown at a pixel of a surface.</summary>
    public static Vector2 FromPixel(Vector2 pixel, float surfaceWidth, float surfaceHeight) =>
        Matrix3x2.Invert(ToPixels(surfaceWidth, surfaceHeight), out var toStage)
            ? Vector2.Transform(pixel, toStage)
            : Vector2.Zero;
}
