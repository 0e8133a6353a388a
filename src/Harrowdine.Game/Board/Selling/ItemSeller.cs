using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Prices board items and moves the coins when one is sold or its sale is undone.</summary>
public sealed class ItemSeller(
    IAssetProvider assetProvider,
    IFinanceProcessor finance,
    IChainInfoProvider chains,
    ItemFactory itemFactory,
    GameContext game
) : IPromiseInitializable
{
    /// <summary>Items up to this level are deleted for nothing, unless they have a price of their own.</summary>
    public const int GetMaxLevelOfItemThatCanBeDeleted = 3;

    private PlayerDataConfig _config = null!;

    public event Action? OnItemSell;
    public event Action? OnItemRefund;

    public async Promise Initialize() => _config = await assetProvider.LoadSingleConfig<PlayerDataConfig>();

    public IPrice? GetPrice(string itemId)
    {
        if (itemFactory.TryGetItem(itemId, out var item))
            return new CoinPrice(SaleAmount(item));

        Log.Error($"No Item Found {itemId}");
        return null;
    }

    /// <summary>Grants the item's price and answers the coins granted.</summary>
    public int SellItem(string itemId)
    {
        if (!itemFactory.TryGetItem(itemId, out var item) || IsWorthless(item))
            return 0;

        var amount = SaleAmount(item);
        finance.Process(new CoinReward(amount), game.FieldPayment(ResourceMovement.FromItemSell, itemId)).Done();
        OnItemSell?.Invoke();
        return amount;
    }

    /// <summary>Takes the coins of a sale back and tells whether the item may return.</summary>
    public bool RefundItem(string itemId)
    {
        if (!itemFactory.TryGetItem(itemId, out var item))
            return false;

        if (IsWorthless(item))
            return true;

        var price = new CoinPrice(SaleAmount(item));
        if (!finance.IsEnough(price))
            return false;

        finance.Process(price, game.Payment(ResourceMovement.ToItemRefund, itemId)).Done();
        OnItemRefund?.Invoke();
        return true;
    }

    private bool IsWorthless(Item item) => !item.CustomSellPrice && LevelOf(item) <= GetMaxLevelOfItemThatCanBeDeleted;

    private int SaleAmount(Item item) =>
        item.CustomSellPrice
            ? item.SellPrice
            : _config.SellPrices[Math.Clamp(LevelOf(item) - 1, 0, _config.SellPrices.Length - 1)];

    private int LevelOf(Item item) => chains.GetCurrentAndTotalItemCount(item.Id).Current;
}
