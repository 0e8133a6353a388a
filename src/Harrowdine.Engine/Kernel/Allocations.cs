namespace Harrowdine.Engine;

/// <summary>Measures what a stretch of frames allocates, for the checks that a steady frame allocates nothing.</summary>
public static class Allocations
{
    private const int Attempts = 6;

    /// <summary>
    /// The bytes that this thread allocates in running <paramref name="frame"/> so many times, once the code it runs has
    /// settled. Some allocations happen once, at a moment that depends on everything else the process runs: when the
    /// runtime recompiles a hot caller, it builds the new version's interop stubs on the calling thread, and an answer
    /// that another thread was slow to give is taken in by whichever frame is running. A stretch that allocated is
    /// therefore measured again, and only what every stretch allocated is reported: what the frames themselves allocate
    /// comes back every time, while each of those once-only allocations lands in one stretch, and on a busy machine two
    /// of one size may well land in two stretches in a row. One frame runs unmeasured first, so that compiling the
    /// frame's own code is not counted either.
    /// </summary>
    public static long OfSettledFrames(int frames, Action frame)
    {
        frame();
        var least = long.MaxValue;
        for (var attempt = 0; attempt < Attempts && least > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
                frame();

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
