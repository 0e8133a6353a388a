using System.Runtime.InteropServices;
using Harrowdine.Engine;

namespace Harrowdine.Desktop;

/// <summary>
/// The machine's clocks as of the last <see cref="Sample"/>. Holding them still in between lets the host pause the
/// game at the moment before a system sleep, which it only learns of afterwards.
/// </summary>
internal sealed partial class SystemClock : IClock
{
    private const int LinuxBootTime = 7;
    private const int MacMonotonic = 6;
    private const string LinuxBootIdFile = "/proc/sys/kernel/random/boot_id";

    public SystemClock() => Sample();

    public DateTime UtcNow { get; private set; }

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    public TimeSpan Elapsed { get; private set; }

    public TimeSpan? Uptime => Elapsed;

    public string? BootId { get; } = File.Exists(LinuxBootIdFile) ? File.ReadAllText(LinuxBootIdFile).Trim() : null;

    public TimeSpan SinceSample => ReadUptime() - Elapsed;

    public void Sample() => (UtcNow, Elapsed) = (DateTime.UtcNow, ReadUptime());

    // The framework's own monotonic clocks stand still during sleep, except on Windows.
    private static TimeSpan ReadUptime() =>
        !OperatingSystem.IsWindows()
        && GetTime(OperatingSystem.IsLinux() ? LinuxBootTime : MacMonotonic, out var time) == 0
            ? TimeSpan.FromSeconds(time.Seconds) + TimeSpan.FromTicks(time.Nanoseconds / TimeSpan.NanosecondsPerTick)
            : TimeSpan.FromMilliseconds(Environment.TickCount64);

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out NativeTime time);

    private readonly record struct NativeTime(nint Seconds, nint Nanoseconds);
}
