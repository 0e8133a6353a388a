namespace Harrowdine.Game.Shop;

/// <summary>The look of an offer's button on the map.</summary>
public class OfferHudViewData
{
    public Sprite? Icon;

    public OfferHudViewData() { }

    public OfferHudViewData(Sprite? hudImage) => Icon = hudImage;
}

/// <summary>The look of the button of offers that have none of their own; it must name an icon.</summary>
public sealed class OfferHudViewPlayerSettingsData : OfferHudViewData;
