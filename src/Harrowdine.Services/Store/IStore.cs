namespace Harrowdine.Services;

/// <summary>Where products are bought for real money.</summary>
public interface IStore
{
    /// <summary>Raised once the catalogue is known.</summary>
    event Action? Initialized;

    /// <summary>Raised when a purchase has been paid, before its promise resolves.</summary>
    event Action<StoreProduct>? Purchased;

    /// <summary>
    /// Raised as the store starts, once for each purchase that was paid and is not yet confirmed as delivered: its
    /// purchase flow ended before the goods were safe.
    /// </summary>
    event Action<StoreProduct>? LatePurchase;

    bool IsInitialized { get; }

    /// <summary>The id of each purchase that was paid and not yet confirmed as delivered, earlier runs included.</summary>
    IReadOnlyList<string> Undelivered { get; }

    void Start(IEnumerable<StoreProduct> catalogue);

    /// <summary>The product of an id, or null when the store does not offer it.</summary>
    StoreProduct? FindProduct(string productId);

    /// <summary>Asks the player to buy a product; never rejects.</summary>
    Promise<PurchaseOutcome> Purchase(string productId);

    /// <summary>Says that the goods of one purchase are safely with the player.</summary>
    void ConfirmDelivery(string productId);
}

/// <summary>How a purchase ended, and in the store's words why.</summary>
public sealed record PurchaseOutcome(PurchaseStatus Status, string Message = "");

/// <inheritdoc cref="PurchaseOutcome"/>
public enum PurchaseStatus
{
    Paid,
    Cancelled,
    Failed,
}

/// <summary>A product with its price in the player's currency, whose ISO code it carries.</summary>
public sealed record StoreProduct(string Id, decimal Price, string CurrencyCode);

/// <summary>How often a product can be bought.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
