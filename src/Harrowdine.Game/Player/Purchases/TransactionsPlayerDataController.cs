/*
 * Appends each store purchase to the player record and derives an average and a maximum price from
 * that history. Both figures are cached for one model: the first read computes them, AddPurchase
 * refreshes them, and a replaced model makes the next read start over. Between purchases the
 * average therefore does not follow the clock.
 */
namespace Harrowdine.Game.Player;

/// <summary>The history of the player's store purchases.</summary>
public sealed class TransactionsPlayerDataController(
    IPlayerModelProvider playerModelProvider,
    ITimeProvider timeProvider
) : PlayerSlice(playerModelProvider)
{
    private MergePlayerModel? _calculatedFor;
    private float _averagePoints;
    private float _maxPoints;

    public event Action? OnNewPurchase;

    /// <summary>The average price points of the recent purchases.</summary>
    public float AveragePoints
    {
        get
        {
            CalculateOnFirstUse();
            return _averagePoints;
        }
    }

    /// <summary>The highest price points of any purchase.</summary>
    public float MaxPoints
    {
        get
        {
            CalculateOnFirstUse();
            return _maxPoints;
        }
    }

    /// <summary>
    /// Without iapData the purchase is still recorded, at 0 points. The history grows before the
    /// recalculation and listeners run after it, so they read figures that include this purchase.
    /// </summary>
    public void AddPurchase(StoreProduct product, IapData? iapData)
    {
        var pricePoints = iapData?.PricePoints ?? 0;
        GetPurchases().Add(new Purchase(pricePoints, product.Id, timeProvider.GetTimeStamp()));
        Model.TotalSpentInPricePoints += pricePoints;
        Model.CurrencyCode = product.CurrencyCode;
        CalculatePointsValues();
        OnNewPurchase?.Invoke();
        Save();
    }

    public List<Purchase> GetPurchases() => Model.Purchases ??= [];

    public int GetPurchasesAmount() => Model.Purchases?.Count ?? 0;

    public float GetTotalCurrencySpent() => Model.TotalSpentInPricePoints;

    public string? GetCurrencyCode() => Model.CurrencyCode;

    private void CalculateOnFirstUse()
    {
        if (_calculatedFor != Model)
            CalculatePointsValues();
    }

    private void CalculatePointsValues()
    {
        // Drops the figures of a previous model, since the maximum below only ever grows.
        if (_calculatedFor != Model)
            (_calculatedFor, _averagePoints, _maxPoints) = (Model, 0, 0);

        var earliest = timeProvider.GetTimeStamp() - Config.AverageReceiptDays * TimeSpan.SecondsPerDay;
        var (sum, count) = (0f, 0);
        // The maximum covers the whole history, the average only the last AverageReceiptDays: with
        // 499 and 999 inside and 1999 before, they are 1999 and 749.
        foreach (var purchase in Model.Purchases ?? [])
        {
            _maxPoints = Math.Max(_maxPoints, purchase.PricePoints);
            if (purchase.PurchaseTime >= earliest)
                (sum, count) = (sum + purchase.PricePoints, count + 1);
        }

        // With nothing above 0 in the window the earlier average stays; a sum above 0 also means
        // that count is at least 1.
        if (sum > 0)
            _averagePoints = sum / count;
    }
}
