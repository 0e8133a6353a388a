/*
 * Reports a store purchase from its start to its result, plus the first opening of the shop and
 * taps on its currency packs. Describe builds the common parameters for start, failure and
 * completion, and each of these sends its own events with them. Completion also refreshes the
 * purchase properties and, once per player, sends FirstPurchase.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

// Events of the shop and of store purchases.
public sealed partial class AnalyticsFacade
{
    public static string GetBankParamName(PurchasePlace place) =>
        place switch
        {
            PurchasePlace.Offer => "offer",
            PurchasePlace.Late => "late_purchase",
            PurchasePlace.SeasonPass => "season_pass",
            _ => "bank",
        };

    public void PurchaseStartEvent(StoreProduct product, PurchasePlace purchasePlace, float pricePoints) =>
        Send(AnalyticEventNames.PurchaseStart, Describe(product, purchasePlace, pricePoints));

    public void PurchaseFailEvent(
        StoreProduct product,
        PurchasePlace purchasePlace,
        ProcessResult state,
        float pricePoints
    )
    {
        var data = Describe(product, purchasePlace, pricePoints);
        data["reason"] = GetPurchaseFailReason(state);
        Send(AnalyticEventNames.PurchaseFail, data);
    }

    public void PurchaseCompleteEvent(StoreProduct product, PurchasePlace purchasePlace, float pricePoints)
    {
        var data = Describe(product, purchasePlace, pricePoints);
        // Both events carry the same dictionary instance, so a service that changed it during the
        // first would alter the second.
        Send(AnalyticEventNames.IapPurchase, data);
        Send(AnalyticEventNames.PurchaseCompleted, data);
        // Reads the totals from transactions, so the purchase has to be recorded there before this
        // method is called.
        UpdateIapProperties();

        if (playerData.PlayerModel.AppsflyerFirstPurchaseSend)
            return;

        Send(AnalyticEventNames.FirstPurchase);
        playerData.SetIsFirstPurchaseSend();
    }

    public void SendFirstTimeShopOpened() => Send(AnalyticEventNames.FirstShopOpen);

    public void SendTapResourceInBank(IPrice? price, IReward? reward)
    {
        // The or binds within the pattern for reward, so the price must be an IapPrice in both
        // cases; a null price or reward sends nothing.
        if (price is IapPrice && reward is CoinReward or CrystalsReward)
            Send(reward is CoinReward ? AnalyticEventNames.TapCoinsShop : AnalyticEventNames.TapGemsShop);
    }

    private static Dictionary<string, object?> Describe(StoreProduct product, PurchasePlace place, float pricePoints) =>
        new()
        {
            ["Price"] = product.Price,
            ["base_amount"] = pricePoints,
            ["Currency"] = product.CurrencyCode,
            ["item_id"] = product.Id,
            ["bundle_id"] = product.Id,
            ["source"] = GetBankParamName(place),
            ["product"] = product,
        };

    /// <summary>
    /// Results without a case give an empty text, not null, so Send reports no fault.
    /// </summary>
    private static string GetPurchaseFailReason(ProcessResult state) =>
        state switch
        {
            ProcessResult.Fail => "error",
            ProcessResult.Cancel => "player_cancel",
            ProcessResult.NoInternet => "no_internet",
            _ => "",
        };
}
