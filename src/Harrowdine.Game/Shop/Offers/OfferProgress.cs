namespace Harrowdine.Game.Shop;

/// <summary>How far the player has come through an offer sequence.</summary>
public sealed class OfferSequenceProgress
{
    public int OffersPurchased;
}

/// <summary>The bank items of a first-purchase offer that the player has bought.</summary>
public sealed class FirstPurchaseOfferProgress
{
    public HashSet<string> PurchasedItems = [];
    public int MaxItems;
}

/// <summary>How often each offer of a multi-offer was bought, by its index.</summary>
public sealed class MultiOfferProgress
{
    public Dictionary<int, int> PurchasedOffersCount = [];

    public int GetTotalPurchasedOffers() => PurchasedOffersCount.Values.Sum();
}
