using Harrowdine.Game.Analytics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Device;

/// <summary>A handler of one kind of link; the first that accepts a link acts on it, at once or at the next hub.</summary>
public interface IDeepLinkProcessor
{
    /// <summary>Whether an accepted link waits for a hub.</summary>
    bool CanExecute { get; set; }

    bool Process(string? deepLinkValue, string? deepLinkSubValue);

    void ExecuteAction();
}

/// <summary>Hears the links that open the game, reports each, and hands it to the first processor that takes it.</summary>
public sealed class DeepLinkObserver(
    BuildingDeepLinkProcessor building,
    EventDeepLinkProcessor houseEvent,
    SeasonPassDeepLinkProcessor seasonPass,
    AppsFlyerAnalyticsService attribution,
    AnalyticsFacade analytics
) : IPromiseInitializable, IDisposable
{
    private const string ValueKey = "deep_link_value";
    private const string SubValueKey = "deep_link_sub1";

    private readonly IDeepLinkProcessor[] _processors = [building, houseEvent, seasonPass];

    /// <summary>Runs once start-up has entered the map; a link that came before is taken now.</summary>
    public Promise Initialize()
    {
        attribution.OnDeepLink -= OnDeepLink;
        attribution.OnDeepLink += OnDeepLink;
        var (value, subValue) = attribution.GetDeepLinkCachedValue();
        if (value is not null || subValue is not null)
            OnDeepLink(value, subValue);
        return Promise.Resolved();
    }

    public void OnDeepLink(string? deepLinkValue, string? deepLinkSubValue)
    {
        SendAnalytics();
        Log.Info($"{deepLinkValue}: {deepLinkSubValue}");
        foreach (var processor in _processors)
        {
            if (!processor.Process(deepLinkValue, deepLinkSubValue))
                continue;
            Log.Info("Processor ready: " + processor.GetType().Name);
            return;
        }
    }

    /// <summary>Runs the first link that waits for a hub; the hubs call it last, once nothing else is due.</summary>
    public bool TryExecute()
    {
        foreach (var processor in _processors)
        {
            if (!processor.CanExecute)
                continue;
            processor.ExecuteAction();
            return true;
        }
        return false;
    }

    public void SendAnalytics()
    {
        if (attribution.DeepLinkArgs?.Data is not { } parameters)
        {
            Log.Info("Args are null for deeplink");
            return;
        }

        var flattened = new Dictionary<string, object?>();
        FillAnalyticsDictionary(parameters, flattened);
        analytics.DeepLinkEvent(flattened);
    }

    /// <summary>
    /// Copies a link's extra parameters, each as its JSON text; a nested record's keys come out at the top, where a later
    /// key overwrites an earlier one.
    /// </summary>
    public static void FillAnalyticsDictionary(JObject source, Dictionary<string, object?> target)
    {
        foreach (var (key, value) in source)
        {
            if (key is ValueKey or SubValueKey)
                continue;
            if (value is JObject nested)
                FillAnalyticsDictionary(nested, target);
            else
                target[key] = value?.ToString(Formatting.None) ?? "null";
        }
    }

    public void Dispose() => attribution.OnDeepLink -= OnDeepLink;
}
