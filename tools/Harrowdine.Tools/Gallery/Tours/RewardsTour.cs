/*
 * Photographs rewards on their way to the player: a mixed set on the map, a new level on a board,
 * then a gift box and a chest. Both boxes go through OpenBox, which taps them open and waits for
 * their promise.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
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

        // The rewards are set up first, and entering the hub then brings up their window.
        game.Resolve<RewardViewController>().SetupRewards(new(Mixed));
        game.Resolve<MetaStateMachine>().EnterHub();
        photographer.Shoot(game, "rewards-received");
        game.Tap("Take").EnterBoard();

        game.Grant(new XpReward(10));
        photographer.Shoot(game, "level-up", afterSeconds: 1);
        game.Tap("Take");
        photographer.Shoot(game, "level-up-taken", afterSeconds: 0.6);
        game.Wait(2);

        var gifts = game.Resolve<GiftRewardViewController>();
        OpenBox(photographer, game, "gift", gifts.ShowGiftBoxRewardView(Mixed, GiftBoxSize.Large, true));
        // Candle is the only candidate, so its weight of 1 leaves nothing else to be drawn.
        var chest = new ChestReward([new() { Item = "candle", Weight = 1 }], 6, null, GiftBoxSize.ChestRewardMedium);
        OpenBox(photographer, game, "gift-chest", game.Finance.Process(chest, null));
    }

    private static void OpenBox(Photographer photographer, TestGame game, string name, Promise shown)
    {
        var anywhere = new Vector2(540, 960);
        photographer.Shoot(game, name + "-1-closed", afterSeconds: 1.7);
        photographer.Shoot(game.Tap(anywhere), name + "-2-open", afterSeconds: 1.2);
        photographer.Shoot(game.Tap(anywhere), name + "-3-taken");
        // Awaited after the taps, because the box needs them to finish.
        game.Await(shown);
    }
}
