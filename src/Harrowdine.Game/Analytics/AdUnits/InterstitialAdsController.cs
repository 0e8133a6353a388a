/*
 * Fills in the steps that AdUnitController leaves open for interstitials. The placement is already
 * the name to show, a closed ad counts as watched, and reported revenue goes on to the first-day
 * counter.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Analytics;

/// <summary>Turns the interstitial ad unit's callbacks into results, and measures and reports each show.</summary>
public sealed class InterstitialAdsController(
    IAdService service,
    MobileAdsEventExecutor executor,
    RemoteConfigController remoteConfig,
    AnalyticsFacade analytics,
    ITimeProvider timeProvider,
    TimerController timer,
    InterstitialAdsRevenueCounter revenueCounter,
    GameAnalyticsInitializer gameAnalytics
)
    : AdUnitController<string>(
        service.Interstitial,
        GaAdType.Interstitial,
        "Interstitial",
        executor,
        remoteConfig,
        analytics,
        timeProvider,
        timer,
        gameAnalytics
    )
{
    /// <summary>Interstitials closed since the streak was last reset.</summary>
    public int AdStreak { get; private set; }

    /// <summary>
    /// Clears only the streak; AdsWatched in the base keeps counting.
    /// </summary>
    public void ResetAdStreakCounter() => AdStreak = 0;

    protected override string PlacementName(string placement) => placement;

    protected override string DescribeForLog(AdInfo ad) =>
        $"AdInfo: {ad.Placement} {ad.CreativeIdentifier} {ad.NetworkName} {ad.NetworkPlacement}";

    /// <summary>
    /// Runs from the base's OnHidden after AdsWatched has gone up, so the figures sent include this
    /// ad. There is no reward to check, so closing is enough for Watched.
    /// </summary>
    protected override AdShowResult OnClosed(AdInfo ad)
    {
        AdStreak++;
        Analytics.SendInterstitialAdSuccess(Measure(ad));
        return AdShowResult.Watched;
    }

    protected override void OnRevenueReported(double revenue) => revenueCounter.TrackRevenue(revenue);
}
