/*
 * Builds the parameters of one shared event for two kinds of buff: a global one has a fixed level
 * of 1 and a duration, a local one has its own level and no duration. The name is passed on
 * unchecked, so callers should use the constants.
 */
namespace Harrowdine.Game.Analytics;

/// <summary>Reports the buffs that the player gains.</summary>
public sealed class BuffAnalyticsController(AnalyticsFacade analytics)
{
    public const string Knife = "Knife";
    public const string MagicBall = "MagicBall";
    /// <summary>
    /// The reported text is "MagicLamp", not the constant's name; changing it would split the
    /// reports of this buff over two names.
    /// </summary>
    public const string MagicWand = "MagicLamp";
    public const string Pin = "Pin";
    public const string Stopwatch = "Stopwatch";
    public const string EndlessEnergy = "EndlessEnergy";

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

    /// <param name="buffLevel">The tool's place in its chain, from 1.</param>
    public void SendLocalBuffAcquired(string buffName, int buffLevel) =>
        analytics.Send(
            AnalyticEventNames.BuffUsage,
            new()
            {
                ["buff_type"] = "local",
                ["buff_name"] = buffName,
                ["buff_level"] = buffLevel,
            }
        );
}
