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
{
    private const GaAdType AdType = GaAdType.Interstitial;

    private readonly IAdUnit _unit = service.Interstitial;
    private Promise<AdLoadResult>? _load;
    private Promise<AdShowResult>? _show;
    private bool _isInitialized;
    private int _startShowTime;
    private float _timePassedIngame;
    private bool _wasPaused;
    private bool _adClicked;
    private int _adsWatched;

    public bool IsAdReady => _unit.IsReady;

    public bool IsAdLoading => _load is not null;

    public bool IsAdShowing => _show is not null;

    /// <summary>Interstitials closed since the streak was last reset.</summary>
    public int AdStreak { get; private set; }

    public void Initialize()
    {
        if (_isInitialized)
            return;

        _isInitialized = true;
        _unit.Loaded += executor.Deferred<AdInfo>(OnLoaded);
        _unit.LoadFailed += executor.Deferred<AdError>(OnLoadFailed);
        _unit.Displayed += executor.Deferred<AdInfo>(OnDisplayed);
        _unit.DisplayFailed += (error, ad) => executor.ExecuteInUpdate(() => OnDisplayFailed(error, ad));
        _unit.Clicked += executor.Deferred<AdInfo>(OnClicked);
        _unit.Hidden += executor.Deferred<AdInfo>(OnHidden);
        _unit.RevenuePaid += executor.Deferred<AdInfo>(OnRevenuePaid);
    }

    public Promise<AdLoadResult> LoadAd()
    {
        if (!remoteConfig.GetAdsEnabled())
            return Promise.Resolved(AdLoadResult.Disabled);
        if (IsAdShowing)
            return Promise.Resolved(AdLoadResult.Fail);
        if (_load is not null)
            return _load;
        if (IsAdReady)
            return Promise.Resolved(AdLoadResult.Success);

        _load = new();
        _unit.Load();
        return _load;
    }

    public Promise<AdShowResult> ShowAd(string placement)
    {
        if (!remoteConfig.GetAdsEnabled())
            return Promise.Resolved(AdShowResult.Disabled);
        if (_show is not null)
            return _show;
        if (!IsAdReady)
            return Promise.Resolved(AdShowResult.Failed);

        _show = new();
        (_wasPaused, _adClicked) = (false, true);
        (_startShowTime, _timePassedIngame) = (timeProvider.GetTimeStamp(), 0);
        timer.OnEveryTick -= CountFrame;
        timer.OnEveryTick += CountFrame;

        gameAnalytics.StartAdTimer(placement);
        _unit.Show(placement);
        return _show;
    }

    public void ResetAdStreakCounter() => AdStreak = 0;

    public void OnPause(bool isPause) => _wasPaused = IsAdShowing && (_wasPaused || isPause);

    private void OnLoaded(AdInfo ad)
    {
        gameAnalytics.SendAdLoaded(AdType, ad.NetworkName, ad.Placement);
        EndLoad(AdLoadResult.Success);
    }

    private void OnLoadFailed(AdError error)
    {
        Log.Error($"Ad SDK Load Error: ({error.Code}) {error.Message} {error.Details}");
        EndLoad(AdLoadResult.Fail);
    }

    private void OnDisplayed(AdInfo ad)
    {
        analytics.SendAdStarted(Measure(ad));
        if (!_adClicked)
            Report(
                $"Ad displayed without ad clicked:  {ad.Placement} creativeId:{ad.CreativeIdentifier}"
                    + $"network:{ad.NetworkName}networkPlacement:{ad.NetworkPlacement}"
            );
        _adClicked = false;
    }

    private void OnDisplayFailed(AdError error, AdInfo ad)
    {
        Log.Error(
            $"Ad SDK Display Error: ({error.Code}) {error.Message} {error.Details}\n"
                + $"AdInfo: {ad.Placement} {ad.CreativeIdentifier} {ad.NetworkName} {ad.NetworkPlacement}"
        );
        _adClicked = false;
        gameAnalytics.SendAdFailedShow(AdType, ad.NetworkName, ad.Placement, error.Code);
        EndShow(AdShowResult.Failed);
    }

    private void OnClicked(AdInfo ad) => gameAnalytics.SendAdClicked(AdType, ad.NetworkName, ad.Placement);

    private void OnHidden(AdInfo ad)
    {
        _adsWatched++;
        AdStreak++;
        timer.OnEveryTick -= CountFrame;
        var info = Measure(ad);
        var show = _show;
        _show = null;

        analytics.SendInterstitialAdSuccess(info);
        gameAnalytics.SendAdShow(AdType, ad.NetworkName, ad.Placement);
        show?.Resolve(AdShowResult.Watched);
    }

    private void OnRevenuePaid(AdInfo ad)
    {
        var impression = new Dictionary<string, object?>
        {
            ["ad_platform"] = "AppLovinMAX",
            ["ad_source"] = ad.NetworkName,
            ["ad_unit_name"] = ad.AdUnitId,
            ["ad_format"] = "Interstitial",
            ["currency"] = "USD",
            ["value"] = ad.Revenue,
        };
        analytics.Send(AnalyticEventNames.AdImpression, impression);
        analytics.Send(AnalyticEventNames.CustomAdImpression, impression);
        revenueCounter.TrackRevenue(ad.Revenue);
    }

    private void EndLoad(AdLoadResult result)
    {
        var load = _load;
        _load = null;
        load?.Resolve(result);
    }

    private void EndShow(AdShowResult result)
    {
        timer.OnEveryTick -= CountFrame;
        var show = _show;
        _show = null;
        show?.Resolve(result);
    }

    private void CountFrame() => _timePassedIngame += Time.DeltaTime;

    private AdAnalyticsInfo Measure(AdInfo ad) =>
        new(
            WasCanceled: false,
            ad.Placement,
            ad.CreativeIdentifier,
            ad.NetworkName,
            ad.NetworkPlacement,
            TotalDuration: timeProvider.GetTimeStamp() - _startShowTime,
            FocusedDuration: MathF.Round(_timePassedIngame, 2),
            _wasPaused,
            NumCanceled: 0,
            NumWatched: _adsWatched,
            IsMergeFieldPlacement: false
        );

    private static void Report(string message) => CrashReporter.LogAndReport(new InvalidOperationException(message));
}
