namespace Harrowdine.Services;

/// <summary>The service that supplies ads. It may call back on any thread.</summary>
public interface IAdService
{
    event Action? Started;

    IAdUnit Rewarded { get; }

    /// <summary>Shows posters between scenes; they earn nothing and never call <see cref="IAdUnit.RewardReceived"/>.</summary>
    IAdUnit Interstitial { get; }

    void Start(string userId);
}

/// <summary>Loads and shows one ad at a time. Every load and every show ends with a callback.</summary>
public interface IAdUnit
{
    event Action<AdInfo>? Loaded;
    event Action<AdError>? LoadFailed;
    event Action<AdInfo>? Displayed;
    event Action<AdError, AdInfo>? DisplayFailed;
    event Action<AdInfo>? Clicked;
    event Action<AdInfo>? RewardReceived;
    event Action<AdInfo>? Hidden;
    event Action<AdInfo>? RevenuePaid;

    bool IsReady { get; }

    void Load();

    void Show(string placement);
}

/// <summary>One ad, and what its impression earned in US dollars.</summary>
public sealed record AdInfo(
    string AdUnitId,
    string Placement,
    string CreativeIdentifier,
    string NetworkName,
    string NetworkPlacement,
    double Revenue
);

/// <summary>Why an ad could not be loaded or displayed.</summary>
public sealed record AdError(int Code, string Message, string Details = "")
{
    public const int NoFill = 204;
    public const int Offline = -1009;
    public const int Unspecified = -1;
}
