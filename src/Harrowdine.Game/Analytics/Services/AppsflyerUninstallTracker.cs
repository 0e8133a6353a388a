namespace Harrowdine.Game.Analytics;

/// <summary>Passes the messaging token on for uninstall measurement.</summary>
public sealed class AppsflyerUninstallTracker
{
    public void RegisterUninstall(string token) { }
}
