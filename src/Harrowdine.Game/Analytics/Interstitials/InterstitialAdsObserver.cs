using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>Decides when a poster is shown between scenes, rests the posters in between, and when to offer no ads.</summary>
public sealed class InterstitialAdsObserver(
    IAssetProvider assetProvider,
    InterstitialAdsController interstitialAds,
    MergePlayerDataController playerData,
    RemoteConfigController remoteConfig,
    AdsController ads,
    ScriptableEventsFactory scriptedEvents,
    ITimeProvider timeProvider,
    Lazy<TutorialController> tutorials,
    AdsAvailabilityProvider device
) : IPromiseInitializable
{
    private const int LongestRetryExponent = 6;

    private readonly List<ITrigger> _triggers = [];
    private InterstitialAdsConfig? _config;

    /// <summary>The values in force: those of the config when it was last without fault.</summary>
    private InterstitialAdsConfig _rules = new();
    private int _cooldownEnd;
    private int _cooldownIndex;
    private int _retryAttempt;
    private bool _isServiceStarted;

    /// <summary>A poster is about to start.</summary>
    public event Action? OnAdShowStarted;

    /// <summary>A poster's show has ended, however it went.</summary>
    public event Action? OnAdWatched;

    /// <summary>The end of the rest, in seconds of the game clock.</summary>
    public int CooldownEnd => _cooldownEnd;

    private AdsApplier Views => playerData.AdsApplier;

    public async Promise Initialize()
    {
        remoteConfig.OnFetchCompleted -= BuildTriggers;
        remoteConfig.OnFetchCompleted += BuildTriggers;
        _config = await assetProvider.LoadSingleConfig<InterstitialAdsConfig>();
        BuildTriggers();
        SetCooldown(_rules.StartUpDelay);

        ads.OnAdSuccessfulWatched -= OnRewardedAdWatched;
        ads.OnAdSuccessfulWatched += OnRewardedAdWatched;
        // The ad service may have started before the observer was set up.
        ads.OnServiceStarted -= OnServiceStarted;
        ads.OnServiceStarted += OnServiceStarted;
        if (ads.IsServiceStarted)
            OnServiceStarted();
        // The no-ads offer reads the last check, and a fresh start has made none yet.
        ConnectionCheckUtil.Check().Done();
    }

    public async Promise<bool> LoadAd()
    {
        if (!device.IsAdAvailable() || !_isServiceStarted || interstitialAds.IsAdShowing)
            return false;

        var result = await interstitialAds.LoadAd();
        if (result == AdLoadResult.Fail)
        {
            _retryAttempt++;
            _ = Tween.Delay(1 << Math.Min(LongestRetryExponent, _retryAttempt), () => LoadAd().Done());
        }
        if (result != AdLoadResult.Success)
            return false;

        _retryAttempt = 0;
        return true;
    }

    /// <summary>Resolves true when a poster was shown to its end.</summary>
    public async Promise<bool> ShowAd(string placement)
    {
        if (!await ConnectionCheckUtil.Check() || !IsShowAvailable())
            return false;
        // Only a loaded poster mutes the game: a failed load would never be followed by the end of a show.
        if (!await LoadAd())
            return false;

        Log.Guard(OnAdShowStarted);
        var isWatched = await interstitialAds.ShowAd(placement) == AdShowResult.Watched;
        if (isWatched)
        {
            Views.IncrementInterstitialAdWatched();
            SetCooldown(_rules.Delays[Math.Clamp(_cooldownIndex, 0, _rules.Delays.Length - 1)]);
            _cooldownIndex++;
        }

        LoadAd().Done();
        Log.Guard(OnAdWatched);
        return isWatched;
    }

    /// <summary>The no-ads offer may be made.</summary>
    public bool IsAdViewsAvailable() =>
        IsConfigAvailable()
        && Views.GetInterstitialAdsWatched() >= _rules.WatchAdsToShowWidget
        && scriptedEvents.CheckConditions(_rules.WidgetConditions);

    /// <summary>The no-ads window should open now.</summary>
    public bool ShouldShowAdWindow() =>
        IsAdViewsAvailable()
        && (
            _rules.AdStreakToForceShowWindow > 0 && interstitialAds.AdStreak >= _rules.AdStreakToForceShowWindow
            || ShouldShowFirstTime()
        );

    /// <summary>The no-ads window has never been opened by the first-time rule.</summary>
    public bool ShouldShowFirstTime() => !Views.GetInterstitialWindowForceShowed();

    private void OnServiceStarted()
    {
        if (_isServiceStarted)
            return;
        _isServiceStarted = true;
        Log.Info("AplovinSdk initialized");
        interstitialAds.Initialize();
    }

    private void OnRewardedAdWatched() => SetCooldown(_rules.RewardedAdDelay);

    // A fetch may patch the config; a faulty patch leaves the last good values in force.
    private void BuildTriggers()
    {
        if (_config is null)
            return;
        if (_config.FindFault() is { } fault)
            Log.Warning($"[InterstitialAds] The config is not used, since {fault}; the last good one stays.");
        else
            _rules = _config.Copy();

        foreach (var trigger in _triggers)
            trigger.InternalDispose();
        _triggers.Clear();
        foreach (var data in _rules.Triggers ?? [])
        {
            var trigger = scriptedEvents.Create(data);
            trigger.Initialize(OnTriggered);
            _triggers.Add(trigger);
        }
    }

    // The connection is left to the show's own check: a last check that failed, or none yet, would hold every
    // trigger back, since nothing else here checks again.
    private void OnTriggered(ITriggerData data)
    {
        if (IsShowAvailable(skipConnection: true))
            ShowAd(data.TriggerName).Done();
    }

    private bool IsShowAvailable(bool skipConnection = false) =>
        IsConfigAvailable(skipConnection)
        && scriptedEvents.CheckConditions(_rules.Conditions)
        && timeProvider.GetTimeStamp() >= _cooldownEnd
        && !tutorials.Value.HasActiveSteps()
        && device.IsAdAvailable();

    private bool IsConfigAvailable(bool skipConnection = false) =>
        (skipConnection || ConnectionCheckUtil.LastCheckHadInternet)
        && !playerData.HasIapPurchases()
        && _rules.IsEnabled;

    private void SetCooldown(int seconds) =>
        _cooldownEnd = Math.Max(_cooldownEnd, timeProvider.GetTimeStamp() + seconds);
}
