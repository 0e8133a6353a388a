using Harrowdine.Game.Analytics;

namespace Harrowdine.Tools;

/// <summary>A poster between scenes, the no-ads window that follows it, and the widget on the map.</summary>
public sealed class PosterTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().ReachLevel(6);
        game.Player.InterstitialAdsWatched = 2;
        game.Skip(TimeSpan.FromSeconds(game.Interstitials.CooldownEnd - game.Resolve<ITimeProvider>().GetTimeStamp()));
        game.EnterBoard().LeaveBoard().WaitUntil(() => game.CanTap("CloseAd"));
        photographer.Shoot(game, "poster");

        game.ClosePoster().WaitUntil(() => game.CanTap("NoAdsShop"));
        photographer.Shoot(game, "no-ads-window");

        game.Tap("NoAdsBack").Wait(1);
        photographer.Shoot(game, "no-ads-widget");
    }
}
