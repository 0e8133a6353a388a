using Harrowdine.Game.Analytics;

namespace Harrowdine.Tools;

// Ads, as a player sits through them.
public sealed partial class TestGame
{
    public AdsController Ads => Resolve<AdsController>();

    /// <summary>Watches the ad that is starting to its end, and closes it.</summary>
    public TestGame WatchAd() => EndAd("CollectAdReward");

    /// <summary>Closes the ad that is starting before it has earned its reward.</summary>
    public TestGame CloseAdEarly() => EndAd("CloseAd");

    public InterstitialAdsObserver Interstitials => Resolve<InterstitialAdsObserver>();

    /// <summary>Closes the poster that is showing between scenes.</summary>
    public TestGame ClosePoster()
    {
        WaitUntil(() => CanTap("CloseAd")).Tap("CloseAd");
        return WaitUntil(() => !Resolve<InterstitialAdsController>().IsAdShowing);
    }

    /// <summary>
    /// Closes the poster that leaving a board may bring, and the no-ads window that follows it on the hub, as a player
    /// would; does nothing when none came.
    /// </summary>
    public TestGame PassPoster()
    {
        Wait(1);
        if (!Resolve<InterstitialAdsController>().IsAdShowing)
            return this;
        ClosePoster();
        for (var frames = 0; frames < 120 && !CanTap("NoAdsBack"); frames++)
            Step();
        return CanTap("NoAdsBack") ? Tap("NoAdsBack").Wait(1) : this;
    }

    private TestGame EndAd(string button)
    {
        WaitUntil(() => CanTap(button)).Tap(button);
        return WaitUntil(() => !Resolve<RewardedAdsController>().IsAdShowing);
    }
}
