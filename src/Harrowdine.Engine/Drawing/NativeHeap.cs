using System.Runtime.InteropServices;

namespace Harrowdine.Engine.Scene;

/// <summary>The C library's heap, in which Skia keeps the pixels of every raster.</summary>
internal static class NativeHeap
{
    private const int ArenaLimitOption = -8;
    private const int Arenas = 2;
    private const int MapThresholdOption = -3;

    /// <summary>The size from which a block gets pages of its own, as glibc starts out.</summary>
    private const int MapThreshold = 128 << 10;

    /// <summary>
    /// Keeps all threads to two of glibc's heaps. By default each thread that rasterises gets a heap of its own, and
    /// the pixels freed in it stay with the process, which after the whole story costs tens of megabytes.
    /// </summary>
    /// <remarks>
    /// It also keeps large blocks, such as the pixels of most rasters, in pages of their own, which go back to the
    /// system as soon as the raster is forgotten. Left to itself, glibc raises that threshold to the largest block freed
    /// so far, and then the rasters that come and go leave holes in the heap that other blocks cannot fill: by the end of
    /// the story, some forty megabytes of free blocks that the process keeps.
    /// </remarks>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetOption(ArenaLimitOption, Arenas);
            _ = SetOption(MapThresholdOption, MapThreshold);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its heap its own way.
        }
    }

    /// <summary>Gives the pages that freed pixels leave in the heap back to the system.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = TrimHeap(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its heap its own way.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int TrimHeap(nuint keep);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
