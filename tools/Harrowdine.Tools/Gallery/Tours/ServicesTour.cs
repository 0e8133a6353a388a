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
            // The ferry crate's card counts each poster; the next one waits until it has gone.
            game.WatchAd().Wait(4.5);
        }

        game.Finance.Process(new IapPrice("crystal-casket"), null).Done();
        photographer.Shoot(game, "store-sheet");
    }
}
