using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>Loads a poster and a rewarded ad ahead of need, when the map or a board has come to rest.</summary>
public sealed class AdsLoader(
    AdsController ads,
    Lazy<InterstitialAdsObserver> interstitials,
    RemoteConfigController remoteConfig,
    TutorialController tutorials
)
{
    private const float Delay = 0.01f;

    public void LoadAd() => Tween.Delay(Delay, () => LoadIfAllowed().Done());

    private async Promise LoadIfAllowed()
    {
        if (!remoteConfig.IsInitialized || !remoteConfig.GetAdsEnabled() || tutorials.HasActiveSteps())
            return;

        // The rewarded ad follows the poster whether or not that loaded.
        await interstitials.Value.LoadAd();
        ads.LoadAd().Done();
    }
}
