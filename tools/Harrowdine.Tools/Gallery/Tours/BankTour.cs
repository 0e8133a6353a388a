/*
 * Takes one game through the bank's cards, purchases and outcomes, photographing each stage. It
 * begins with ads switched on, goes on to the bank as opened from a board, and ends with purchase
 * outcomes entered directly on their controller. The steps share one game, so each relies on the
 * windows and scroll position that the step before left behind. Where a chain of taps stands in
 * the argument of Shoot, it runs first, and Shoot then adds its own wait.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed class BankTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().OpenAllBoards().Grant(new CrystalsReward(120), new CoinReward(400));

        // With ads on, the ad bundles and the ad chest have their cards; three posters are in the chest.
        File.WriteAllText(
            Path.Combine(game.DataFolder, "backend", LocalBackend.RemoteConfigFile),
            """{ "ads_enabled": true }"""
        );
        // The remote values were written while the game was running; the restart makes it start
        // with them in place.
        game.Restart().Wait(1);
        for (var watched = 0; watched < 3; watched++)
            game.PlayerData.AdsApplier.IncrementAdChestAdsWatched();
        // The screen gets 1.8 seconds to settle here: one in the chain and Shoot's default 0.8.
        photographer.Shoot(game.TapThrough("Crystals").Wait(1), "bank-crystals");
        photographer.Shoot(game.TapThrough("Close").TapThrough("Coins").Wait(1), "bank-coins");
        game.Resolve<BankViewController>().ScrollTo(BankGroup.None);
        photographer.Shoot(game.Wait(1), "bank-ad-chest");

        // A poster watched for energy, and the ferry crate's card that slides in to count it.
        var poster = game.Resolve<BankViewController>()
            .Controllers.SelectMany(controller => controller.Flatten())
            .Select(controller => controller.View)
            .OfType<AdBankItemView>()
            .First();
        // Centres the poster's card, and the wait after it lets the scroll end before the button
        // is tapped.
        game.Resolve<BankViewController>().BankWidgetView.ItemsScrollRect.ScrollToCenter(poster.Node);
        game.Wait(1.5).Tap(poster.AdButton.Node).Wait(1).WatchAd();
        photographer.Shoot(game, "bank-ad-toast", afterSeconds: 1);
        photographer.Shoot(game.TapThrough("Close"), "bank-ad-toast-closed", afterSeconds: 1.5);
        // ShootWindow first calls Shoot, which looks for faults and saves a picture under this
        // name; the sized picture then goes to the same path and replaces it.
        photographer.ShootWindow(game, "bank-ad-toast-closed-wide", 1280, 720);
        photographer.ShootWindow(game, "bank-ad-toast-closed-narrow", 480, 1040);
        // A window opened under the card sends it up out of the way of its title.
        photographer.Shoot(game.Tap("Journal"), "bank-ad-toast-window", afterSeconds: 1);
        game.TapThrough("Close").Wait(4);

        game.EnterBoard().Wait(2);
        photographer.Shoot(game.TapThrough("Bank").Wait(1), "bank-top");
        game.Tap("Next").Wait(1);
        photographer.Shoot(game, "bank-next-building");

        var free = game.ScrollToBankCard("energy-free");
        photographer.Shoot(game.Wait(0.3).Tap(free.BuyButton.Node), "bank-sold-out", afterSeconds: 1.5);

        var pouch = game.ScrollToBankCard("crystal-pouch");
        photographer.Shoot(game.Wait(0.3).Tap(pouch.BuyButton.Node), "bank-store-sheet", afterSeconds: 1);
        photographer.ShootWindow(game, "bank-store-sheet-wide", 1280, 720);
        photographer.ShootWindow(game, "bank-store-sheet-narrow", 480, 1040);
        photographer.Shoot(game.TapThrough("CancelPurchase").Wait(1), "bank-purchase-cancelled");
        // Two windows are open, the failed purchase above the bank, so its own button is tapped
        // before the bank is closed.
        game.Tap(game.Resolve<BankPurchaseFailViewController>().View.TakeButton.Node).Wait(1).TapThrough("Close");

        game.TapThrough("Bank").Wait(1);
        var giftBox = game.ScrollToBankCard("gift-box");
        photographer.Shoot(game.Wait(0.3).Tap(giftBox.Node.Find("Picture")!), "bank-chest-bubble", afterSeconds: 0.5);
        photographer.Shoot(game.Wait(1.5).Tap(giftBox.InfoButton!.Node).Wait(1), "bank-chest-info");
        // The bank has a "Close" as well, so the button is looked up by its path inside the
        // chest's window.
        game.Tap(game.Resolve<UIWindowContainer>().GetWindow<ChestInfoWindow>()!.Node.Find("Panel/Close")!).Wait(1);
        game.Tap(giftBox.BuyButton.Node).Wait(2);
        // Taps the gifts away one by one until their window is gone. The limit of ten keeps a
        // window that never closes from hanging the tour.
        for (var taps = 0; taps < 10 && game.Sees("GiftWindow"); taps++)
            game.Tap(Stage.Center).Wait(1);
        photographer.Shoot(game.Wait(1), "bank-chest-purchase");
        game.TapThrough("Close").Wait(1).TapThrough("Close").Wait(1);

        photographer.Shoot(game.TapThrough("Energy").Wait(1), "bank-energy");
        game.TapThrough("Close").Wait(1);
        // Enters the state directly, with no need for a button that leads to it.
        game.Resolve<CoreStateMachine>().Enter<CoreMiniBankState, MiniBankEnterState>(MiniBankEnterState.Keys);
        photographer.Shoot(game.Wait(1), "bank-keys");
        game.TapThrough("Close").Wait(1);

        var outcomes = game.Resolve<BankPurchaseController>();
        // The payload stands for a finished purchase, so no store is involved. Exit follows each
        // picture, to clear one outcome before the next is entered.
        outcomes.Enter(
            new BankPurchasePayload(
                false,
                ProcessResult.Success,
                [
                    new CrystalsReward(40),
                    new CoinReward(320),
                    new EnergyReward(30, EnergyUtils.DefaultEnergyId),
                    new KeyReward(3),
                    new EndlessEnergyReward(30, null),
                ],
                CoreBankReturnState.Merge
            )
        );
        photographer.Shoot(game.Wait(1), "bank-purchase-rewards");
        outcomes.Exit();
        outcomes.Enter(
            new BankPurchasePayload(
                false,
                ProcessResult.Success,
                [new ItemReward("candle", "FDJeX1O", 2)],
                CoreBankReturnState.Merge
            )
        );
        photographer.Shoot(game.Wait(1), "bank-purchase-building");
        outcomes.Exit();
    }
}
