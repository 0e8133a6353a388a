/*
 * Turns progress, resource moves and purchases into records for the product sink, which is opened
 * on construction. Callers use the specific methods, as the general event and property methods are
 * empty. Episode and Chapter build the level names that SendProgression writes, and SendDesign
 * writes free-form names. Initialize must run before the player id is set and ad timers work, but
 * the other records do not wait for it.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>The product-analytics service. It ignores the facade's events, and is told of progress and money directly.</summary>
public sealed partial class GameAnalyticsInitializer(IAnalyticsSinks sinks) : IAnalyticService
{
    public const string SinkName = "product";

    private const string Start = "Start";
    private const string Complete = "Complete";

    private readonly IAnalyticsSink _sink = sinks.Open(SinkName);

    public Promise Initialize()
    {
        Log.Info("[GameAnalytics] Init Called");
        // Running ad timers belong to this object, so a second Initialize would lose them.
        _pauseHandler = new GameAnalyticsPauseHandler();
        _sink.User(PlayerIdUtil.GetPlayerId());
        Log.Info("[GameAnalytics] Initialized");
        return Promise.Resolved();
    }

    public void Send(string eventName, IReadOnlyDictionary<string, object?>? data) { }

    public void SetProperty(string propertyName, object value) { }

    public void UpdateUserProperties() { }

    public void SendEpisodeDimension(int episodeIndex) => _sink.Property("dimension1", Episode(episodeIndex));

    public void SendEpisodeStart(int episodeIndex)
    {
        // The dimension is set first, so that it already names the new episode when the start is
        // written.
        SendEpisodeDimension(episodeIndex);
        SendProgression(Start, Episode(episodeIndex));
    }

    public void SendEpisodeComplete(int episodeIndex) => SendProgression(Complete, Episode(episodeIndex));

    public void SendChapterStart(int episodeIndex, int chapterIndex) =>
        SendProgression(Start, Chapter(episodeIndex, chapterIndex));

    public void SendChapterComplete(int episodeIndex, int chapterIndex) =>
        SendProgression(Complete, Chapter(episodeIndex, chapterIndex));

    /// <summary>
    /// The level is used as given, unlike the episode and chapter indexes, which are raised by one.
    /// </summary>
    public void SendPlayerLevelStart(int level) => SendDesign($"playerLevel:Level{level}:{Start}");

    public void SendPlayerLevelComplete(int level) => SendDesign($"playerLevel:Level{level}:{Complete}");

    /// <summary>
    /// The sign picks the direction and the amount goes out without it: -50 is a Sink of 50, and 0
    /// is a Source of 0. Widening to long keeps Math.Abs from overflowing on the lowest int.
    /// </summary>
    public void SendResourceMove(ProcessInfo processInfo, int amount)
    {
        // A move that lacks an item type or a currency is logged and not sent. When both are
        // missing, only the item type is mentioned.
        if (processInfo.GaItemType == GaItemType.None)
            Log.Warning($"No Item Type In Resource Move: {processInfo}");
        else if (processInfo.GaResource == GaResource.None)
            Log.Warning($"No Resource Type In Resource Move: {processInfo}");
        else
            _sink.Write(
                "resource",
                amount < 0 ? "Sink" : "Source",
                [
                    new("currency", processInfo.GaResource.ToString()),
                    new("amount", Math.Abs((long)amount)),
                    new("itemType", processInfo.GaItemType.ToString()),
                    new("itemId", processInfo.GaItemId),
                ]
            );
    }

    public void SendIapEvent(StoreProduct product, ProcessInfo info, IapData iapData)
    {
        // The price is sent as a whole number of hundredths, so 2.5 becomes 250; the cast drops
        // any fraction beyond that.
        var (amount, cartType) = ((int)(product.Price * 100), AnalyticsFacade.GetBankParamName(info.Place));
        Log.Info(
            $"[GameAnalytics] Send IAP, data:\nISOCode: {product.CurrencyCode}\nPrice: {amount}\n"
                + $"ItemType: {iapData.GaItemType}\nItemId: {iapData.GaItemId}\nCartType: {cartType}"
        );
        _sink.Write(
            "business",
            $"{iapData.GaItemType}:{iapData.GaItemId}",
            [new("currency", product.CurrencyCode), new("amount", amount), new("cartType", cartType)]
        );
    }

    private static string Episode(int index) => $"Episode{index + 1}";

    /// <summary>
    /// Episode 0 with chapter 2 gives "Episode1:Chapter3", which SendProgression puts behind the
    /// status.
    /// </summary>
    private static string Chapter(int episodeIndex, int index) => $"{Episode(episodeIndex)}:Chapter{index + 1}";

    private void SendProgression(string status, string levels) => _sink.Write("progression", $"{status}:{levels}");

    private void SendDesign(string name) => _sink.Write("design", name);
}
