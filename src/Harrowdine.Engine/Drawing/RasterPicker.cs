namespace Harrowdine.Engine.Scene;

/// <summary>
/// Chooses the raster for each drawing. A sprite that rests at one size gets a raster of exactly that size, which is
/// sharp and is copied without sampling; one that grows or turns is sampled from the nearest of a few sizes.
/// </summary>
internal sealed class RasterPicker(bool isLive)
{
    private const float MostMagnified = 1.2f;
    private const float MostReduced = 2f;
    private const float SmallestSide = 24;

    private HashSet<(Artwork, RasterShape)> _wanted = [];
    private HashSet<(Artwork, RasterShape)> _wantedBefore = [];

    public void BeginFrame()
    {
        (_wanted, _wantedBefore) = (_wantedBefore, _wanted);
        _wanted.Clear();
    }

    /// <summary>The raster of just this shape, or null while the shape is changing or still being made.</summary>
    public Raster? Exact(Artwork artwork, in RasterShape shape)
    {
        if (artwork.Find(shape) is { } known)
            return Use(known);
        if (!Artwork.Fits(shape.Size))
            return null;
        if (!isLive)
            return artwork.Rasterise(shape);

        _wanted.Add((artwork, shape));
        if (!_wantedBefore.Contains((artwork, shape)))
            return null;
        if (!shape.IsLarge)
            return artwork.Rasterise(shape);

        artwork.RasteriseLater(shape);
        return null;
    }

    /// <summary>A raster fit to be sampled at the given pixels per view box unit.</summary>
    public Raster Near(Artwork artwork, float scale)
    {
        var largest = artwork.LargestScale;
        scale = MathF.Min(MathF.Max(scale, SmallestSide / MathF.Max(artwork.Size.X, artwork.Size.Y)), largest);
        var nearest = isLive ? artwork.FindNearest(scale) : null;
        if (nearest is not null && nearest.Scale * MostMagnified >= scale && nearest.Scale <= scale * MostReduced)
            return Use(nearest);

        var step = float.Exp2(MathF.Ceiling(MathF.Log2(scale) * 2) / 2);
        var shape = new RasterShape(artwork.Size * MathF.Min(step, largest));
        if (nearest is null || !shape.IsLarge)
            return Use(artwork.Rasterise(shape));

        artwork.RasteriseLater(shape);
        return Use(nearest);
    }

    private static Raster Use(Raster raster)
    {
        raster.LastUse = RasterBudget.Shared.Age;
        return raster;
    }
}
