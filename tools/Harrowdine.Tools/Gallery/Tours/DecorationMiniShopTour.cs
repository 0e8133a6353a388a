/*
 * Photographs three screens in one running game: the small shop that sells the lighthouse's
 * decoration coins for crystals, the decoration shop dressed for a pass event, and the preview of
 * a locked pass reward. The windows are filled through their own setters instead of being brought
 * to these states by play. The small shop is filled before it is shown, while the other two are
 * entered through the state machine, given time to settle and then overwritten.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The small shop of a building's decoration coins, and the decoration shop as it stands on the pass event's
/// building: the event's icon and title, its coins beside the small shop's button, and its rewards' looks.
/// </summary>
public sealed class DecorationMiniShopTour : ITour
{
    private const string Lighthouse = TestGame.Lighthouse;

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.Wait(2);
        var finance = game.Resolve<IFinanceProcessor>();

        var container = game.Resolve<UIWindowContainer>().GetWindow<CurrencyMiniShopContainerWindow>()!;
        var shop = container.SpawnShopWindow(container.DefaultShopWindow);
        shop.SetDescriptionAmount(finance.GetLabel(new DecorCoinReward(Lighthouse, 25)));
        // Three offers of rising size, each at a better rate: 4 coins a crystal for the first, 4.8
        // for the second and about 5.45 for the third.
        foreach (var (amount, crystals) in new[] { (40, 10), (120, 25), (300, 55) })
        {
            var item = new SimpleBankItem
            {
                Reward = new DecorCoinReward(Lighthouse, amount),
                Price = new CrystalsPrice(crystals),
            };
            var view = shop.SpawnItem();
            view.Setup(item, amount, finance.GetView(item.Reward));
            // Setup comes first because SetupPrice is handed only the view, not the item with its
            // price.
            game.Resolve<PriceController>().SetupPrice(view);
        }
        shop.Show().Done();
        photographer.Shoot(game, "decor-mini-shop", afterSeconds: 1.2);
        photographer.ShootWindow(game, "decor-mini-shop-narrow", 480, 1040);
        // Hidden with instantAction so that the small shop is out of the way before the decoration
        // shop opens.
        shop.Hide(instantAction: true).Done();

        game.Decorations.AddUnlockedDecorationShop(Lighthouse);
        game.Resolve<MetaStateMachine>().Enter<MetaDecorationsShopState, string>(Lighthouse);
        game.Wait(1.5);
        var controller = game.Resolve<DecorationsShopViewController>();
        var window = controller.DecorationsShopWindow;
        window.SetTitle("decor.preview.reward");
        window.SetBuildingIcon(Sprite.Get("icons/token-event"), isEvent: true);
        window.SetPanelState(isEvent: true);
        window.SetCurrency(TextSpriteId.EventXp.Label(45));
        // Five days and seven hours in seconds, 457200.
        window.SetTimer(5 * 24 * 3600 + 7 * 3600);
        var items = controller.ShopItemViews;
        // Gives the first three items a different state each, so that one picture holds all three;
        // fewer than three views would throw here.
        items[0].SetClaimable();
        items[1].SetNeedsPremium();
        items[2].SetStageLocked(2);
        photographer.Shoot(game, "decor-shop-pass-event", afterSeconds: 0.5);

        // The preview of a gold-pass reward still locked, with the event's coins and countdown.
        game.Resolve<MetaStateMachine>()
            .Enter<PassEventPreviewDecorationsState, PassEventDecorationPreviewPayload>(
                DecorationsUtils.GetPassPreviewPayload(Lighthouse, "", PreviewDecorationReturnType.DecorationsShop)
            );
        game.Wait(1.5);
        var preview = game.Visible<PurchaseDecorationWindow>()!;
        // Keeps the decoration and the texts the window already has, and sets the button, lock and
        // preview type of a pass reward.
        preview.SetViewData(
            new()
            {
                DecorationId = preview.CurrentDecorationId,
                TitleTerm = preview.PreviewTerm,
                ButtonTerm = preview.ActivateTerm,
                IsYellowButton = true,
                IsLockVisible = true,
                PreviewType = DecorationPreviewType.PassReward,
            }
        );
        preview.SetCurrency(TextSpriteId.EventXp.Label(45));
        preview.SetTimer(5 * 24 * 3600 + 7 * 3600);
        photographer.Shoot(game, "decor-preview-pass-reward", afterSeconds: 0.5);
    }
}
