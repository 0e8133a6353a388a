using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed class RewardsTour : ITour
{
    private static readonly IReward[] Mixed =
    [
        new CoinReward(30),
        new CrystalsReward(3),
        new ItemReward("wooden-chest", TestGame.Lighthouse, 1),
    ];

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();

        game.Resolve<RewardViewController>().SetupRewards(new(Mixed));
        game.Resolve<MetaStateMachine>().EnterHub();
        photographer.Shoot(game, "rewards-received");
        game.Tap("Take").EnterBoard();

        game.Grant(new XpReward(10));
        photographer.Shoot(game, "level-up", afterSeconds: 1);
        game.Tap("Take");
        photographer.Shoot(game, "level-up-taken", afterSeconds: 0.6);
        game.Wait(2);
    }
}
