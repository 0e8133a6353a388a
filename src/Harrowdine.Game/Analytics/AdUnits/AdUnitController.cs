using Harrowdine.Game.Board;

namespace Harrowdine.Game.Analytics;

/// <summary>
/// Loads and shows the ads of one ad unit, one at a time: turns the unit's callbacks into results on the main thread,
/// measures each show and reports its load, display, click, close and revenue.
/// </summary>
public abstract class AdUnitController<TPlacement>(
    IAdUnit unit,
    GaAdType adType,
    string impressionFormat,
    MobileAdsEventExecutor executor,
    RemoteConfigController remoteConfig,
    AnalyticsFacade analytics,
    ITimeProvider timeProvider,
    TimerController timer,
    GameAnalyticsInitializer gameAnalytics
)
{
    private Promise<AdLoadResult>? _load;
    private Promise<AdShowResult>? _show;
    private bool _isInitialized;
    private int _startShowTime;
    private float _timePassedIngame;
    private bool _wasPaused;
    private bool _adClicked;

    public bool IsAdReady => unit.IsReady;

    public bool IsAdLoading => _load is not null;

    public bool IsAdShowing => _show is not null;

    protected AnalyticsFacade Analytics => analytics;

    protected GameAnalyticsInitializer GameAnalytics => gameAnalytics;

    /// <summary>The kind of ad that product analytics is told of.</summary>
    protected GaAdType AdType => adType;

    /// <summary>Ads of this unit closed since start-up.</summary>
    protected int AdsWatched { get; private set; }

    public void Initialize()
    {
        if (_isInitialized)
            return;

        _isInitialized = true;
        unit.Loaded += executor.Deferred<AdInfo>(OnLoaded);
        unit.LoadFailed += executor.Deferred<AdError>(OnLoadFailed);
        unit.Displayed += executor.Deferred<AdInfo>(OnDisplayed);
        unit.DisplayFailed += (error, ad) => executor.ExecuteInUpdate(() => OnDisplayFailed(error, ad));
        unit.Clicked += executor.Deferred<AdInfo>(OnClicked);
        Subscribe(unit, executor);
        unit.Hidden += executor.Deferred<AdInfo>(OnHidden);
        unit.RevenuePaid += executor.Deferred<AdInfo>(OnRevenuePaid);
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
        unit.Load();
        return _load;
    }

    public Promise<AdShowResult> ShowAd(TPlacement placement)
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
        OnShowStarted(placement);

        var name = PlacementName(placement);
        gameAnalytics.StartAdTimer(name);
        unit.Show(name);
        return _show;
    }

    public void OnPause(bool isPause) => _wasPaused = IsAdShowing && (_wasPaused || isPause);

    /// <summary>The name under which the service shows the ad.</summary>
    protected abstract string PlacementName(TPlacement placement);

    /// <summary>Starts this unit's own show data, after the timing has started.</summary>
    protected virtual void OnShowStarted(TPlacement placement) { }

    /// <summary>Adds handlers of the unit's events that only this kind of ad has.</summary>
    protected virtual void Subscribe(IAdUnit adUnit, MobileAdsEventExecutor eventExecutor) { }

    /// <summary>Reports a closed ad, which <see cref="AdsWatched"/> already counts, and tells how its show ended.</summary>
    protected abstract AdShowResult OnClosed(AdInfo ad);

    /// <summary>What the display-failure log line tells of the ad after its error.</summary>
    protected abstract string DescribeForLog(AdInfo ad);

    /// <summary>Takes up an impression's revenue once it is reported.</summary>
    protected virtual void OnRevenueReported(double revenue) { }

    /// <summary>The show's figures as this unit reports them on display and on close.</summary>
    protected virtual AdAnalyticsInfo Measure(AdInfo ad) =>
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
            NumWatched: AdsWatched,
            IsMergeFieldPlacement: false
        );

    protected static string Describe(AdInfo ad) =>
        $"creativeId:{ad.CreativeIdentifier}network:{ad.NetworkName}networkPlacement:{ad.NetworkPlacement}";

    protected static void Report(string message) => CrashReporter.LogAndReport(new InvalidOperationException(message));

    private void OnLoaded(AdInfo ad)
    {
        gameAnalytics.SendAdLoaded(adType, ad.NetworkName, ad.Placement);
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
            Report($"Ad displayed without ad clicked:  {ad.Placement} {Describe(ad)}");
        _adClicked = false;
    }

    private void OnDisplayFailed(AdError error, AdInfo ad)
    {
        Log.Error($"Ad SDK Display Error: ({error.Code}) {error.Message} {error.Details}\n{DescribeForLog(ad)}");
        _adClicked = false;
        gameAnalytics.SendAdFailedShow(adType, ad.NetworkName, ad.Placement, error.Code);
        EndShow(AdShowResult.Failed);
    }

    private void OnClicked(AdInfo ad) => gameAnalytics.SendAdClicked(adType, ad.NetworkName, ad.Placement);

    private void OnHidden(AdInfo ad)
    {
        AdsWatched++;
        var result = OnClosed(ad);
        gameAnalytics.SendAdShow(adType, ad.NetworkName, ad.Placement);
        EndShow(result);
    }

    private void OnRevenuePaid(AdInfo ad)
    {
        var impression = new Dictionary<string, object?>
        {
            ["ad_platform"] = "AppLovinMAX",
            ["ad_source"] = ad.NetworkName,
            ["ad_unit_name"] = ad.AdUnitId,
            ["ad_format"] = impressionFormat,
            ["currency"] = "USD",
            ["value"] = ad.Revenue,
        };
        analytics.Send(AnalyticEventNames.AdImpression, impression);
        analytics.Send(AnalyticEventNames.CustomAdImpression, impression);
        OnRevenueReported(ad.Revenue);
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
}
