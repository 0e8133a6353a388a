namespace Harrowdine.Game.Analytics;

/// <summary>Gives the attribution service the messaging token by which it can tell that the game was removed.</summary>
public sealed class AppsflyerUninstallTracker(IAnalyticsSinks sinks)
{
    private readonly IAnalyticsSink _sink = sinks.Open(AppsFlyerAnalyticsService.SinkName);

    public void RegisterUninstall(string? token)
    {
        if (!string.IsNullOrEmpty(token))
            _sink.Write("uninstall", token);
    }
}
