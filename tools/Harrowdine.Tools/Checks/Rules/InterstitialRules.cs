using Harrowdine.Game.Analytics;

namespace Harrowdine.Tools.Checks;

/// <summary>The posters' rests can be worked out: there is one after every poster, and none runs backwards.</summary>
public sealed class InterstitialRule : RecordRule<InterstitialAdsConfig>
{
    protected override IEnumerable<(string, string)> Check(InterstitialAdsConfig config, ContentSet content)
    {
        if (config.Delays is not { Length: > 0 })
            yield return ("Delays", "is empty: each poster needs a rest after it");
        else if (Array.Exists(config.Delays, delay => delay < 0))
            yield return ("Delays", "holds a negative rest");
        if (config.StartUpDelay < 0)
            yield return ("StartUpDelay", "must not be negative");
        if (config.RewardedAdDelay < 0)
            yield return ("RewardedAdDelay", "must not be negative");
    }
}
