namespace Harrowdine.Engine;

/// <summary>A clock that moves only when told to, for runs that must be repeatable.</summary>
public sealed class VirtualClock : IClock
{
    private int _boots;

    public DateTime UtcNow { get; set; } = new(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public TimeSpan Elapsed { get; private set; }

    public TimeSpan? Uptime { get; set; } = TimeSpan.FromHours(1);

    public string? BootId { get; set; } = "boot-0";

    public void Advance(TimeSpan time)
    {
        UtcNow += time;
        Elapsed += time;
        Uptime += time;
    }

    /// <summary>Switches the machine off for a while, and on again.</summary>
    public void Reboot(TimeSpan timeOff)
    {
        UtcNow += timeOff;
        Uptime = TimeSpan.Zero;
        BootId = $"boot-{++_boots}";
    }
}
