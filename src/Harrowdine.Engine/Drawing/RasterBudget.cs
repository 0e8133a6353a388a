namespace Harrowdine.Engine.Scene;

/// <summary>Bounds the memory of all rasters in the process by forgetting those unused for longest.</summary>
internal sealed class RasterBudget
{
    private const long Limit = 80L << 20;

    /// <summary>Rasters drawn within this many frames stay, so a screen larger than the limit does not thrash.</summary>
    private const long RecentFrames = 2;

    private readonly Lock _gate = new();
    private readonly List<Raster> _rasters = [];
    private long _bytes;
    private long _age;

    public static RasterBudget Shared { get; } = new();

    /// <summary>Frames drawn in this process.</summary>
    public long Age => _age;

    public void CountFrame() => Interlocked.Increment(ref _age);

    public void Admit(Raster raster)
    {
        lock (_gate)
        {
            _rasters.Add(raster);
            _bytes += raster.Bytes;
            GC.AddMemoryPressure(raster.Bytes);
            while (
                _bytes > Limit
                && _rasters.MinBy(other => other.LastUse) is { } oldest
                && oldest.LastUse < Age - RecentFrames
            )
                Evict(oldest);
        }
    }

    // Another thread may be drawing the image just now, so its finaliser frees the pixels.
    private void Evict(Raster raster)
    {
        _rasters.Remove(raster);
        _bytes -= raster.Bytes;
        GC.RemoveMemoryPressure(raster.Bytes);
        raster.Forget();
    }
}
