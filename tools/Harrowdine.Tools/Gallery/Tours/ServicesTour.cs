using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed class ServicesTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        foreach (var name in game.Resolve<IAdScreen>().Creatives)
        {
            game.Ads.ShowAd("producer").Done();
            photographer.Shoot(game, "ad-" + name, afterSeconds: 3);
            game.WaitFor("CollectAdReward");
            photographer.Shoot(game, "ad-finished");
            game.WatchAd();
        }

        game.Finance.Process(new IapPrice("crystal-casket"), null).Done();
        photographer.Shoot(game, "store-sheet");
    }
}
