namespace Harrowdine.Game.Player;

/// <summary>Hands over what an earlier run was paid for and did not live to deliver.</summary>
public sealed class LatePurchaseController(
    IStore store,
    StoreController storeController,
    MergePlayerDataController playerData,
    IFinanceProcessor financeProcessor
) : IPromiseInitializable
{
    private List<PendingRewardData> Pending => playerData.PlayerModel.PendingIapRewards ?? [];

    public Promise Initialize()
    {
        // Without the player's record nothing seems owed, and the ledger would be cleared unpaid.
        if (!playerData.IsInitialized)
            return Promise.Resolved();

        foreach (var productId in store.Undelivered.ToList())
        {
            // Earlier records of the product are left from sheets that were never answered.
            if (Pending.FindLast(record => record.ProductId == productId) is { } paid)
                Deliver(paid, store.FindProduct(productId)!);
            store.ConfirmDelivery(productId);
        }
        return Promise.Resolved();
    }

    private void Deliver(PendingRewardData record, StoreProduct product)
    {
        record.Valid = true;
        foreach (var entry in record.RewardInfos)
        {
            // No window can ask for a building this early.
            if (entry.Reward is ItemRewardWithHouseSelection items)
                items.SetDirection(ItemRewardMovingDirection.MoveToLastOpenedBuilding);
            if (entry.Reward is { } reward)
                financeProcessor.Process(reward, entry.ProcessInfo).Done();
        }

        storeController.ReportPurchase(product, PurchasePlace.Late);
        playerData.RemovePendingIapReward(record);
        playerData.Save(instant: true);
    }
}
