using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

public sealed partial class BankViewController
{
    private const string PurchaseSound = "ui/purchase";

    /// <summary>Buys a bundle, and tells of the outcome through the events.</summary>
    public void BuyClick(SimpleBankItem item) => Buy(item).Catch(CrashReporter.LogAndReport).Done();

    /// <summary>Buys a bundle, and also resolves <paramref name="result"/> with the outcome.</summary>
    public void BuyClick(SimpleBankItem item, Promise<ProcessResult> result) =>
        Buy(item)
            .Then(outcome => result.TryResolve(outcome))
            .Catch(exception =>
            {
                CrashReporter.LogAndReport(exception);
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
            if (reward is null)
                continue;
            var info = MakeInfo(
                item,
                reward,
                reward is IItemReward ? ResourceMovement.FromPurchaseItem : ResourceMovement.FromPurchase
            );
            rewards.Add(new RewardInfo(reward, info));
            granted.Add(reward);
        }

        var price = modifiedPrices.GetItemPrice(item.Reward, item.Price);
        var priceInfo = new PriceInfo(
            price,
            MakeInfo(item, main, main is IItemReward ? ResourceMovement.ToShopItem : ResourceMovement.ToShop)
        );

        analytics.SendTapResourceInBank(price, main);
        foreach (var reward in rewards)
            GameAnalyticsUtils.ProcessBankRewardGA(reward, priceInfo);
        if (rewards.Count > 0)
            GameAnalyticsUtils.ProcessBankPriceGA(priceInfo, rewards[0]);

        var result = await financeHandler.Process(priceInfo, rewards);
        switch (result)
        {
            case ProcessResult.Success:
                AudioController.PlayAudioClip(PurchaseSound);
                bankData.CountBankItemPurchase(item.Id);
                OnPurchase?.Invoke(granted);
                OnItemPurchase?.Invoke(item.Id);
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

    private ProcessInfo MakeInfo(SimpleBankItem item, IReward? reward, ResourceMovement movement)
    {
        var info = new ProcessInfo
        {
            ItemId = GetRewardStringId(reward),
            Movement = movement,
            Place = PurchasePlace.Bank,
        };
        OnProcessInfoCreated?.Invoke(item.Id, info);
        return info;
    }

    private static string Digits(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
