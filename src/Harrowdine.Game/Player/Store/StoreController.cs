using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Opens the store with the authored products, and books each purchase that it completes.</summary>
public sealed class StoreController(
    IStore store,
    IAssetProvider assetProvider,
    TransactionsPlayerDataController transactions,
    AnalyticsFacade analytics,
    AdsCohortController cohorts,
    MergePlayerDataController playerData
) : IPromiseInitializable
{
    private const string Currency = "USD";

    private Dictionary<string, IapData> _products = [];

    public async Promise Initialize()
    {
        var products = await assetProvider.LoadByLabel<IapData>(AssetLabel.IapData);
        _products = products.ToDictionary(data => data.Id);
        store.Start(
            products.Select(data => new StoreProduct(data.Id, MoneyText.FromPricePoints(data.PricePoints), Currency))
        );
    }

    public IapData GetIapData(StoreProduct product) => _products[product.Id];

    /// <param name="isPaidNow">
    /// The store has just been paid: the purchase's pending record notes that it is booked, on the disk with the books
    /// before the report leaves, so that a late delivery after a kill books and reports it no second time.
    /// </param>
    public void ReportPurchase(StoreProduct product, PurchasePlace place, bool isPaidNow = false)
    {
        var data = GetIapData(product);
        transactions.AddPurchase(product, data);
        if (isPaidNow && FindPaid(product) is { } pending)
        {
            pending.Booked = true;
            playerData.Save(instant: true);
        }
        analytics.PurchaseCompleteEvent(product, place, data.PricePoints);
        cohorts.CheckCohorts();
    }

    // Older records of the product can be left by sheets that were never answered: the newest one is this purchase.
    private PendingRewardData? FindPaid(StoreProduct product) =>
        playerData.PlayerModel.PendingIapRewards?.FindLast(pending =>
            pending.ProductId == product.Id && pending is { Valid: false, Booked: false }
        );
}
