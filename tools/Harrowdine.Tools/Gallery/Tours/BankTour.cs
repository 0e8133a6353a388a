using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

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

        var free = game.Resolve<BankViewController>()
            .Controllers.SelectMany(controller => controller.Flatten())
            .Select(controller => controller.View)
            .OfType<SimpleBankItemView>()
            .First(card => card.Item?.Id == "energy-free");
        game.Resolve<BankViewController>().BankWidgetView.ItemsScrollRect.ScrollToCenter(free.Node);
        photographer.Shoot(game.Wait(0.3).Tap(free.BuyButton.Node), "bank-sold-out", afterSeconds: 1.5);
    }
}
