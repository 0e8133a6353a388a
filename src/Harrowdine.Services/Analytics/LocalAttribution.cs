using Newtonsoft.Json;

namespace Harrowdine.Services;

/// <summary>The "Attribution" section of the settings: what a build says about how it reached the player.</summary>
public sealed class AttributionSettings
{
    public Dictionary<string, string> ConversionData { get; init; } = [];
    public DeepLink? DeepLink { get; init; }
}

/// <summary>Attribution that answers from the settings.</summary>
public sealed class LocalAttribution(Settings settings) : IAttribution
{
    private readonly AttributionSettings _settings = settings.Section<AttributionSettings>("Attribution");

    public Promise<DeepLink?> ResolveDeepLink() => Promise.NextFrame(() => _settings.DeepLink);

    public Promise<string> GetConversionData() =>
        Promise.NextFrame(() => JsonConvert.SerializeObject(_settings.ConversionData));
}
