using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>When posters are shown between scenes, how long they rest, and when the no-ads offer comes.</summary>
public sealed class InterstitialAdsConfig : ConfigAsset
{
    public bool IsEnabled;

    /// <summary>All must hold for a poster.</summary>
    public IConditionData[] Conditions = [];

    /// <summary>Each asks for a poster; its name is the placement.</summary>
    public ITriggerData[] Triggers = [];

    /// <summary>The rest at start, in seconds.</summary>
    public int StartUpDelay;

    /// <summary>The rest after a rewarded ad, in seconds.</summary>
    public int RewardedAdDelay;

    /// <summary>The rest after the first, second, ... poster, in seconds; the last one repeats.</summary>
    public int[] Delays = [];

    /// <summary>Posters watched in all before the no-ads offer is made.</summary>
    public int WatchAdsToShowWidget;

    /// <summary>Posters in a row after which the no-ads window opens; 0 or less switches that off.</summary>
    public int AdStreakToForceShowWindow;

    /// <summary>All must hold for the no-ads offer.</summary>
    public IConditionData[] WidgetConditions = [];

    /// <summary>Why the values cannot be used, or null when they can.</summary>
    public string? FindFault()
    {
        if (Delays is not { Length: > 0 })
            return "Delays is empty";
        if (StartUpDelay < 0 || RewardedAdDelay < 0 || Array.Exists(Delays, delay => delay < 0))
            return "a delay is negative";
        return WatchAdsToShowWidget < 0 ? "WatchAdsToShowWidget is negative" : null;
    }

    /// <summary>The values as they are now, kept apart from later patches.</summary>
    public InterstitialAdsConfig Copy()
    {
        var copy = (InterstitialAdsConfig)MemberwiseClone();
        copy.Delays = [.. Delays];
        return copy;
    }
}
