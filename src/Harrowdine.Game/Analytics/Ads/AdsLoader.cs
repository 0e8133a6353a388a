using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>Loads an ad ahead of need, when the map or a board has come to rest.</summary>
public sealed class AdsLoader(AdsController ads, RemoteConfigController remoteConfig, TutorialController tutorials)
{
    private const float Delay = 0.01f;

    public void LoadAd() => Tween.Delay(Delay, LoadIfAllowed);

    private void LoadIfAllowed()
    {
        if (remoteConfig.IsInitialized && remoteConfig.GetAdsEnabled() && !tutorials.HasActiveSteps())
            ads.LoadAd().Done();
    }
}
