namespace Harrowdine.Game.Shop;

/// <summary>The look of an offer's button on the map.</summary>
public class OfferHudViewData
{
    public Sprite? Icon;
}

/// <summary>The look of the button of offers that have none of their own.</summary>
public sealed class OfferHudViewPlayerSettingsData : OfferHudViewData;
