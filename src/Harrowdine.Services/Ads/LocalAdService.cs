namespace Harrowdine.Services;

/// <summary>The "Ads" section of the settings.</summary>
public sealed class AdSettings
{
    public string RewardedUnitId { get; init; } = "";

    public string InterstitialUnitId { get; init; } = "";

    /// <summary>How long an ad must be watched to earn its reward.</summary>
    public float Seconds { get; init; }

    /// <summary>What one impression is reported to earn, in US dollars.</summary>
    public double Revenue { get; init; }
}

/// <summary>An ad service that plays the game's own ads, each in its turn.</summary>
public sealed class LocalAdService : IAdService
{
    public LocalAdService(IAdScreen screen)
    {
        var settings = Runtime.Get<Settings>().Section<AdSettings>("Ads");
        Rewarded = new LocalAdUnit(screen, settings.RewardedUnitId, settings.Seconds, settings.Revenue);
        Interstitial = new LocalAdUnit(screen, settings.InterstitialUnitId, seconds: 0, settings.Revenue);
    }

    public event Action? Started;

    public IAdUnit Rewarded { get; }

    public IAdUnit Interstitial { get; }

    public void Start(string userId) => Started?.Invoke();
}

/// <summary>One unit of the local service. A unit that plays for no seconds shows posters, which reward nothing.</summary>
public sealed class LocalAdUnit(IAdScreen screen, string unitId, float seconds, double revenue) : IAdUnit
{
    private const string NetworkName = "Local";

    private AdInfo? _loaded;
    private int _turn;

    public event Action<AdInfo>? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdError, AdInfo>? DisplayFailed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? RewardReceived;
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? RevenuePaid;

    public bool IsReady => _loaded is not null;

    public void Load() => Promise.NextFrame().Done(LoadNext);

    public void Show(string placement)
    {
        var ad = _loaded;
        _loaded = null;
        if (ad is null)
            DisplayFailed?.Invoke(
                new(AdError.Unspecified, "No ad is loaded"),
                Describe("") with
                {
                    Placement = placement,
                }
            );
        else
            Play(ad with { Placement = placement }).Done();
    }

    private void LoadNext()
    {
        if (screen.Creatives is not { Count: > 0 } creatives)
        {
            LoadFailed?.Invoke(new(AdError.NoFill, "There is no ad to play"));
            return;
        }

        _loaded = Describe(creatives[_turn++ % creatives.Count]);
        Loaded?.Invoke(_loaded);
    }

    private async Promise Play(AdInfo ad)
    {
        try
        {
            var closed = screen.Play(
                ad.CreativeIdentifier,
                seconds,
                onClicked: () => Clicked?.Invoke(ad),
                onFinished: () =>
                {
                    if (seconds > 0)
                        RewardReceived?.Invoke(ad);
                }
            );
            Displayed?.Invoke(ad);
            RevenuePaid?.Invoke(ad);
            await closed;
        }
        catch (Exception exception)
        {
            DisplayFailed?.Invoke(new(AdError.Unspecified, exception.Message), ad);
            return;
        }
        Hidden?.Invoke(ad);
    }

    private AdInfo Describe(string creative) => new(unitId, Placement: "", creative, NetworkName, "village", revenue);
}
