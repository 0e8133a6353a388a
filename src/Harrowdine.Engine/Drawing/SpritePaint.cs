using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>One reused paint, set up for a tint and a material at a time.</summary>
internal sealed class SpritePaint : IDisposable
{
    private const int MostFilters = 2048;
    private const float DimmedOpacity = 0.45f;
    private const float DimmedBrightness = 0.8f;
    private const uint White = 0xFFFFFFFF;
    private const Material Recolouring = Material.Dimmed | Material.Grey | Material.Sepia | Material.Silhouette;

    private static readonly Vector3 Luminance = new(0.3f, 0.59f, 0.11f);
    private static readonly Vector3 SepiaTone = new(0.86f, 0.72f, 0.52f);
    private static readonly Vector3 SepiaLift = new(0.16f, 0.11f, 0.06f);

    private readonly SKPaint _paint = new() { IsAntialias = false };
    private readonly Dictionary<(uint Tint, Material Material), SKColorFilter> _filters = [];
    private (uint Tint, Material Material) _look = (White, Material.Default);

    public SKPaint For(Color tint, float opacity, Material material)
    {
        var look = (Tint: (uint)new SKColor(ToByte(tint.R), ToByte(tint.G), ToByte(tint.B)), Material: material);
        if (look != _look)
        {
            _look = look;
            _paint.ColorFilter = FilterOf(look.Tint, material & Recolouring);
            _paint.BlendMode =
                (material & Material.Erase) != 0 ? SKBlendMode.DstOut
                : (material & Material.Additive) != 0 ? SKBlendMode.Plus
                : SKBlendMode.SrcOver;
        }

        var alpha = tint.A * opacity * ((material & Material.Dimmed) != 0 ? DimmedOpacity : 1);
        _paint.Color = new SKColor(255, 255, 255, ToByte(alpha));
        return _paint;
    }

    /// <summary>The paint for a plain shape, which needs no filter to take its colour.</summary>
    public SKPaint Solid(Color color, float opacity, Material material)
    {
        For(Color.White.WithAlpha(color.A), opacity, material);
        _paint.Color = new SKColor(color.ToArgb()).WithAlpha(_paint.Color.Alpha);
        return _paint;
    }

    public void Dispose()
    {
        _paint.Dispose();
        ClearFilters();
    }

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    private static SKColorFilter CreateFilter(SKColor color, Material material)
    {
        var tint = new Vector3(color.Red, color.Green, color.Blue) / 255;
        if (material.HasFlag(Material.Dimmed))
            tint *= DimmedBrightness;

        if (material.HasFlag(Material.Sepia))
            return Monochrome(tint * SepiaTone, tint * SepiaLift);
        if (material.HasFlag(Material.Grey))
            return Monochrome(tint, Vector3.Zero);

        return SKColorFilter.CreateBlendMode(
            new SKColor(ToByte(tint.X), ToByte(tint.Y), ToByte(tint.Z)),
            material.HasFlag(Material.Silhouette) ? SKBlendMode.SrcIn : SKBlendMode.Modulate
        );
    }

    private static SKColorFilter Monochrome(Vector3 tone, Vector3 lift)
    {
        var matrix = new float[20];
        for (var channel = 0; channel < 3; channel++)
        {
            (Luminance * tone[channel]).CopyTo(matrix, channel * 5);
            matrix[channel * 5 + 4] = lift[channel];
        }

        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    private SKColorFilter? FilterOf(uint tint, Material material)
    {
        if (tint == White && material == Material.Default)
            return null;
        if (_filters.TryGetValue((tint, material), out var filter))
            return filter;

        if (_filters.Count >= MostFilters)
            ClearFilters();
        return _filters[(tint, material)] = CreateFilter(tint, material);
    }

    private void ClearFilters()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }
}
