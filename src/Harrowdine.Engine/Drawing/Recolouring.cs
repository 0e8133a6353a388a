using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>What a tint and a material do to the colours of a picture, leaving its opacity aside.</summary>
internal readonly record struct Recolouring(uint Tint, Material Material)
{
    private const float DimmedBrightness = 0.8f;
    private const Material ColorLooks = Material.Dimmed | Material.Grey | Material.Sepia | Material.Silhouette;

    private static readonly Vector3 Luminance = new(0.3f, 0.59f, 0.11f);
    private static readonly Vector3 SepiaTone = new(0.86f, 0.72f, 0.52f);
    private static readonly Vector3 SepiaLift = new(0.16f, 0.11f, 0.06f);

    public static Recolouring None => new(uint.MaxValue, Material.Default);

    public static Recolouring Of(Color tint, Material material) =>
        new(tint.WithAlpha(1).ToArgb(), material & ColorLooks);

    // The compared fields are read as numbers: the comparer that equality would otherwise take for the material boxes
    // it in code compiled ahead of time, on every lookup of a recoloured raster or filter in a steady frame.
    public bool Equals(Recolouring other) => Tint == other.Tint && (int)Material == (int)other.Material;

    public override int GetHashCode() => HashCode.Combine(Tint, (int)Material);

    /// <summary>
    /// A plain tint, dimmed or not, only scales each colour channel, which a pass over the pixels does several times as
    /// fast as the drawing library's filter.
    /// </summary>
    public bool IsScaling => (Material & (Material.Grey | Material.Sepia | Material.Silhouette)) == 0;

    /// <summary>What each colour channel is multiplied by, from nought to one.</summary>
    public Vector3 Scales
    {
        get
        {
            var color = new SKColor(Tint);
            var tint = new Vector3(color.Red, color.Green, color.Blue) / 255;
            return Material.HasFlag(Material.Dimmed) ? tint * DimmedBrightness : tint;
        }
    }

    public SKColorFilter CreateFilter()
    {
        var tint = Scales;

        if (Material.HasFlag(Material.Sepia))
            return Monochrome(tint * SepiaTone, tint * SepiaLift);
        if (Material.HasFlag(Material.Grey))
            return Monochrome(tint, Vector3.Zero);

        return SKColorFilter.CreateBlendMode(
            new Color(tint.X, tint.Y, tint.Z).ToArgb(),
            Material.HasFlag(Material.Silhouette) ? SKBlendMode.SrcIn : SKBlendMode.Modulate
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
}
