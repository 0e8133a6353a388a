namespace Harrowdine.Game.Analytics;

/// <summary>Tells whether an ad can open a bubble.</summary>
public sealed class BubbleAdInfoProvider(AdsController ads)
{
    public AdAvailability GetBubbleAdAvailability(ItemEntity item)
    {
        var availability = ads.GetAdAvailability(ads.PlacementSettings.AdPlacementForBubble);
        return item.isAutoProducer ? AdAvailability.Disabled : availability;
    }
}

/// <summary>Tells whether an ad can clear an item's web now.</summary>
public sealed class WebAdInfoProvider(AdsController ads)
{
    public bool IsAdAvailable(ItemEntity item) =>
        item.isRemoveWebByAds
        && ads.GetAdAvailability(ads.PlacementSettings.AdPlacementForWeb) == AdAvailability.Available;
}
