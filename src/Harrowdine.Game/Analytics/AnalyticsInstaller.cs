/*
 * Registers the facade, the helpers and services it draws on, attribution and ads with the
 * container. BindAnalytics is the only entry from outside: it binds the core services and then
 * passes the chain through BindAttribution and BindAds, so one call brings in the whole feature.
 */
namespace Harrowdine.Game.Analytics;

/// <summary>Binds the analytics facade, the services behind it, and the ads.</summary>
public static class AnalyticsInstaller
{
    /// <summary>
    /// GameAnalyticsInitializer is needed in two forms, as AnalyticsFacade takes it both inside the
    /// IAnalyticService array and as a parameter of its own. A further service reaches the facade's
    /// constructor only through an entry in this array.
    /// </summary>
    public static Bindings BindAnalytics(this Bindings bindings) =>
        bindings
            .Bind<IAnalyticsSinks, LocalAnalyticsSinks>()
            .Bind<AnalyticsFacade>()
            .Bind<ResourceMoveEventHelper>()
            .Bind<EventsAnalyticsController>()
            .Bind<BuffAnalyticsController>()
            .Bind<TutorialAnalyticController>()
            .Bind<CustomAnalyticController>()
            .Bind<OffersAnalyticsController>()
            .Bind<EnergyBatchingController>()
            .BindSelf<GameAnalyticsInitializer>()
            .BindSelf<FBAnalyticService>()
            .BindSelf<FirebaseAnalyticsService>()
            .BindArray<IAnalyticService>(
                typeof(GameAnalyticsInitializer),
                typeof(FBAnalyticService),
                typeof(FirebaseAnalyticsService)
            )
            .BindAttribution()
            .BindAds();

    // This service joins the facade during start-up.
    private static Bindings BindAttribution(this Bindings bindings) =>
        bindings
            .Bind<IAttribution, LocalAttribution>()
            .BindSelf<AppsFlyerListener>()
            .BindSelf<AppsFlyerAnalyticsService>()
            .BindSelf<AppsflyerUninstallTracker>();

    /// <summary>
    /// DeviceFacts.Read runs while the bindings are built, so all users of that instance see one
    /// reading, taken at that moment.
    /// </summary>
    private static Bindings BindAds(this Bindings bindings) =>
        bindings
            .BindInstance(DeviceFacts.Read())
            .Bind<AdScreen>()
            .Bind<IAdService, LocalAdService>()
            .BindSelf<MobileAdsEventExecutor>()
            .BindSelf<RewardedAdsController>()
            .BindSelf<InterstitialAdsRevenueCounter>()
            .BindSelf<InterstitialAdsController>()
            .BindSelf<InterstitialAdsObserver>()
            .BindSelf<AdsAvailabilityProvider>()
            .BindSelf<AdsCohortController>()
            .BindSelf<AdsController>()
            .BindSelf<AdsLoader>()
            .BindSelf<AdChestController>()
            .BindSelf<BubbleAdInfoProvider>()
            .BindSelf<WebAdInfoProvider>();
}
