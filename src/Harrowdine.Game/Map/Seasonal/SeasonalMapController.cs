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
    // The start goes on without the events config, which may be slow to come; the map changes its dress when it does.
    public Promise Initialize()
    {
        Apply().Done();
        return Promise.Resolved();
    }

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
            // The events observer reports a config that does not load as the error it is; here it only costs the snow.
            Log.Warning($"The map keeps its everyday dress: {exception}");
            CrashReporter.Report(exception);
        }
    }
}
