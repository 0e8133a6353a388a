namespace Harrowdine.Engine;

/// <summary>The machine's clocks, as the host sees them.</summary>
public interface IClock
{
    /// <summary>The wall clock, which the player can set to anything.</summary>
    DateTime UtcNow { get; }

    TimeZoneInfo TimeZone { get; }

    /// <summary>Time since some fixed moment; never goes back, and keeps counting through system sleep.</summary>
    TimeSpan Elapsed { get; }

    /// <summary>Time since the system started, sleep included; null where the system does not tell.</summary>
    TimeSpan? Uptime { get; }

    /// <summary>Differs after each start of the system; null where the system does not tell.</summary>
    string? BootId { get; }
}
