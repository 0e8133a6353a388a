using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>The "Attribution" section of the settings: what a build says about how it reached the player.</summary>
public sealed class AttributionSettings
{
    public Dictionary<string, string> ConversionData { get; init; } = [];
    public DeepLink? DeepLink { get; init; }
}

/// <summary>Attribution that answers from the settings, and hears the links that the desktop opens the game with.</summary>
public sealed class LocalAttribution(Settings settings, DeepLinkInbox links) : IAttribution
{
    /// <summary>Set once the install's link has been taken: it led to this install, and counts for it once.</summary>
    public const string DeferredLinkTakenKey = "DeferredDeepLinkTaken";

    private readonly AttributionSettings _settings = settings.Section<AttributionSettings>("Attribution");

    public Promise<DeepLink?> ResolveDeepLink() => Promise.NextFrame(TakeDeferredLink);

    public void ListenForLinks(Action<DeepLink> onLink) => links.Listen(onLink);

    public Promise<string> GetConversionData() =>
        Promise.NextFrame(() => JsonConvert.SerializeObject(_settings.ConversionData));

    private DeepLink? TakeDeferredLink()
    {
        if (_settings.DeepLink is not { } link || Preferences.HasKey(DeferredLinkTakenKey))
            return null;

        Preferences.SetInt(DeferredLinkTakenKey, 1);
        var refusal =
            DeepLinkText.Refusal(link.Data)
            ?? DeepLinkText.Refusal(new JObject { [DeepLinkText.ValueKey] = link.Value });
        if (refusal is not null)
        {
            Log.Warning(DeepLinkText.Warning(JsonConvert.SerializeObject(link), refusal));
            return null;
        }
        return link with { IsDeferred = true };
    }
}
