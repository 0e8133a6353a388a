using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools;

/// <summary>
/// The season pass's purchase: the golden window, the store sheet over it and the window of a cancelled purchase, the
/// premium window, and the pass's cards in the full bank and the energy bank.
/// </summary>
public sealed class SeasonPassPurchaseTour(TestGameOptions? options) : ITour
{
    /// <summary>A day in a slot of the rotation's season pass.</summary>
    public static readonly DateTime InAPass = new(2027, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The premium pass is offered from this level on.</summary>
    private const int PremiumLevel = 5;

    public SeasonPassPurchaseTour()
        : this(null) { }

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(options ?? new() { Clock = new VirtualClock { UtcNow = InAPass } });
        game.Wait(2);
        if (!game.Resolve<SeasonPassObserver>().IsEventActive())
        {
            photographer.Faults.Add($"{nameof(SeasonPassPurchaseTour)}: no season pass runs on {InAPass:d MMMM yyyy}");
            return;
        }

        // Seen once, the welcome does not come between the tour and its windows.
        game.Resolve<SeasonPassPlayerDataController>().SetWelcomeViewed();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);
        OpenPurchase(game);
        photographer.Shoot(game.Wait(1), "season-pass-golden");
        photographer.Shoot(game.Tap("BuyGoldenPass").Wait(1), "season-pass-store-sheet");
        photographer.Shoot(game.Tap("CancelPurchase").Wait(1), "season-pass-purchase-failed");
        game.Tap(game.Resolve<BankPurchaseFailViewController>().View.TakeButton.Node).Wait(1);
        photographer.Shoot(game, "season-pass-golden-again");
        game.Tap(game.Resolve<SeasonPassGoldenPurchaseViewController>().View.CloseButton.Node).Wait(1);

        game.ReachLevel(PremiumLevel).Wait(2);
        OpenPurchase(game);
        photographer.Shoot(game.Wait(1.5), "season-pass-premium");
        game.Tap(game.Resolve<SeasonPassPremiumPurchaseViewController>().View.CloseButton.Node).Wait(1);

        var bank = game.Resolve<BankViewController>();
        game.TapThrough("Coins").Wait(1);
        var card = bank
            .Controllers.Select(controller => controller.View)
            .OfType<SeasonPassBankItemView>()
            .FirstOrDefault();
        if (card is null)
            throw new ScenarioException("The full bank has no card of the season pass.");
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        photographer.Shoot(game.Wait(1.2), "bank-season-pass");

        photographer.Shoot(game.TapThrough("Close").Wait(1).TapThrough("Energy").Wait(1.2), "bank-energy-season-pass");
        game.Tap(bank.BankEnergyView.CloseButton.Node).Wait(1);
    }

    private static void OpenPurchase(TestGame game) =>
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Purchase, true));
}
