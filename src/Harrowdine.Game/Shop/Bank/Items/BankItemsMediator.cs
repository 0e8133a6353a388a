using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>Tells whether the bank button should wear its badge: an informer item is still to be had today.</summary>
public sealed class BankItemsMediator(
    BankConfigController config,
    BankItemsController items,
    BankPlayerDataController bankData
)
{
    public bool HasInformerItems()
    {
        foreach (var informer in config.BankConfig?.InformerItems ?? [])
        {
            if (IsAvailable(informer))
                return true;
        }
        return false;
    }

    public bool HasInformerItem(string itemId) =>
        config.BankConfig?.TryGetInformerItem(itemId, out var informer) is true && IsAvailable(informer);

    private bool IsAvailable(InformerItem informer)
    {
        if (informer.HideOnViewed && bankData.IsBankViewedAfterReset())
            return false;
        if (items.ItemCapacityMap.GetValueOrDefault(informer.ItemId) is not (> 0 and var capacity))
            return false;
        if (!items.ItemToBankItemMap.TryGetValue(informer.ItemId, out var bankIds))
            return false;

        var bought = 0;
        foreach (var id in bankIds)
            bought += bankData.GetBankItemPurchaseCount(id);
        return bought < capacity;
    }
}

/// <summary>Hands an item reward that a card has delivered to whoever flies it, with the card that delivered it.</summary>
public sealed class BankItemRewardInformer
{
    public event Action<IReward, IBankItemViewController>? OnReward;

    public void Inform(IReward itemReward, IBankItemViewController viewController) =>
        OnReward?.Invoke(itemReward, viewController);
}
