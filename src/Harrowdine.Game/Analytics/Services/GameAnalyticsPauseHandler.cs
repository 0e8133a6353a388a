namespace Harrowdine.Game.Analytics;

/// <summary>Times the shows of ads, leaving out the time for which the game was paused.</summary>
public sealed class GameAnalyticsPauseHandler
{
    // Frame time stands still during a pause.
    private readonly Dictionary<string, double> _timers = [];

    public void AddTimer(string name) => _timers.TryAdd(name, Time.Unscaled);

    /// <summary>Stops a timer and returns its milliseconds, or -1 when it was not running.</summary>
    public long RemoveTImer(string name) =>
        _timers.Remove(name, out var start) ? (long)TimeSpan.FromSeconds(Time.Unscaled - start).TotalMilliseconds : -1;
}
