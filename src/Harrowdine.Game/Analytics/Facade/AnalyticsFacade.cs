/*
 * Passes each event and user property to every service in _services, in list order. Initialize
 * subscribes to the player data and the remote config and then starts the services; Dispose undoes
 * the subscriptions. The reporting methods build their parameters and end in Send or SetProperty,
 * so a rule set there holds for all services.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>The one entry for analytics events and user properties, which it hands to every service in turn.</summary>
public sealed partial class AnalyticsFacade(
    IAnalyticService[] services,
    QuestPlayerDataController questPlayerData,
    MergePlayerDataController playerData,
    TransactionsPlayerDataController transactions,
    GameContext game,
    ITimeProvider timeProvider,
    RemoteConfigController remoteConfig,
    ResourceMoveEventHelper resourceMoveEventHelper,
    GameAnalyticsInitializer gameAnalytics
) : IPromiseInitializable, IDisposable
{
    /// <summary>
    /// A copy of the injected array, as AddAnalyticService has to extend it at run time.
    /// </summary>
    private readonly List<IAnalyticService> _services = [.. services];

    public Promise Initialize()
    {
        // Clears earlier subscriptions, so a second call does not make the handlers run twice;
        // removing one that is not there has no effect.
        Dispose();
        playerData.OnPlayerLevelUpdate += LevelUp;
        playerData.OnPlayerExpUpdate += ExpUpdate;
        playerData.OnEnergyUpdate += EnergyUpdate;
        playerData.OnCoinsUpdate += CoinsUpdate;
        playerData.OnKeysUpdate += KeysUpdate;
        playerData.OnCrystalsUpdate += CrystalsUpdate;
        playerData.OnNotificationsUpdate += NotificationsUpdate;
        remoteConfig.OnFetchCompleted += UpdateAdsEnabled;
        return Promise.All([.. _services.Select(service => service.Initialize())]);
    }

    public void Dispose()
    {
        playerData.OnPlayerLevelUpdate -= LevelUp;
        playerData.OnPlayerExpUpdate -= ExpUpdate;
        playerData.OnEnergyUpdate -= EnergyUpdate;
        playerData.OnCoinsUpdate -= CoinsUpdate;
        playerData.OnKeysUpdate -= KeysUpdate;
        playerData.OnCrystalsUpdate -= CrystalsUpdate;
        playerData.OnNotificationsUpdate -= NotificationsUpdate;
        remoteConfig.OnFetchCompleted -= UpdateAdsEnabled;
    }

    /// <summary>
    /// A service added after Initialize is not started here, so the caller must do it. Adding one
    /// while an event or property is being handed out would break the running loop over the list.
    /// </summary>
    public void AddAnalyticService(IAnalyticService service) => _services.Add(service);

    /// <summary>Sends an event. A null parameter is reported as a fault, and goes out as an empty text.</summary>
    public void Send(string eventName, Dictionary<string, object?>? data = null)
    {
        // Replaces nulls once, before the first service sees the data.
        ClearNullValues(data);
        foreach (var service in _services)
            service.Send(eventName, data);
    }

    /// <summary>Reports a change of a balance; a negative amount was spent.</summary>
    public void ResourceMove(Resource resource, ProcessInfo? info, int amount)
    {
        // Without info gameAnalytics gets no direct call, yet the event below still goes out.
        if (info is not null)
        {
            resourceMoveEventHelper.SetProductAnalyticsFields(resource, info);
            gameAnalytics.SendResourceMove(info, amount);
        }

        Send(AnalyticEventNames.ResourceMovement, resourceMoveEventHelper.Describe(resource, info, amount));
    }

    public void SetProperty(string propertyName, object value)
    {
        foreach (var service in _services)
            service.SetProperty(propertyName, value);
    }

    public void UpdateUserIdProperties()
    {
        foreach (var service in _services)
            service.UpdateUserProperties();
    }

    private static void ClearNullValues(Dictionary<string, object?>? data)
    {
        if (data is null || !data.ContainsValue(null))
            return;

        // ToList fixes the keys before the loop writes to the dictionary that the query reads.
        foreach (var key in data.Keys.Where(key => data[key] is null).ToList())
        {
            CrashReporter.LogAndReport(new InvalidOperationException("Null value for parameter: " + key));
            data[key] = "";
        }
    }
}
