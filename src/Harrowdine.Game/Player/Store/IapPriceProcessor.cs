/*
 * Turns a price that names a store product into a real-money purchase. Process hands over to
 * Purchase, which checks the store, keeps the caller's info and shows the spinner while AskStore
 * waits for the outcome. Booking runs apart from that path: the store's Purchased event reaches
 * IapPurchased, which reads the info that Purchase left in a shared field. Initialize has to run
 * first, since it subscribes that handler.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Pays a real-money price through the store.</summary>
public sealed class IapPriceProcessor(
    IStore store,
    StoreController storeController,
    SpinnerViewController spinner,
    AnalyticsFacade analytics,
    GameAnalyticsInitializer gameAnalytics
) : FixedPriceProcessor(amount: 0), IDisposable
{
    private const float SaleTolerance = 0.01f;

    /// <summary>
    /// Stays set after a purchase ends, so IapPurchased sees the info of the latest one started.
    /// </summary>
    private ProcessInfo? _processInfo;

    public override Promise Initialize()
    {
        // Unsubscribing first keeps a repeated Initialize from adding the handler twice, which
        // would book one payment twice.
        Dispose();
        store.Purchased += IapPurchased;
        return Promise.Resolved();
    }

    public void Dispose() => store.Purchased -= IapPurchased;

    public override string GetLabel(IPrice price, float saleFactor = 1)
    {
        if (store.FindProduct(((IapPrice)price).DataId) is not { } product)
            return "";

        // A factor of 0.995 is within the tolerance and shows the full price; 0.8 scales it.
        var isOnSale = MathF.Abs(1 - saleFactor) > SaleTolerance;
        var amount = isOnSale ? MoneyText.Scaled(product.Price, saleFactor) : product.Price;
        return MoneyText.WithCurrency(MoneyText.Plain(amount), product.CurrencyCode);
    }

    public override async Promise<ProcessResult> Process(IPrice price, ProcessInfo? info)
    {
        var (result, message) = await Purchase(((IapPrice)price).DataId, info ?? new ProcessInfo());
        // Cancelling the sheet is the player's answer, not a fault.
        if (result == ProcessResult.Cancel)
            Log.Info($"{result}:{message}");
        else if (result != ProcessResult.Success)
            Log.Error($"{result}:{message}");
        // NoInternet is logged as an error above but, unlike Fail, sends no crash report.
        if (result == ProcessResult.Fail)
            CrashReporter.Report(new InvalidOperationException($"{result}:{message}"));
        return result;
    }

    private async Promise<(ProcessResult, string)> Purchase(string productId, ProcessInfo info)
    {
        if (!store.IsInitialized)
            return (ProcessResult.Fail, "Store controller is not initialized");
        if (store.FindProduct(productId) is not { } product)
            return (ProcessResult.Fail, $"Product with id {productId} is null");

        // Must be set before the store is asked, because IapPurchased takes the place of purchase
        // from it.
        _processInfo = info;
        var data = storeController.GetIapData(product);
        analytics.PurchaseStartEvent(product, info.Place, data.PricePoints);

        spinner.Show(isInstant: false);
        var (result, message) = await AskStore(productId);
        spinner.Hide(isInstant: false);

        // A start event is answered here by a success or a failure event; the early returns above
        // send neither.
        if (result == ProcessResult.Success)
            gameAnalytics.SendIapEvent(product, info, data);
        else
            analytics.PurchaseFailEvent(product, info.Place, result, data.PricePoints);
        return (result, message);
    }

    private async Promise<(ProcessResult, string)> AskStore(string productId)
    {
        if (!await ConnectionCheckUtil.Check())
            return (ProcessResult.NoInternet, "No internet");

        var outcome = await store.Purchase(productId);
        var result = outcome.Status switch
        {
            PurchaseStatus.Paid => ProcessResult.Success,
            PurchaseStatus.Cancelled => ProcessResult.Cancel,
            _ => ProcessResult.Fail,
        };
        return (result, outcome.Message);
    }

    private void IapPurchased(StoreProduct product)
    {
        // Null here means the store reported a payment before this object had started one; it is
        // reported, not booked.
        if (_processInfo is null)
            CrashReporter.LogAndReport(new InvalidOperationException($"Process info is null, iap id: {product.Id}"));
        else
            storeController.ReportPurchase(product, _processInfo.Place, isPaidNow: true);
    }
}
