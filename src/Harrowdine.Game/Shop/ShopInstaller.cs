/*
 * Registers the shop's services in one chained expression, so a scene's setup gets all of them
 * from a single call. Controllers that serve the bank as a whole are bound with BindSelf or to an
 * interface, while the view controllers of single cards go through BindPerUse.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Binds the bank: its config and lists, its daily reset, its window and its cards.</summary>
public static class ShopInstaller
{
    /// <summary>
    /// Takes the bindings, adds to them and returns the result, so the call can stand inside a
    /// longer chain, just as BindSeasonPassPurchase does near the end of this one. A new kind of
    /// card needs its view controller added among the BindPerUse entries; binding it like the
    /// shared controllers would set it apart from the other cards, which can be on show several at
    /// a time. The factory and the popup controller are bound by interface, so code that asks for
    /// them depends on the interface alone.
    /// </summary>
    public static Bindings BindShopScene(this Bindings bindings) =>
        bindings
            .BindSelf<BankConfigController>()
            .BindSelf<PassEventBankItemsProvider>()
            .BindEager<BankItemsController>()
            .BindSelf<ConditionBankItemController>()
            .BindSelf<BankItemsMediator>()
            .BindSelf<BankItemRewardInformer>()
            .Bind<BankResetController>()
            .BindSelf<BankViewController>()
            .BindSelf<LatePurchaseController>()
            .BindSelf<VersionRewardsController>()
            .BindSelf<ChestPurchaseViewController>()
            .BindSelf<ChestInfoController>()
            .BindSelf<BankPurchaseController>()
            .BindSelf<BankPurchaseViewController>()
            .BindSelf<HubOfferGate>()
            .BindSelf<BankPurchaseFailViewController>()
            .BindSelf<BankPurchaseBuildingViewController>()
            .Bind<IBankItemViewControllerFactory, BankItemViewControllerFactory>()
            .BindSelf<BankCardFlights>()
            .BindPerUse<SimpleBankItemViewController>()
            .BindPerUse<BigFancyBankItemViewController>()
            .BindPerUse<AdBankItemViewController>()
            .BindPerUse<AdChestBankItemViewController>()
            .BindSelf<AdChestClaim>()
            .Bind<IPopupController, AdChestPopupController>()
            .BindPerUse<GroupBankItemViewController>()
            .BindPerUse<BuildingGroupBankItemViewController>()
            .BindPerUse<RandomBankItemViewController>()
            .BindPerUse<ConditionBankItemViewController>()
            .BindPerUse<ConditionAdBankItemViewController>()
            .BindPerUse<SequenceBankItemViewController>()
            .BindPerUse<OfferBankItemViewController>()
            .BindPerUse<SeasonPassBankItemViewController>()
            .BindPerUse<MiniBankSeasonPassViewController>()
            .BindPerUse<PassEventBankItemViewController>()
            .BindPerUse<MiniBankPassEventViewController>()
            .BindSeasonPassPurchase()
            .BindSelf<FirstPurchaseOfferController>();
}
