using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed class MapTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        photographer.Shoot(game, "map");
        game.Grant(new XpReward(6));
        photographer.Shoot(game.Restart(), "map-after-restart");
        photographer.Shoot(game.TapBuilding(TestGame.Diner), "map-locked");
        photographer.Shoot(game.TapBuilding(TestGame.Windmill), "map-fog");

        game.Player.PlayerLevel = 7;
        photographer.Shoot(game.SkipToChapter(2), "map-avatars");
        photographer.Shoot(game.Skip(TimeSpan.FromHours(1)), "map-production", afterSeconds: 1.5);

        game.FinishEpisode();
        photographer.Shoot(game, "map-restored", afterSeconds: 1.2);
        photographer.Shoot(game, "map-ready", afterSeconds: 3);
        photographer.Shoot(game.TapBuilding(TestGame.Diner), "map-opening", afterSeconds: 0.6);
        photographer.Shoot(game, "map-opened", afterSeconds: 3);
        photographer.Shoot(game.EnterBuilding(TestGame.Diner).Tap("Exit"), "board-exit-menu");
    }
}
