using Harrowdine.Game.Events;

namespace Harrowdine.Game.Map;

/// <summary>Dresses the map for winter at start-up while the winter entry of the calendar runs.</summary>
public sealed class SeasonalMapController(
    IAssetProvider assetProvider,
    EventScheduleService eventScheduleService,
    TimeProvider timeProvider,
    SeasonalMapView seasonalMapView
) : IPromiseInitializable
{
    public Promise Initialize() => Apply();

    /// <summary>Never fails: whatever goes wrong leaves the everyday map.</summary>
    public async Promise Apply()
    {
        try
        {
            var config = await assetProvider.LoadSingleConfig<EventsConfig>();
            var now = timeProvider.GetUniversalTimeStamp();
            eventScheduleService.Apply(config, now);
            var id = config.Rotation?.WinterMapEventId;
            if (string.IsNullOrEmpty(id) || !EventScheduleGenerator.IsRunning(config.GetAllEvents(), id, now))
                return;

            seasonalMapView.ShowWinter(Template<Node>.Parse(seasonalMapView.WinterMapKey));
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
        }
    }
}
