using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>Knows where an install came from.</summary>
public interface IAttribution
{
    /// <summary>The link that led to the install, or null when there was none or it has been taken before.</summary>
    Promise<DeepLink?> ResolveDeepLink();

    /// <summary>Hands over each link that opens the game directly, as they come.</summary>
    void ListenForLinks(Action<DeepLink> onLink);

    /// <summary>The campaign that led to the install, as a JSON object.</summary>
    Promise<string> GetConversionData();
}

/// <summary>A link into the game; a deferred one was followed before the game was installed.</summary>
public sealed record DeepLink(string? Value, bool IsDeferred, JObject? Data);
