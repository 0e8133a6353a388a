/*
 * Decides whether a closed rewarded ad earned its reward. OnShowStarted clears the eligibility
 * flag, the unit's reward event sets it, and OnClosed turns it into Watched or Failed for the base
 * to resolve the show with. Counters of unrewarded closes last across shows and feed the analytics
 * and a crash report.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Analytics;

/// <summary>Turns the rewarded ad unit's callbacks into results, and measures and reports each show.</summary>
public sealed class RewardedAdsController(
    IAdService service,
    MobileAdsEventExecutor executor,
    RemoteConfigController remoteConfig,
    AnalyticsFacade analytics,
    ITimeProvider timeProvider,
    TimerController timer,
    GameAnalyticsInitializer gameAnalytics
)
    : AdUnitController<AdPlacement>(
        service.Rewarded,
        GaAdType.RewardedVideo,
        "Rewarded",
        executor,
        remoteConfig,
        analytics,
        timeProvider,
        timer,
        gameAnalytics
    )
{
    private const int SuspiciousStreak = 2;

    private bool _rewardEligible;
    private bool _isMergePlacement;
    /// <summary>
    /// Grows over all shows, while the streak below returns to 0 at a rewarded close. Closes
    /// without, with and again without a reward leave 2 here and a streak of 1.
    /// </summary>
    private int _adsWatchedWithoutReward;
    private int _adsRewardFailedStreak;

    protected override string PlacementName(AdPlacement placement) => placement.PlacementId;

    protected override void OnShowStarted(AdPlacement placement) =>
        (_rewardEligible, _isMergePlacement) = (false, placement.MergeFieldPlacement);

    /// <summary>
    /// The reward goes through the same queue as the base's events, so the flag is set on the main
    /// thread.
    /// </summary>
    protected override void Subscribe(IAdUnit adUnit, MobileAdsEventExecutor eventExecutor) =>
        adUnit.RewardReceived += eventExecutor.Deferred<AdInfo>(OnRewardReceived);

    protected override string DescribeForLog(AdInfo ad) => Describe(ad);

    protected override AdShowResult OnClosed(AdInfo ad)
    {
        // Both counters change before Measure, which reports this one as NumCanceled and so
        // includes the present close.
        _adsWatchedWithoutReward += _rewardEligible ? 0 : 1;
        _adsRewardFailedStreak = _rewardEligible ? 0 : _adsRewardFailedStreak + 1;

        Analytics.SendAdSuccess(Measure(ad));
        // The second unrewarded close in a row is reported, and so is each further one until a
        // reward resets the streak.
        if (_adsRewardFailedStreak >= SuspiciousStreak)
            Report($"Several ads watched without reward in a row\n{Describe(ad)}");
        return _rewardEligible ? AdShowResult.Watched : AdShowResult.Failed;
    }

    protected override AdAnalyticsInfo Measure(AdInfo ad) =>
        base.Measure(ad) with
        {
            WasCanceled = !_rewardEligible,
            NumCanceled = _adsWatchedWithoutReward,
            IsMergeFieldPlacement = _isMergePlacement,
        };

    /// <summary>
    /// Only marks the show as earned; its promise resolves later, when the ad is closed. A reward
    /// must be handled before that close to count for it.
    /// </summary>
    private void OnRewardReceived(AdInfo ad)
    {
        GameAnalytics.SendAdRewardReceived(AdType, ad.NetworkName, ad.Placement);
        if (!IsAdShowing)
            Report($"Ad reward event received without ad being active\n{Describe(ad)}");
        _rewardEligible = true;
    }
}
