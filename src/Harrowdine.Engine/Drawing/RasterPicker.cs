namespace Harrowdine.Engine.Scene;

/// <summary>
/// Chooses the raster for each drawing. A sprite that rests at one size and colour gets a raster of exactly that, which
/// is sharp and is simply copied; one that grows or turns is sampled from the nearest of a few sizes.
/// </summary>
internal sealed class RasterPicker(bool isLive)
{
    private const float MostMagnified = 1.2f;
    private const float MostReduced = 2f;
    private const float SmallestSide = 24;

    /// <summary>
    /// How many recoloured rasters a frame may make where a filter would do, so that no frame hitches; large ones, which
    /// take as long as rasterising, are recoloured on another thread.
    /// </summary>
    private const int VariantsPerFrame = 4;

    private readonly Wishes<(Artwork, RasterShape)> _shapes = new();
    private readonly Wishes<(Raster, Recolouring)> _variants = new();
    private int _variantsLeft;

    /// <summary>
    /// What this frame may still spend rasterising where a worse raster would do. Counting time rather than rasters lets
    /// many small props sharpen at once, while a picture that takes longer waits for another thread.
    /// </summary>
    private double _millisecondsLeft;

    /// <summary>The camera being drawn, whose rasters are kept while it shows them.</summary>
    private ScreenRasters? _screen;

    /// <summary>Marks the rasters that are used from now on as a camera's, until it is set back to null.</summary>
    public void DrawFor(ScreenRasters? screen) => _screen = screen;

    public void BeginFrame()
    {
        _shapes.BeginFrame();
        _variants.BeginFrame();
        (_variantsLeft, _millisecondsLeft) = (VariantsPerFrame, RasterShape.FrameMilliseconds);
    }

    /// <summary>The raster of just this shape, or null while the shape is changing or still being made.</summary>
    public Raster? Exact(Artwork artwork, in RasterShape shape)
    {
        if (artwork.Find(shape) is { } known)
            return Use(known);
        if (!Artwork.Fits(shape.Size))
            return null;

        var isFirst = !artwork.HasRasters && shape.Size.X >= SmallestSide;
        if (!isLive || isFirst)
            return Use(artwork.Rasterise(shape));
        return _shapes.IsRepeated((artwork, shape)) && Improve(artwork, shape) is { } made ? Use(made) : null;
    }

    /// <summary>
    /// For a drawing just out of view: keeps its raster, or makes a first one on another thread, so that it does not
    /// have to be made in the frame that brings the drawing into view, where nothing could stand in for it.
    /// </summary>
    public void Foresee(Artwork artwork, in RasterShape shape)
    {
        if (shape.Size.X < SmallestSide || !Artwork.Fits(shape.Size))
            return;

        if ((artwork.Find(shape) ?? artwork.FindNearest(shape.Size.X / artwork.Size.X)) is { } known)
            Use(known);
        else if (!artwork.HasRasters)
            artwork.RasteriseLater(shape);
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
        return Use(nearest is null ? artwork.Rasterise(shape) : Improve(artwork, shape) ?? nearest);
    }

    /// <summary>The raster with its colours changed, or null while they are still changing.</summary>
    public Raster? Recoloured(Raster raster, Recolouring recolouring)
    {
        if (raster.FindVariant(recolouring) is { } known)
            return Use(known);

        if (!_variants.IsRepeated((raster, recolouring)) || !raster.HasRoomForVariant)
            return null;
        if (raster.Shape.IsLarge)
        {
            raster.AddVariantLater(recolouring);
            return null;
        }

        return _variantsLeft-- > 0 ? Use(raster.AddVariant(recolouring)) : null;
    }

    private Raster Use(Raster raster)
    {
        raster.LastUse = RasterBudget.Shared.Age;
        if (_screen is not null)
            raster.Screen = _screen;
        return raster;
    }

    private Raster? Improve(Artwork artwork, in RasterShape shape)
    {
        var milliseconds = artwork.MillisecondsFor(shape);
        if (milliseconds > RasterShape.FrameMilliseconds)
        {
            artwork.RasteriseLater(shape);
            return null;
        }
        if (_millisecondsLeft <= 0)
            return null;

        _millisecondsLeft -= milliseconds;
        return artwork.Rasterise(shape);
    }

    /// <summary>Tells what is asked for in two frames running.</summary>
    private sealed class Wishes<T>
    {
        private HashSet<T> _now = [];
        private HashSet<T> _before = [];

        public void BeginFrame()
        {
            (_now, _before) = (_before, _now);
            _now.Clear();
        }

        public bool IsRepeated(T wish)
        {
            _now.Add(wish);
            return _before.Contains(wish);
        }
    }
}
