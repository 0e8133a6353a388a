/*
 * Carries out purchases made on bank cards: bundles go through Buy, building and unlimited-energy
 * offers through BuyOffer. Both resolve the rewards for a building, pair them with analytics
 * records, and await the finance handler with the price and the rewards. The result then picks
 * which of the controller's events to raise. Bundles use the building last given to
 * SetActiveBuilding, so it has to be set before the click, while offers bring their own building
 * id.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

public sealed partial class BankViewController
{
    private const string PurchaseSound = "ui/purchase";

    /// <summary>Buys a bundle, and tells of the outcome through the events.</summary>
    public void BuyClick(SimpleBankItem item) => Buy(item).Catch(CrashReporter.LogAndReport).Done();

    /// <summary>Buys a building offer shown in the bank.</summary>
    public void BuyClick(BuildingOffer offer, string offerId) =>
        BuyOffer(offer, offerId, offer.BuildingId).Catch(CrashReporter.LogAndReport).Done();

    /// <summary>Buys an unlimited-energy offer shown in the bank.</summary>
    public void BuyClick(UnlimitedEnergyOffer offer, string offerId) =>
        BuyOffer(offer, offerId, "").Catch(CrashReporter.LogAndReport).Done();

    /// <summary>Buys a bundle, and also resolves <paramref name="result"/> with the outcome.</summary>
    public void BuyClick(SimpleBankItem item, Promise<ProcessResult> result) =>
        Buy(item)
            .Then(outcome => result.TryResolve(outcome))
            .Catch(exception =>
            {
                CrashReporter.LogAndReport(exception);
                // Buy threw, so no outcome reached the promise; without this line its holder would
                // wait forever.
                result.TryResolve(ProcessResult.Fail);
            })
            .Done();

    /// <summary>The analytics id of a reward, or none for a kind that has none.</summary>
    public string? GetRewardStringId(IReward? reward) =>
        reward.ProcessReward(scriptableEvents) switch
        {
            CoinReward coins => $"coins_{Digits(coins.Amount)}",
            ItemReward item => item.Item,
            ItemRewardWithHouseSelection item => item.Item,
            CrystalsReward crystals => $"crystals_{Digits(crystals.Amount)}",
            EnergyReward { BuildingId: EnergyUtils.DefaultEnergyId } energy => $"energy_{Digits(energy.Amount)}",
            EnergyReward energy => $"event_energy_{Digits(energy.Amount)}",
            ProducerTimeSkipReward skip => $"timeSkip_{Digits(skip.Minutes)}",
            XpReward xp => $"xp_{Digits(xp.Amount)}",
            KeyReward keys => $"keys_{Digits(keys.Amount)}",
            _ => null,
        };

    // Counting first lets the cards that react to the purchase read the new count.
    private async Promise<ProcessResult> Buy(SimpleBankItem item)
    {
        // The rewards are resolved before the await, so a later change of the active building does
        // not alter a purchase under way.
        var main = item.Reward.GetUpdatedReward(_activeBuildingId);
        var granted = new List<IReward>();
        var rewards = new List<RewardInfo>();
        foreach (
            var reward in (ReadOnlySpan<IReward?>)
                [
                    main,
                    item.BonusReward.GetUpdatedReward(_activeBuildingId),
                    item.SecondBonusReward.GetUpdatedReward(_activeBuildingId),
                    item.AdditionalReward.GetUpdatedReward(_activeBuildingId),
                ]
        )
        {
            // An empty slot adds nothing: a bundle with a main reward and one bonus yields two
            // entries, the main one first.
            if (reward is null)
                continue;
            // MakeInfo raises OnProcessInfoCreated, so its listeners hear once for each reward
            // present and once more for the price: three times for a main reward and one bonus.
            var info = MakeInfo(
                item,
                reward,
                reward is IItemReward ? ResourceMovement.FromPurchaseItem : ResourceMovement.FromPurchase
            );
            rewards.Add(new RewardInfo(reward, info));
            granted.Add(reward);
        }

        // The lookup takes the bundle's unresolved reward, not main. The price it returns is the
        // one charged, reported and passed to the events below.
        var price = modifiedPrices.GetItemPrice(item.Reward, item.Price);
        var priceInfo = new PriceInfo(
            price,
            MakeInfo(item, main, main is IItemReward ? ResourceMovement.ToShopItem : ResourceMovement.ToShop)
        );

        // The tap, the rewards and the price are reported before payment, so these calls are also
        // made for purchases that end as NotEnough or fail.
        analytics.SendTapResourceInBank(price, main);
        foreach (var reward in rewards)
            GameAnalyticsUtils.ProcessBankRewardGA(reward, priceInfo);
        // With all four slots empty the list has no first entry to index.
        if (rewards.Count > 0)
            GameAnalyticsUtils.ProcessBankPriceGA(priceInfo, rewards[0]);

        var result = await financeHandler.Process(
            priceInfo,
            rewards,
            record: () => bankData.CountBankItemPurchase(item.Id)
        );
        switch (result)
        {
            case ProcessResult.Success:
                AudioController.PlayAudioClip(PurchaseSound);
                OnPurchase?.Invoke(granted);
                OnItemPurchase?.Invoke(item.Id);
                // Called on each success whatever the kind of price; nothing here checks that it
                // was free.
                bankEvents.InvokeOnFreePricePurchase(price);
                break;
            case ProcessResult.NotEnough:
                OnNotEnoughPrice?.Invoke(price);
                break;
            default:
                OnPurchaseFail?.Invoke(result);
                break;
        }
        return result;
    }

    // The asset and remote ids go with the payment, so that a purchase whose run dies before the grant is delivered
    // later and completes its offer then.
    private async Promise<ProcessResult> BuyOffer(BaseOffer offer, string offerId, string buildingId)
    {
        // One record serves all the offer's rewards, since their id and movement are the same.
        var info = new ProcessInfo { ItemId = offerId, Movement = ResourceMovement.FromOffer };
        var granted = new List<IReward>(offer.Rewards.Length);
        var rewards = new List<RewardInfo>(offer.Rewards.Length);
        foreach (var reward in offer.Rewards)
        {
            var updated = reward.GetUpdatedReward(buildingId);
            granted.Add(updated);
            rewards.Add(new RewardInfo(updated, info));
        }

        var priceInfo = new PriceInfo(
            offer.Price,
            new ProcessInfo
            {
                ItemId = offerId,
                Movement = ResourceMovement.ToOffer,
                Place = PurchasePlace.Bank,
            }
        );
        // Running offers are keyed by remote id, which is what offerId holds; the asset's own id
        // is a separate value. If the offer is no longer running, assetId is null and the purchase
        // still goes ahead.
        var assetId = offers.TryGetOffer(offerId, out var asset) ? asset.Id : null;
        var result = await financeHandler.Process(priceInfo, rewards, assetId, offerId);
        switch (result)
        {
            case ProcessResult.Success:
                AudioController.PlayAudioClip(PurchaseSound);
                if (offer is BuildingOffer)
                    offersAnalytics.SendOfferBoughtForIap(offer.Price);
                OnOfferPurchase?.Invoke(granted);
                // Listeners get the remote id here, but the bundle's own id when Buy raises the
                // same event.
                OnItemPurchase?.Invoke(offerId);
                break;
            case ProcessResult.NotEnough:
                OnNotEnoughPrice?.Invoke(offer.Price);
                break;
            default:
                OnPurchaseFail?.Invoke(result);
                break;
        }
        return result;
    }

    private ProcessInfo MakeInfo(SimpleBankItem item, IReward? reward, ResourceMovement movement)
    {
        // The id comes from the processed reward: 250 coins give "coins_250", and 50 energy gives
        // "energy_50" for the default energy but "event_energy_50" for another. A null result
        // leaves ItemId null.
        var info = new ProcessInfo
        {
            ItemId = GetRewardStringId(reward),
            Movement = movement,
            Place = PurchasePlace.Bank,
        };
        OnProcessInfoCreated?.Invoke(item.Id, info);
        return info;
    }

    /// <summary>
    /// The invariant culture keeps analytics ids from varying with the device's regional settings.
    /// </summary>
    private static string Digits(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
