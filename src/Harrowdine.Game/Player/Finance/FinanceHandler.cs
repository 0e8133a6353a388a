using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Player;

/// <summary>Runs a purchase: checks the price, pays it, and grants the rewards one after another.</summary>
public sealed class FinanceHandler(
    IFinanceProcessor financeProcessor,
    MergePlayerDataController playerData,
    ScriptableEventsFactory scriptableEventsFactory,
    IStore store
)
{
    /// <inheritdoc cref="Process(PriceInfo, IEnumerable{RewardInfo}, string?, string?)"/>
    public Promise<ProcessResult> Process(
        PriceInfo priceInfo,
        RewardInfo rewardInfo,
        string? dataId = null,
        string? remoteId = null
    ) => Process(priceInfo, [rewardInfo], dataId, remoteId);

    /// <summary>Buys rewards. The two ids name the bought thing, should a store purchase have to be delivered late.</summary>
    /// <param name="record">Notes the purchase, in the step of its first grant, before any window of it shows.</param>
    public async Promise<ProcessResult> Process(
        PriceInfo priceInfo,
        IEnumerable<RewardInfo> rewards,
        string? dataId = null,
        string? remoteId = null,
        Action? record = null
    )
    {
        if (!financeProcessor.IsEnough(priceInfo.Price))
            return ProcessResult.NotEnough;

        List<RewardInfo> owed = [.. rewards];
        var pending = priceInfo.Price is IapPrice price ? Remember(price, owed, dataId, remoteId) : null;

        var result = await financeProcessor.Process(priceInfo.Price, priceInfo.ProcessInfo);
        if (result == ProcessResult.Success)
            await Grant(owed, pending, record);

        // A grant that fails never gets here, so its record stays for late delivery.
        if (pending is not null)
            Forget(pending, isDelivered: result == ProcessResult.Success);
        return result;
    }

    /// <summary>
    /// A reward leaves the stored record in the step that grants it, since a processor changes the player's record
    /// before it waits for anything. A run that dies in between is then owed only the rest. The purchase is noted in
    /// the step of the first grant, before any window of it shows.
    /// </summary>
    private async Promise Grant(List<RewardInfo> rewards, PendingRewardData? pending, Action? record)
    {
        foreach (var entry in rewards)
        {
            if (pending?.RewardInfos.Count > 0)
                pending.RewardInfos.RemoveAt(0);
            var granted = entry.Reward is null
                ? Promise.Resolved()
                : financeProcessor.Process(entry.Reward, entry.ProcessInfo);
            record?.Invoke();
            record = null;
            await granted;
        }

        record?.Invoke();
    }

    /// <summary>Puts what the purchase owes on the disk before the store is asked for money.</summary>
    private PendingRewardData Remember(IapPrice price, List<RewardInfo> rewards, string? dataId, string? remoteId)
    {
        var pending = new PendingRewardData
        {
            ProductId = price.DataId,
            DataId = dataId,
            RemoteId = remoteId,
            RewardInfos = rewards.ConvertAll(entry => new RewardInfo(ToStorable(entry.Reward), entry.ProcessInfo)),
        };
        playerData.AddPendingIapReward(pending);
        // Forced through a lesson's hold on saving too: the store keeps its word of the payment across a kill, and a
        // start that finds no record of what it bought would drop it.
        playerData.Save(instant: true, force: true);
        return pending;
    }

    /// <summary>Conditions are not saved, so a conditional reward is stored as what it stands for.</summary>
    private IReward? ToStorable(IReward? reward)
    {
        var resolved = reward.ProcessReward(scriptableEventsFactory);
        return resolved is PassEventChestReward chest
            ? new PassEventChestReward(chest.Chest, [.. chest.EndRewards.Select(ToStorable).OfType<IReward>()])
            : resolved;
    }

    private void Forget(PendingRewardData pending, bool isDelivered)
    {
        playerData.RemovePendingIapReward(pending);
        // The store forgets the purchase next, so what it granted must be on the disk first, held back or not.
        playerData.Save(instant: true, force: true);
        if (isDelivered)
            store.ConfirmDelivery(pending.ProductId!);
    }
}
