namespace Harrowdine.Game.Flow;

/// <summary>Everything in which a run on the desktop and a run without a display differ.</summary>
public sealed record HostPorts(IClock Clock, int Seed, AppFolders Folders, ISystemShell Shell)
{
    /// <summary>JSON laid over the shipped settings.</summary>
    public string? Settings { get; init; }

    /// <summary>The system's languages, most preferred first; the game speaks the first it has until the player picks one.</summary>
    public IReadOnlyList<string> Languages { get; init; } = [];

    public Action<LogEntry>? OnLog { get; init; }

    /// <summary>Where the reminders go while the game is away; without one they are only logged.</summary>
    public Device.IReminderDesk? Reminders { get; init; }

    /// <summary>The link that the game was started with, if any.</summary>
    public string? Link { get; init; }

    /// <summary>
    /// Whether frames spend a few milliseconds building the templates that are still unused, from the splash on, so
    /// that no first showing of a screen has to. Off where a run should do only what it is asked.
    /// </summary>
    public bool BuildsAhead { get; init; }

    /// <summary>
    /// Whether the records are read, and the classes that templates name are learnt, on other threads while the
    /// application's services start. Off where a run should take the same frames every time, since the first screen
    /// then waits for the records' thread.
    /// </summary>
    public bool ReadsAhead { get; init; }

    /// <summary>Bindings that take the place of the application's own, such as a service that fails on cue.</summary>
    public Action<Bindings>? Overrides { get; init; }
}
