namespace Harrowdine.Services;

/// <summary>Where products are bought for real money.</summary>
public interface IStore
{
    /// <summary>Raised once the catalogue is known.</summary>
    event Action? Initialized;

    bool IsInitialized { get; }

    /// <summary>The product of an id, or null when the store does not offer it.</summary>
    StoreProduct? FindProduct(string productId);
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
