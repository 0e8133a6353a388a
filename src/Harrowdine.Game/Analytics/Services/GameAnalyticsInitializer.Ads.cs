/*
 * Reports the steps of an ad's life, each written by SendAd as one "ad" record with type, network
 * and placement. StartAdTimer opens a timer for a placement, and a non-banner show or a failed
 * show closes it. The timers live in the handler that Initialize creates; before that, starting
 * one does nothing and a show goes out without a duration.
 */
namespace Harrowdine.Game.Analytics;

/// <summary>The kinds of ad that product analytics tells apart.</summary>
public enum GaAdType
{
    RewardedVideo,
    Interstitial,
    Banner,
}

// The events of an ad's life.
public sealed partial class GameAnalyticsInitializer
{
    private GameAnalyticsPauseHandler? _pauseHandler;

    /// <summary>
    /// A start for a placement whose timer still runs keeps the earlier time, because AddTimer does
    /// not overwrite.
    /// </summary>
    public void StartAdTimer(string placement) => _pauseHandler?.AddTimer(placement);

    public void SendAdShow(GaAdType adType, string sdkName, string placement)
    {
        // Reading the duration also removes the timer, so a second show without a new start
        // reports -1. Banners neither read nor stop a timer.
        if (adType != GaAdType.Banner && _pauseHandler is not null)
            SendAd("Show", adType, sdkName, placement, [new("duration", _pauseHandler.RemoveTImer(placement))]);
        else
            SendAd("Show", adType, sdkName, placement);
    }

    public void SendAdClicked(GaAdType adType, string sdkName, string placement) =>
        SendAd("Clicked", adType, sdkName, placement);

    public void SendAdRewardReceived(GaAdType adType, string sdkName, string placement) =>
        SendAd("RewardReceived", adType, sdkName, placement);

    public void SendAdLoaded(GaAdType adType, string sdkName, string placement) =>
        SendAd("Loaded", adType, sdkName, placement);

    public void SendAdFailedShow(GaAdType adType, string sdkName, string placement, int errorCode)
    {
        // Left running, the timer would add this wait to the placement's next show.
        _pauseHandler?.RemoveTImer(placement);
        // Codes without an arm of their own fall together into InternalError.
        var reason = errorCode switch
        {
            AdError.NoFill => "NoFill",
            AdError.Offline => "Offline",
            AdError.Unspecified => "Unknown",
            _ => "InternalError",
        };
        SendAd("FailedShow", adType, sdkName, placement, [new("reason", reason)]);
    }

    private void SendAd(
        string action,
        GaAdType adType,
        string sdkName,
        string placement,
        KeyValuePair<string, object?>[]? details = null
    ) =>
        _sink.Write(
            "ad",
            action,
            [new("type", adType.ToString()), new("network", sdkName), new("placement", placement), .. details ?? []]
        );
}
