using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Opens the store with the authored products, and books each purchase that it completes.</summary>
public sealed class StoreController(
    IStore store,
    IAssetProvider assetProvider,
    TransactionsPlayerDataController transactions,
    AnalyticsFacade analytics,
    AdsCohortController cohorts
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

    public void ReportPurchase(StoreProduct product, PurchasePlace place)
    {
        var data = GetIapData(product);
        transactions.AddPurchase(product, data);
        analytics.PurchaseCompleteEvent(product, place, data.PricePoints);
        cohorts.CheckCohorts();
    }
}
