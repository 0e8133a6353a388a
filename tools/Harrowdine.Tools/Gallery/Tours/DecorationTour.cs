using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed class DecorationTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.FinishEpisode().Wait(4).Restart();
        game.GrantDecorCoins(TestGame.Lighthouse, 70).Grant(new DecorationReward("lighthouse-rowing-boat"));
        game.Resolve<MetaStateMachine>().EnterHub();
        photographer.Shoot(game, "decor-map-reward", afterSeconds: 1.2);
        game.Wait(4);
        photographer.Shoot(game.OpenDecorationShop(), "decor-shop");
        photographer.Shoot(game.Tap("Item"), "decor-preview", afterSeconds: 1.5);
        photographer.Shoot(game.Tap("RightArrow"), "decor-preview-paged", afterSeconds: 1.5);
        photographer.Shoot(game.Tap("Save"), "decor-bought", afterSeconds: 1.5);

        using var winter = photographer.Start(
            new() { Clock = new VirtualClock { UtcNow = new DateTime(2027, 1, 15, 10, 0, 0, DateTimeKind.Utc) } }
        );
        photographer.Shoot(winter, "decor-winter-map", afterSeconds: 2);
    }
}
