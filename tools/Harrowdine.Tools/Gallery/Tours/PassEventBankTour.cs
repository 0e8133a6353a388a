using Harrowdine.Game.Events;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The pass event's gold pass in the bank: its card among the full bank's, and its card in the event's energy bank,
/// each spawned from its template into the open bank.
/// </summary>
public sealed class PassEventBankTour : ITour
{
    private static readonly MiniBankPassViewData MiniCard = new()
    {
        TitleTerm = "bank/pass_event/mini_title",
        ButtonTerm = "bank/pass_event/mini_button",
        EventCoinsDesc = "bank/pass_event/mini_points",
        EnergyDesc = "bank/pass_event/mini_energy",
        RewardsDesc = "bank/pass_event/mini_rewards",
        TextColor = Color.Parse("#FFF4DC"),
        CoinSprite = Sprite.Get("icons/star"),
        EnergySprite = Sprite.Get("icons/energy"),
        RewardsSprite = Sprite.Get("icons/gift"),
    };

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.Wait(2);
        var bank = game.Resolve<BankViewController>();

        game.TapThrough("Coins").Wait(1);
        var card = new Template<PassEventBankItemView>("pass-event/bank-card").CreatePoolAndSpawn(
            bank.BankWidgetView.ItemsContainer
        );
        card.Node.SiblingIndex = 1;
        card.Subscribe(() => { });
        bank.BankWidgetView.RebuildLayout();
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        photographer.Shoot(game, "bank-pass-event", afterSeconds: 1.6);
        card.KillTween();
        card.Recycle();
        game.TapThrough("Close").Wait(1);

        game.TapThrough("Energy").Wait(1);
        // The event's own energy bank shows its gold pass in place of the season pass.
        foreach (
            var seasonPass in bank.BankEnergyView.VerticalLayoutTransform.GetComponentsInChildren<MiniBankSeasonPassView>()
        )
            seasonPass.SetActive(false);
        var mini = new Template<MiniBankPremiumPassView>("bank/mini-pass-event-card").CreatePoolAndSpawn(
            bank.BankEnergyView.VerticalLayoutTransform
        );
        mini.SetData(MiniCard, 1.5f, 30);
        bank.BankEnergyView.RebuildLayout();
        photographer.Shoot(game, "bank-energy-pass-event", afterSeconds: 1.2);
        mini.Cleanup();
        mini.Recycle();
        game.Tap(bank.BankEnergyView.CloseButton.Node).Wait(1);
    }
}
