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

    /// <summary>
    /// The pixels of forgotten rasters that make it worth a collection: they are freed by the images' finalisers, which
    /// only a full collection runs for rasters that have been kept a while, and full collections are otherwise rare.
    /// </summary>
    private const long CollectedBytes = 8L << 20;

    /// <summary>
    /// The frames from the eviction that passes <see cref="CollectedBytes"/> to the collection, which runs beside the
    /// game: the frame that evicts, such as a window's first, has work enough of its own.
    /// </summary>
    private const long CollectFrames = 30;

    private readonly Lock _gate = new();
    private readonly List<Raster> _rasters = [];
    private long _bytes;
    private long _age;
    private long _changes;
    private long _trimDue = long.MaxValue;
    private long _forgotten;
    private long _collectDue = long.MaxValue;
    private long _collections;

    public static RasterBudget Shared { get; } = new();

    /// <summary>Frames drawn in this process.</summary>
    public long Age => _age;

    /// <summary>Counts the rasters made findable and evicted: while it stands, drawing finds the same rasters.</summary>
    public long Changes => Interlocked.Read(ref _changes);

    /// <summary>How many collections the budget has asked for, to free the pixels of the rasters it forgot.</summary>
    public long Collections => Interlocked.Read(ref _collections);

    /// <summary>Called before a new raster can be found.</summary>
    public void CountChange() => Interlocked.Increment(ref _changes);

    public void CountFrame()
    {
        var age = Interlocked.Increment(ref _age);
        if (age >= Interlocked.Read(ref _collectDue))
        {
            Interlocked.Exchange(ref _collectDue, long.MaxValue);
            Interlocked.Increment(ref _collections);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
        if (age < Interlocked.Read(ref _trimDue))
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
            while (_bytes > Limit && Oldest() is { } oldest)
                Evict(oldest);
        }
    }

    /// <summary>The raster unused for longest of those that may go, or null if none may.</summary>
    private Raster? Oldest()
    {
        Raster? oldest = null;
        var recent = Age - RecentFrames;
        foreach (var raster in _rasters)
        {
            if (raster.LastUse < recent && !raster.IsHeld && (oldest is null || raster.LastUse < oldest.LastUse))
                oldest = raster;
        }

        return oldest;
    }

    // Another thread may be drawing the image just now, so its finaliser frees the pixels.
    private void Evict(Raster raster)
    {
        _rasters.Remove(raster);
        Interlocked.Increment(ref _changes);
        Interlocked.CompareExchange(ref _trimDue, Age + TrimFrames, long.MaxValue);
        _bytes -= raster.Bytes;
        GC.RemoveMemoryPressure(raster.Bytes);
        raster.Forget();
        if ((_forgotten += raster.Bytes) < CollectedBytes)
            return;

        _forgotten = 0;
        Interlocked.CompareExchange(ref _collectDue, Age + CollectFrames, long.MaxValue);
    }
}

/// <summary>
/// The rasters of one camera's last frame, held while the camera is off, so that its screen comes back whole rather
/// than rasterised anew in one frame: the map after a board, or a board entered again.
/// </summary>
/// <remarks>
/// They still count against the budget; they only are not the ones that give way. They are held until the camera has
/// drawn again: the first rasters of the frame that brings it back would otherwise push out the ones it is about to use.
/// </remarks>
internal sealed class ScreenRasters
{
    /// <summary>The frame that the camera drew last.</summary>
    public long LastFrame { get; private set; }

    /// <summary>The camera is off, or has not drawn since it came back on, but is not gone.</summary>
    public bool IsHeld { get; set; }

    public bool Holds(Raster raster) => IsHeld && raster.LastUse >= LastFrame;

    /// <summary>The camera has drawn a frame, whose rasters are the ones to hold from now on.</summary>
    public void Drawn() => (LastFrame, IsHeld) = (RasterBudget.Shared.Age, false);
}
