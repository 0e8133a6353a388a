/*
 * Forwards a chosen set of events to the attribution sink and takes in deep links and conversion
 * data. Initialize sets the user, asks for links and opens the gate that Send and
 * InitializeConversionData check, so both do nothing before it. Send filters by name, then renames
 * some events and passes the rest on as text. Links from either source end in OnDeepLinkReceived,
 * which caches them and raises OnDeepLink.
 */
using Harrowdine.Game.Player;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Analytics;

/// <summary>The attribution service: learns where the player came from, and hears what that campaign was worth.</summary>
public sealed class AppsFlyerAnalyticsService(
    IAttribution attribution,
    IAnalyticsSinks sinks,
    AppsFlyerListener listener,
    AnalyticsFacade analytics
) : IAnalyticService
{
    public const string SinkName = "attribution";

    private const string DeepLinkSubKey = "deep_link_sub1";
    private const string ClickEventKey = "click_event";

    private readonly IAnalyticsSink _sink = sinks.Open(SinkName);
    private (string? Value, string? SubValue) _deepLink;
    private bool _enabled;

    /// <summary>
    /// Raised only as a link arrives and not repeated for late subscribers, who read
    /// GetDeepLinkCachedValue instead.
    /// </summary>
    public event Action<string?, string?>? OnDeepLink;

    public DeepLink? DeepLinkArgs { get; private set; }

    /// <summary>The last link, for whoever subscribes after it has arrived.</summary>
    public (string? Value, string? SubValue) GetDeepLinkCachedValue() => _deepLink;

    public Promise Initialize()
    {
        _sink.User(PlayerIdUtil.GetPlayerId());
        // The link that opened the game and links that come later go through the same handler, so
        // the latest one replaces the cached values.
        attribution.ResolveDeepLink().Done(OnDeepLinkReceived);
        attribution.ListenForLinks(OnDeepLinkReceived);
        Log.Info("APPSFLYER START SDK");
        _enabled = true;
        return Promise.Resolved();
    }

    public void InitializeConversionData()
    {
        if (!_enabled)
            return;

        // The handlers are attached before Receive starts, so that an update it raises at once is
        // not missed. Call this once, after Initialize, as each call attaches them again.
        listener.OnStatusUpdate += analytics.SetConversionStatusProperty;
        listener.OnMediaSourceUpdate += analytics.SetConversionMediaSourceProperty;
        listener.OnCampaignUpdate += analytics.SetConversionCampaignProperty;
        listener.Receive(attribution.GetConversionData()).Done();
    }

    public void Send(string eventName, IReadOnlyDictionary<string, object?>? data)
    {
        if (!_enabled || !Forwards(eventName))
            return;

        // The named cases use the service's own event names. The first two ignore the data; the
        // renamed ones send only the listed parameters.
        switch (eventName)
        {
            case AnalyticEventNames.LoadingFinish:
                _sink.Event("af_login");
                break;
            case AnalyticEventNames.TutorialComplete:
                _sink.Event("af_tutorial_completion", [new("af_success", "true")]);
                break;
            case AnalyticEventNames.LevelUp:
                SendRenamed(eventName, data, "af_level_achieved", ("level", "af_level"));
                break;
            case AnalyticEventNames.IapPurchase:
                SendRenamed(
                    eventName,
                    data,
                    "af_purchase",
                    ("Price", "af_revenue"),
                    ("Currency", "af_currency"),
                    ("item_id", "af_content_id")
                );
                break;
            default:
                // Null values are dropped first because AsText needs a value; the event itself
                // still goes out.
                _sink.Event(eventName, data?.Where(pair => pair.Value is not null).Select(AsText));
                break;
        }
    }

    public void SetProperty(string propertyName, object value) { }

    public void UpdateUserProperties() { }

    /// <summary>
    /// Being in either list is enough. An event with its own case in Send must be listed too, or
    /// that case is never reached.
    /// </summary>
    private static bool Forwards(string eventName) =>
        AnalyticEventNames.AppsFlyerEvents.Contains(eventName)
        || CustomAnalyticEventNames.CustomAppsflyerEvents.Contains(eventName);

    private static KeyValuePair<string, object?> AsText(KeyValuePair<string, object?> pair) =>
        new(pair.Key, AnalyticsText.Of(pair.Value!));

    /// <summary>Sends an event under the service's own names, provided that it has all the parameters.</summary>
    private void SendRenamed(
        string eventName,
        IReadOnlyDictionary<string, object?>? data,
        string standardName,
        params (string Ours, string Standard)[] parameters
    )
    {
        if (data is null)
            LogUnsent(eventName, "data is null");
        else if (parameters.FirstOrDefault(name => data.GetValueOrDefault(name.Ours) is null).Ours is { } missing)
            LogUnsent(eventName, $"parameter \"{missing}\" not found");
        else
            _sink.Event(standardName, parameters.Select(name => AsText(new(name.Standard, data[name.Ours]))));
    }

    private static void LogUnsent(string eventName, string reason)
    {
        var message = $"[AppsFlyer] Cannot send event \"{eventName}\" because {reason}.";
        Log.Error(message);
        CrashReporter.Breadcrumb(message);
    }

    private void OnDeepLinkReceived(DeepLink? link)
    {
        Log.Info("DeepLinkReceived");
        // No link leaves the earlier cached one in place and raises nothing.
        if (link is null)
        {
            Log.Info("Deep link not found");
            return;
        }

        DeepLinkArgs = link;
        Log.Info(link.IsDeferred ? "This is a deferred deep link" : "TThis is a direct deep link");
        // The sub value is looked for at the top level first, then inside the click_event object.
        // Only a JSON string is kept; a number, for example, gives null.
        var subValue = link.Data?[DeepLinkSubKey] ?? (link.Data?[ClickEventKey] as JObject)?[DeepLinkSubKey];
        _deepLink = (link.Value, subValue is JValue { Value: string text } ? text : null);
        // Raised after the cache is set, so a handler that reads DeepLinkArgs or the cached value
        // sees this link.
        OnDeepLink?.Invoke(_deepLink.Value, _deepLink.SubValue);
    }
}
