using System.Diagnostics;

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
    /// What a frame may spend making recoloured rasters where a filter would do, so that no frame hitches; large ones
    /// that the filter recolours, which take as long as rasterising, are made on another thread, while a plain tint
    /// of any size is a quick pass over the pixels. Drawing through the filter costs about as
    /// much as recolouring once, so a window whose tinted pictures all show at once has them made in a frame or two,
    /// rather than drawing each of them filtered until a few a frame have been made.
    /// </summary>
    private const double VariantMilliseconds = 4 * RasterShape.FrameMilliseconds;

    private readonly Wishes<(Artwork, RasterShape)> _shapes = new();
    private readonly Wishes<(Raster, Recolouring)> _variants = new();
    private double _variantMillisecondsLeft;

    /// <summary>
    /// What this frame may still spend rasterising where a worse raster would do. Counting time rather than rasters lets
    /// many small props sharpen at once, while a picture that takes longer waits for another thread.
    /// </summary>
    private double _millisecondsLeft;

    /// <summary>The camera being drawn, whose rasters are kept while it shows them.</summary>
    private ScreenRasters? _screen;

    /// <summary>The game's frame that is being drawn, where a game runs on this thread.</summary>
    private int? _frame;

    /// <summary>The first rasters that the present drawing has put off, being made on other threads.</summary>
    private readonly Dictionary<Artwork, FirstRasters> _firsts = [];

    /// <summary>The frame is being drawn again after its first rasters were made, so any still missing is made in place.</summary>
    private bool _makesFirstsAtOnce;

    /// <summary>When the game's frame began to be drawn.</summary>
    private long _frameStart;

    /// <summary>What the last frame drawn once took: what drawing a frame again would cost.</summary>
    private double _drawingMilliseconds;

    /// <summary>What this frame has spent on first rasters in place.</summary>
    private double _firstsMilliseconds;

    /// <summary>
    /// The rasters of the drawing begun last, where that drawing is kept as pixels and shown for many frames, such as the
    /// fog's masks: they count as used in each of those frames, so that a camera switched off holds them with the rest.
    /// </summary>
    private readonly List<Raster>? _drawn;

    /// <summary>
    /// Whether first rasters beyond the frame's share may be made on other threads, for a drawing that is then done
    /// again by whoever calls <see cref="FinishFirsts"/>.
    /// </summary>
    public bool PutsOffFirsts { get; init; }

    /// <summary>Whether the rasters of the drawing begun last are remembered, for <see cref="UseDrawn"/>.</summary>
    public bool KeepsDrawn
    {
        init => _drawn = value ? [] : null;
    }

    /// <summary>The camera being drawn, if any.</summary>
    public ScreenRasters? Screen => _screen;

    /// <summary>Some first raster of this drawing is being made elsewhere, so the frame is to be drawn again.</summary>
    public bool HasPutOff => _firsts.Count > 0;

    /// <summary>Marks the rasters that are used from now on as a camera's, until it is set back to null.</summary>
    public void DrawFor(ScreenRasters? screen) => _screen = screen;

    /// <summary>A new drawing begins, whose rasters are the ones remembered from now on.</summary>
    public void BeginDrawing() => _drawn?.Clear();

    /// <summary>Uses the rasters of the drawing begun last again, whose pixels are being shown without it.</summary>
    public void UseDrawn()
    {
        if (_drawn is null)
            return;
        foreach (var raster in _drawn)
            Use(raster);
    }

    /// <remarks>
    /// A frame drawn again, for a screenshot, a recording or the bands beside the stage, asks for what it asked for the
    /// first time and is no second frame at rest: only the game's next frame is, and the budgets are the frame's.
    /// </remarks>
    public void BeginFrame()
    {
        var frame = Runtime.CurrentOrNull?.Frame.FrameCount;
        if (frame is not null && frame == _frame)
            return;

        _frame = frame;
        (_frameStart, _firstsMilliseconds) = (Stopwatch.GetTimestamp(), 0);
        _shapes.BeginFrame();
        _variants.BeginFrame();
        (_variantMillisecondsLeft, _millisecondsLeft) = (VariantMilliseconds, RasterShape.FrameMilliseconds);
    }

    /// <summary>The raster of just this shape, or null while the shape is changing or still being made.</summary>
    public Raster? Exact(Artwork artwork, in RasterShape shape)
    {
        if (artwork.Find(shape) is { } known)
            return Use(known);
        if (!Artwork.Fits(shape.Size))
            return null;

        if (!isLive)
            return Use(artwork.Rasterise(shape));
        if (!artwork.HasRasters && shape.Size.X >= SmallestSide)
            return First(artwork, shape);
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

    /// <summary>
    /// A raster fit to be sampled at the given pixels per view box unit, or null while the picture's first raster is
    /// being made for the frame to be drawn again.
    /// </summary>
    public Raster? Near(Artwork artwork, float scale)
    {
        var largest = artwork.LargestScale;
        scale = MathF.Min(MathF.Max(scale, SmallestSide / MathF.Max(artwork.Size.X, artwork.Size.Y)), largest);
        var nearest = isLive ? artwork.FindNearest(scale) : null;
        if (nearest is not null && nearest.Scale * MostMagnified >= scale && nearest.Scale <= scale * MostReduced)
            return Use(nearest);

        var step = float.Exp2(MathF.Ceiling(MathF.Log2(scale) * 2) / 2);
        var shape = new RasterShape(artwork.Size * MathF.Min(step, largest));
        if (nearest is null && !isLive)
            return Use(artwork.Rasterise(shape));
        if (nearest is null)
            return _firsts.ContainsKey(artwork) ? null : First(artwork, shape);
        return Use(Improve(artwork, shape) ?? nearest);
    }

    /// <summary>
    /// Waits for the first rasters that this drawing put off, and tells whether there were any: the frame is then
    /// drawn again, whole, with nothing put off.
    /// </summary>
    public bool FinishFirsts()
    {
        if (_firsts.Count == 0)
        {
            if (!_makesFirstsAtOnce)
                _drawingMilliseconds = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
            _makesFirstsAtOnce = false;
            return false;
        }

        // Those that no other thread has come to yet are made here, so that none waits behind longer work.
        foreach (var (_, making) in _firsts)
            making.Finish();
        _firsts.Clear();
        _makesFirstsAtOnce = true;
        return true;
    }

    /// <summary>The raster with its colours changed, or null while they are still changing.</summary>
    public Raster? Recoloured(Raster raster, Recolouring recolouring)
    {
        if (raster.FindVariant(recolouring) is { } known)
            return Use(known);

        // A raster's first few colourings are made at first sight, which costs about what drawing it through the filter
        // once does; more, as for a colour that is changing, once the same are asked for in two frames running.
        var isRepeated = _variants.IsRepeated((raster, recolouring));
        if ((!raster.HasFewVariants && !isRepeated) || !raster.HasRoomForVariant)
            return null;
        if (raster.Shape.IsLarge && !raster.QuicklyRecolours(recolouring))
        {
            raster.AddVariantLater(recolouring);
            return null;
        }

        if (_variantMillisecondsLeft <= 0)
            return null;
        var start = Stopwatch.GetTimestamp();
        var variant = raster.AddVariant(recolouring);
        _variantMillisecondsLeft -= Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return Use(variant);
    }

    private Raster Use(Raster raster)
    {
        raster.LastUse = RasterBudget.Shared.Age;
        if (_screen is not null)
            raster.Screen = _screen;
        if (_drawn is not null && !_drawn.Contains(raster))
            _drawn.Add(raster);
        return raster;
    }

    /// <summary>
    /// About what drawing this frame again would take, going by the last frame drawn once: a window that opens costs
    /// several times the screen below it.
    /// </summary>
    private double RedrawingMilliseconds => Math.Max(4 * RasterShape.FrameMilliseconds, 2 * _drawingMilliseconds);

    /// <summary>
    /// A picture's first raster, which nothing can stand in for. It is made at once while it fits what the frame may
    /// still spend, or while the frame's first rasters take less than drawing the frame again would. After that, each
    /// is begun on another thread, all of them side by side while the rest of the frame is worked out, and the frame is
    /// drawn again once they are made.
    /// </summary>
    private Raster? First(Artwork artwork, in RasterShape shape)
    {
        var estimate = artwork.MillisecondsFor(shape);
        if (
            !PutsOffFirsts
            || _makesFirstsAtOnce
            || (
                _firsts.Count == 0
                && (estimate <= _millisecondsLeft || _firstsMilliseconds + estimate < RedrawingMilliseconds)
            )
        )
        {
            var start = Stopwatch.GetTimestamp();
            var raster = artwork.Rasterise(shape);
            var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            (_millisecondsLeft, _firstsMilliseconds) = (_millisecondsLeft - took, _firstsMilliseconds + took);
            return Use(raster);
        }

        PutOff(artwork, shape);
        return null;
    }

    private void PutOff(Artwork artwork, in RasterShape shape)
    {
        if (!_firsts.TryGetValue(artwork, out var making))
            _firsts[artwork] = making = new FirstRasters(artwork);
        making.Add(shape);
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

    /// <summary>
    /// The first rasters of one picture that a drawing put off, made one after another, as a sliced picture's shapes
    /// share the raster that they cut: by another thread, or by the drawing's own if it comes to them first. One asked
    /// for once they are begun is left to the frame's second drawing.
    /// </summary>
    private sealed class FirstRasters(Artwork artwork)
    {
        private readonly Lock _gate = new();
        private readonly List<RasterShape> _shapes = [];
        private readonly ManualResetEventSlim _made = new();
        private Exception? _fault;
        private int _isBegun;

        public void Add(in RasterShape shape)
        {
            lock (_gate)
                _shapes.Add(shape);
            if (_shapes.Count == 1)
                ThreadPool.UnsafeQueueUserWorkItem(static making => making.Make(), this, preferLocal: false);
        }

        public void Finish()
        {
            if (!Make())
                _made.Wait();
            _made.Dispose();
            if (_fault is not null)
                Log.Exception(_fault);
        }

        private bool Make()
        {
            if (Interlocked.Exchange(ref _isBegun, 1) != 0)
                return false;

            RasterShape[] shapes;
            lock (_gate)
                shapes = [.. _shapes];
            try
            {
                foreach (var shape in shapes)
                    artwork.Rasterise(shape);
            }
            catch (Exception fault)
            {
                _fault = fault;
            }
            finally
            {
                _made.Set();
            }
            return true;
        }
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
