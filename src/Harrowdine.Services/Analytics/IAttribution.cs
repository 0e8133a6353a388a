using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>Knows where an install came from.</summary>
public interface IAttribution
{
    /// <summary>The link that led to the game, or null when there was none.</summary>
    Promise<DeepLink?> ResolveDeepLink();

    /// <summary>The campaign that led to the install, as a JSON object.</summary>
    Promise<string> GetConversionData();
}

/// <summary>A link into the game; a deferred one was followed before the game was installed.</summary>
public sealed record DeepLink(string? Value, bool IsDeferred, JObject? Data);
