namespace Harrowdine.Game.Analytics;

/// <summary>Reports the buffs that the player gains.</summary>
public sealed class BuffAnalyticsController(AnalyticsFacade analytics)
{
    /// <param name="buffDuration">Minutes.</param>
    public void SendGlobalBuffAcquired(string buffName, int buffDuration) =>
        analytics.Send(
            AnalyticEventNames.BuffUsage,
            new()
            {
                ["buff_type"] = "global",
                ["buff_name"] = buffName,
                ["buff_level"] = 1,
                ["buff_duration"] = buffDuration,
            }
        );
}
