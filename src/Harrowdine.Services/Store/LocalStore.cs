/*
 * Keeps the ids of paid but undelivered purchases in a list and in a ledger file, so that a
 * purchase cut short before delivery is raised again at the next start. Start comes first, as it
 * fills the product table and reads the ledger. Purchase then asks through the sheet, records the
 * id and raises Purchased, and ConfirmDelivery takes the id off again.
 */
namespace Harrowdine.Services;

/// <summary>A store that takes no money: a confirmed purchase counts as paid, and stays in a ledger until it is delivered.</summary>
public sealed class LocalStore(IStoreSheet sheet, AppFolders folders) : IStore
{
    /// <summary>In the data folder; one product id a line.</summary>
    public const string LedgerFile = "store-ledger.txt";

    private readonly string _ledgerPath = Path.Combine(folders.Data, LedgerFile);
    private Dictionary<string, StoreProduct> _products = [];
    private List<string> _undelivered = [];
    private bool _isAsking;

    public event Action? Initialized;
    public event Action<StoreProduct>? Purchased;
    public event Action<StoreProduct>? LatePurchase;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<string> Undelivered => _undelivered;

    public void Start(IEnumerable<StoreProduct> catalogue)
    {
        _products = catalogue.ToDictionary(product => product.Id);
        try
        {
            // Ids outside the catalogue are left out, because each remaining one is looked up in
            // the product table below.
            _undelivered = File.Exists(_ledgerPath)
                ? [.. File.ReadLines(_ledgerPath).Where(_products.ContainsKey)]
                : [];
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            // The store stays shut, since its next entry would overwrite what is still owed.
            Log.Error($"[Store] Could not read the ledger: {exception.Message}");
            return;
        }

        IsInitialized = true;
        Initialized?.Invoke();
        // Walks a copy, since a handler may call ConfirmDelivery, which removes from the list
        // during the loop.
        foreach (var productId in _undelivered.ToList())
            Log.Guard(() => LatePurchase?.Invoke(_products[productId]));
    }

    public StoreProduct? FindProduct(string productId) => _products.GetValueOrDefault(productId);

    public async Promise<PurchaseOutcome> Purchase(string productId)
    {
        if (FindProduct(productId) is not { } product)
            return new(PurchaseStatus.Failed, $"There is no product {productId}");
        if (_isAsking)
            return new(PurchaseStatus.Failed, "Another purchase is in progress");
        if (!await Ask(product))
            return new(PurchaseStatus.Cancelled, "The player cancelled the purchase");
        // The ledger is written before the list changes and before anyone hears of the purchase.
        // If the write fails, the list stays as it was and no goods are handed out.
        if (!TryWriteLedger([.. _undelivered, productId]))
            return new(PurchaseStatus.Failed, "The purchase could not be recorded");

        _undelivered.Add(productId);
        Log.Guard(() => Purchased?.Invoke(product));
        return new(PurchaseStatus.Paid);
    }

    public void ConfirmDelivery(string productId)
    {
        // Removes one entry only: with the same id bought twice, one confirmation leaves the other
        // still owed. An id that is not in the list causes no write.
        if (_undelivered.Remove(productId))
            TryWriteLedger(_undelivered);
    }

    private async Promise<bool> Ask(StoreProduct product)
    {
        _isAsking = true;
        try
        {
            return await sheet.Confirm(product);
        }
        finally
        {
            // Cleared however the sheet ends, or every later purchase would be turned away as a
            // second one.
            _isAsking = false;
        }
    }

    private bool TryWriteLedger(List<string> productIds)
    {
        try
        {
            AtomicFile.WriteAllText(_ledgerPath, string.Join('\n', productIds));
            return true;
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            Log.Error($"[Store] Could not write the ledger: {exception.Message}");
            return false;
        }
    }
}
