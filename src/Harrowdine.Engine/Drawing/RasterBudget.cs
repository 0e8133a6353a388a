namespace Harrowdine.Engine.Scene;

/// <summary>Bounds the memory of all rasters in the process by forgetting those unused for longest.</summary>
internal sealed class RasterBudget
{
    private const long Limit = 40L << 20;

    /// <summary>Rasters drawn within this many frames stay, so a screen larger than the limit does not thrash.</summary>
    private const long RecentFrames = 2;

    /// <summary>
    /// The frames from an eviction to handing the memory back to the system, by which time the collector has freed
    /// the pixels; the heap is trimmed at most this often, at about a millisecond each time.
    /// </summary>
    private const long TrimFrames = 600;

    private readonly Lock _gate = new();
    private readonly List<Raster> _rasters = [];
    private long _bytes;
    private long _age;
    private long _trimDue = long.MaxValue;

    public static RasterBudget Shared { get; } = new();

    /// <summary>Frames drawn in this process.</summary>
    public long Age => _age;

    public void CountFrame()
    {
        if (Interlocked.Increment(ref _age) < Interlocked.Read(ref _trimDue))
            return;

        Interlocked.Exchange(ref _trimDue, long.MaxValue);
        NativeHeap.Trim();
    }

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
        Interlocked.CompareExchange(ref _trimDue, Age + TrimFrames, long.MaxValue);
        _bytes -= raster.Bytes;
        GC.RemoveMemoryPressure(raster.Bytes);
        raster.Forget();
    }
}
