namespace Harrowdine.Services;

/// <summary>The machine's memory and the major version of its operating system.</summary>
public sealed record DeviceFacts(int MemoryMegabytes, int SystemVersion)
{
    public static DeviceFacts Read() =>
        new((int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20), Environment.OSVersion.Version.Major);
}
