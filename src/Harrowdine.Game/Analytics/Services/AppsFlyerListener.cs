/*
 * Awaits the raw conversion JSON, logs its top-level pairs and passes status, media source and
 * campaign on as events. Receive wraps Read, so a failed wait, malformed JSON or a throwing
 * subscriber ends in LogFailure. Nothing is kept for replay, so subscribers must be attached
 * before the data has been read.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Analytics;

/// <summary>Takes the attribution service's conversion data apart.</summary>
public sealed class AppsFlyerListener
{
    private const string AfStatusKey = "af_status";
    private const string MediaSource = "media_source";
    private const string Campaign = "campaign";
    private const float HandOverDelay = 0.1f;

    public event Action<string>? OnStatusUpdate;
    public event Action<string>? OnMediaSourceUpdate;
    public event Action<string>? OnCampaignUpdate;

    public Promise Receive(Promise<string> conversionData) => Read(conversionData).Catch(LogFailure);

    private async Promise Read(Promise<string> conversionData)
    {
        var text = await conversionData;
        await Tween.Delay(HandOverDelay);

        var data = JObject.Parse(text);
        var lines = data.Properties().Select(pair => $"\n{pair.Name}: {pair.Value}");
        Log.Info("Conversion data received:" + string.Concat(lines));

        // Without a status key the whole raw text goes out as the status, while a missing source
        // or campaign raises no event. A key that holds a JSON null counts as present and gives an
        // empty string.
        OnStatusUpdate?.Invoke(data[AfStatusKey]?.ToString() ?? text);
        if (data[MediaSource] is { } source)
            OnMediaSourceUpdate?.Invoke(source.ToString());
        if (data[Campaign] is { } campaign)
            OnCampaignUpdate?.Invoke(campaign.ToString());
    }

    private static void LogFailure(Exception failure)
    {
        Log.Error(failure.Message);
        CrashReporter.Breadcrumb(failure.Message);
    }
}
