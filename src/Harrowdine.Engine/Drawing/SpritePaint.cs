using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>One reused paint, set up for a tint and a material at a time.</summary>
internal sealed class SpritePaint : IDisposable
{
    private const int MostFilters = 2048;
    private const float DimmedOpacity = 0.45f;

    private readonly SKPaint _paint = new() { IsAntialias = false };
    private readonly Dictionary<Recolouring, SKColorFilter> _filters = [];
    private Recolouring _recolouring = Recolouring.None;

    // Each setting of the paint is a call into the drawing library, and most sprites in a row share these.
    private SKBlendMode _blend = SKBlendMode.SrcOver;
    private SKColor _color = SKColors.Black;

    public SKPaint For(Color tint, float opacity, Material material) =>
        For(tint, opacity, material, Recolouring.Of(tint, material));

    /// <param name="recolouring">What is left to do to the colours of the picture that will be drawn.</param>
    public SKPaint For(Color tint, float opacity, Material material, Recolouring recolouring)
    {
        if (recolouring != _recolouring)
            (_recolouring, _paint.ColorFilter) = (recolouring, FilterOf(recolouring));

        if (BlendOf(material) is var blend && blend != _blend)
            _paint.BlendMode = _blend = blend;
        var alpha = tint.A * opacity * ((material & Material.Dimmed) != 0 ? DimmedOpacity : 1);
        SetColor(new SKColor(255, 255, 255, ToByte(alpha)));
        return _paint;
    }

    /// <summary>The paint for a plain shape, which needs no filter to take its colour.</summary>
    public SKPaint Solid(Color color, float opacity, Material material)
    {
        For(Color.White.WithAlpha(color.A), opacity, material);
        SetColor(new SKColor(color.ToArgb()).WithAlpha(_color.Alpha));
        return _paint;
    }

    private void SetColor(SKColor color)
    {
        if (color != _color)
            _paint.Color = _color = color;
    }

    public void Dispose()
    {
        _paint.Dispose();
        ClearFilters();
    }

    public static SKBlendMode BlendOf(Material material) =>
        (material & Material.Erase) != 0 ? SKBlendMode.DstOut
        : (material & Material.Additive) != 0 ? SKBlendMode.Plus
        : SKBlendMode.SrcOver;

    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    private SKColorFilter? FilterOf(Recolouring recolouring)
    {
        if (recolouring == Recolouring.None)
            return null;
        if (_filters.TryGetValue(recolouring, out var filter))
            return filter;

        if (_filters.Count >= MostFilters)
            ClearFilters();
        return _filters[recolouring] = recolouring.CreateFilter();
    }

    private void ClearFilters()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }
}
