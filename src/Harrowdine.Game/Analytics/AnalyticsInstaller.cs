namespace Harrowdine.Game.Analytics;

/// <summary>Binds the analytics facade and the services behind it.</summary>
public static class AnalyticsInstaller
{
    public static Bindings BindAnalytics(this Bindings bindings) =>
        bindings
            .Bind<AnalyticsFacade>()
            .Bind<ResourceMoveEventHelper>()
            .Bind<EnergyBatchingController>()
            // TODO(FirebaseAnalyticsService): list typeof(GameAnalyticsInitializer), typeof(FBAnalyticService), typeof(FirebaseAnalyticsService);
            .BindArray<IAnalyticService>();
}
