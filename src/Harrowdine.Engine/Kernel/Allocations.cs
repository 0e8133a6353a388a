using System.Runtime;

namespace Harrowdine.Engine;

/// <summary>Measures what a stretch of frames allocates, for the checks that a steady frame allocates nothing.</summary>
public static class Allocations
{
    private const int Attempts = 5;

    /// <summary>
    /// The bytes that this thread allocates in running <paramref name="frame"/> so many times, once the code it runs has
    /// settled. The runtime keeps recompiling hot methods, and when a faster version of a caller first runs, it builds
    /// its interop stubs on the calling thread, which allocates a little; how soon that happens depends on everything
    /// else that the process runs. A stretch in which this thread compiled code is measured again, so that only an
    /// allocation of the frames themselves, which comes back every time, is reported. One frame runs unmeasured first,
    /// so that compiling the frame's own code does not excuse the first stretch.
    /// </summary>
    public static long OfSettledFrames(int frames, Action frame)
    {
        frame();
        long bytes = 0;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
                frame();

            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || JitInfo.GetCompiledMethodCount(currentThread: true) == compiled)
                return bytes;
        }

        return bytes;
    }
}
