using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed class BankTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().OpenAllBoards().Grant(new CrystalsReward(120), new CoinReward(400));
        photographer.Shoot(game.TapThrough("Crystals").Wait(1), "bank-crystals");
        photographer.Shoot(game.TapThrough("Close").TapThrough("Coins").Wait(1), "bank-coins");

        game.TapThrough("Close").EnterBoard().Wait(2);
        photographer.Shoot(game.TapThrough("Bank").Wait(1), "bank-top");
        game.Tap("Next").Wait(1);
        photographer.Shoot(game, "bank-next-building");
    }
}
