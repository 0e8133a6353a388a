using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>The one entry for rewarded ads: keeps one loaded, holds the player to the view limits, and shows it.</summary>
public sealed class AdsController(
    IAdService service,
    MobileAdsEventExecutor executor,
    RewardedAdsController rewardedAds,
    IAssetProvider assetProvider,
    MergePlayerDataController playerData,
    RemoteConfigController remoteConfig,
    AnalyticsFacade analytics,
    ITimeProvider timeProvider,
    TimerController timer,
    AdsCohortController cohorts,
    Lazy<TutorialController> tutorials,
    AdsAvailabilityProvider device
) : IPromiseInitializable
{
    private const int LongestRetryExponent = 6;
    private const int SecondsPerMinute = 60;

    private AdsConfig _config = new();
    private int _retryAttempt;
    private bool _isServiceStarted;

    /// <summary>The earliest end of a window whose limit has turned an offer down.</summary>
    private int? _restEnd;

    public event Action? OnAdShowStarted;

    /// <summary>A show has ended, whether or not it earned its reward.</summary>
    public event Action? OnAdWatched;

    public event Action? OnAdSuccessfulWatched;

    /// <summary>The ad service has started; <see cref="IsServiceStarted"/> tells whether that has happened already.</summary>
    public event Action? OnServiceStarted;

    public bool IsServiceStarted => _isServiceStarted;

    /// <summary>An ad is ready: it has just loaded, or a view limit has just run out.</summary>
    public event Action? OnAdLoaded;

    public AdPlacementSettings PlacementSettings => _config.PlacementSettings;

    private AdsApplier Views => playerData.AdsApplier;

    public async Promise Initialize()
    {
        var started = new Promise();
        service.Started += () => executor.ExecuteInUpdate(() => started.TryResolve());
        service.Start(PlayerIdUtil.GetPlayerId());
        await started;

        _isServiceStarted = true;
        Log.Info("AplovinSdk initialized");
        rewardedAds.Initialize();
        timer.OnEverySecond += CheckRestEnd;
        Log.Guard(OnServiceStarted);
    }

    public async Promise LoadConfig() => _config = await assetProvider.LoadSingleConfig<AdsConfig>();

    /// <summary>When only the ad itself is lacking, this starts to load one.</summary>
    public AdAvailability GetAdAvailability(string placementId)
    {
        if (!device.IsAdAvailable() || !remoteConfig.GetAdsEnabled() || tutorials.Value.HasActiveSteps())
            return AdAvailability.Disabled;

        RefreshWindows(placementId);
        if (FindPlacement(placementId) is not { } placement)
            return AdAvailability.Disabled;

        Log.Info($"Placement data {placement.Cooldown}  {placement.MaxViews}");
        if (!placement.Enabled)
            return AdAvailability.Disabled;
        if (GetRestEnd(placement) is { } restEnd)
        {
            _restEnd = Math.Min(restEnd, _restEnd ?? restEnd);
            return AdAvailability.OnCooldown;
        }
        if (rewardedAds.IsAdReady)
            return AdAvailability.Available;

        if (!rewardedAds.IsAdLoading && !rewardedAds.IsAdShowing)
            LoadAd().Done();
        return AdAvailability.OnCooldown;
    }

    /// <summary>Resolves true when the ad was watched to its reward. Callers ask for the availability first.</summary>
    public async Promise<bool> ShowAd(string placementId)
    {
        if (!device.IsAdAvailable() || FindPlacement(placementId) is not { } placement)
            return false;
        if (!await ConnectionCheckUtil.Check() || !await LoadAd())
            return false;

        Log.Guard(OnAdShowStarted);
        var isWatched = await rewardedAds.ShowAd(placement) == AdShowResult.Watched;
        if (isWatched)
        {
            IncrementAdWatched(placement);
            Log.Guard(OnAdSuccessfulWatched);
        }

        LoadAd().Done();
        Log.Guard(OnAdWatched);
        return isWatched;
    }

    /// <summary>Resolves true when an ad is ready. A load that fails is tried again, each time after a longer wait.</summary>
    public async Promise<bool> LoadAd()
    {
        if (!device.IsAdAvailable() || !_isServiceStarted || rewardedAds.IsAdShowing)
            return false;

        var result = await rewardedAds.LoadAd();
        if (result == AdLoadResult.Fail)
            _ = Tween.Delay(1 << Math.Min(LongestRetryExponent, ++_retryAttempt), () => LoadAd().Done());
        if (result != AdLoadResult.Success)
            return false;

        _retryAttempt = 0;
        analytics.SendAdInitLoaded();
        Log.Guard(OnAdLoaded);
        return true;
    }

    private AdPlacement? FindPlacement(string placementId)
    {
        foreach (var placement in _config.Placements)
        {
            if (placement.PlacementId == placementId)
                return placement;
        }
        return null;
    }

    /// <summary>When the window ends whose limit the placement has reached, or null while it is below both.</summary>
    private int? GetRestEnd(AdPlacement placement)
    {
        // No window opens for a limit that allows no view at all.
        if (_config.TotalMaxViews <= 0 || placement.MaxViews <= 0)
            return int.MaxValue;
        if (Views.GetTotalAdsWatched() >= _config.TotalMaxViews)
            return Views.GetTotalCooldownTime();

        var views = Views.GetPlacementData(placement.PlacementId);
        return views.TimesWatched >= placement.MaxViews ? views.CooldownTimestamp : null;
    }

    // A greyed button asks again only when it hears of an ad.
    /// <summary>Forgets the rest window that another record's views had opened.</summary>
    public void ForgetRestWindow() => _restEnd = null;

    private void CheckRestEnd()
    {
        if (_restEnd is not { } restEnd || restEnd >= timeProvider.GetTimeStamp())
            return;

        _restEnd = null;
        LoadAd().Done();
    }

    // A count of 0 is left alone, or every question would cost a save.
    private void RefreshWindows(string placementId)
    {
        var now = timeProvider.GetTimeStamp();
        if (Views.GetTotalAdsWatched() != 0 && Views.GetTotalCooldownTime() < now)
            Views.ResetAdsWatched();

        var views = Views.GetPlacementData(placementId);
        if (views.TimesWatched != 0 && views.CooldownTimestamp < now)
            Views.ResetPlacementAdsWatched(placementId);
    }

    private void IncrementAdWatched(AdPlacement placement)
    {
        var (id, now) = (placement.PlacementId, timeProvider.GetTimeStamp());
        analytics.SendAdWatched(id);
        if (Views.GetTotalAdsWatched() == 0)
            Views.SetTotalCooldownTimestamp(now + _config.TotalCooldown * SecondsPerMinute);
        if (Views.GetPlacementData(id).TimesWatched == 0)
            Views.SetPlacementTimestamp(id, now + placement.Cooldown * SecondsPerMinute);

        Views.IncrementAdWatched(id);
        analytics.AdsWatchedEvents();
        cohorts.CheckCohorts();
    }
}
