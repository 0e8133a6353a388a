using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The pass events' gold pass in the bank: each shipped event's card among the full bank's, and its card in the event's
/// energy bank, spawned from the templates and data that the event names into the open bank.
/// </summary>
public sealed class PassEventBankTour : ITour
{
    private static readonly string[] Events = ["kite-festival", "sail-regatta"];

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.Wait(2);
        var bank = game.Resolve<BankViewController>();
        foreach (var eventId in Events)
        {
            var asset = game.Await(game.Resolve<IAssetProvider>().Load<GameEvent>(eventId));
            if (
                asset.EventData is not PassEventData { BankItemView: { } template, MiniBankPassViewData: { } mini } data
            )
            {
                photographer.Faults.Add($"{nameof(PassEventBankTour)}: {eventId} names no bank cards");
                continue;
            }

            game.TapThrough("Coins").Wait(1);
            var card = template.CreatePoolAndSpawn(bank.BankWidgetView.ItemsContainer);
            card.Node.SiblingIndex = 1;
            card.Subscribe(() => { });
            bank.BankWidgetView.RebuildLayout();
            bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
            photographer.Shoot(game, $"bank-pass-event-{eventId}", afterSeconds: 1.6);
            card.KillTween();
            card.Recycle();
            game.TapThrough("Close").Wait(1);

            bank.SetEnergyId(data.Building);
            game.Await(bank.ShowEnergyBank(isInstant: false));
            // The event's own energy bank shows its gold pass in place of the season pass.
            foreach (var seasonPass in bank.BankEnergyView.GetComponentsInChildren<MiniBankSeasonPassView>())
                seasonPass.SetActive(false);
            var miniCard = bank.BankEnergyView.MiniBankPremiumPassView.CreatePoolAndSpawn(
                bank.BankEnergyView.VerticalLayoutTransform
            );
            miniCard.SetData(mini, data.PurchasedPassPointsMultiplier, data.PuchasedBonusEventEnergy);
            bank.BankEnergyView.RebuildLayout();
            photographer.Shoot(game, $"bank-energy-pass-event-{eventId}", afterSeconds: 1.2);
            miniCard.Cleanup();
            miniCard.Recycle();
            bank.Hide(isInstant: true);
            bank.SetEnergyId(EnergyUtils.DefaultEnergyId);
            game.Wait(1);
        }
    }
}
