namespace Harrowdine.Game.Flow;

/// <summary>Everything in which a run on the desktop and a run without a display differ.</summary>
public sealed record HostPorts(IClock Clock, int Seed, AppFolders Folders, ISystemShell Shell)
{
    /// <summary>JSON laid over the shipped settings.</summary>
    public string? Settings { get; init; }

    /// <summary>The system's languages, most preferred first; the game speaks the first it has until the player picks one.</summary>
    public IReadOnlyList<string> Languages { get; init; } = [];

    public Action<LogEntry>? OnLog { get; init; }

    /// <summary>Bindings that take the place of the application's own, such as a service that fails on cue.</summary>
    public Action<Bindings>? Overrides { get; init; }
}
