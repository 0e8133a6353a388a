using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>A bundle or unlimited-energy offer, which shows the common offer icon on the map.</summary>
public sealed class BaseOfferType(IPlayerModelProvider playerModelProvider) : OfferType<BaseOffer>
{
    public override OfferHudViewData? GetOfferHudData() => playerModelProvider.PlayerDataConfig.SpecialOfferData;
}

/// <summary>A building offer, which shows its building's offer picture on the map.</summary>
public sealed class BuildingOfferType(IAssetProvider assetProvider) : OfferType<BuildingOffer>
{
    public override OfferHudViewData? GetOfferHudData() =>
        assetProvider.TryGetCachedAsset<Building>(Data.BuildingId, out var building)
            ? new OfferHudViewData(building.OfferData.HudImage)
            : null;
}

/// <summary>An offer sequence, with an icon of its own or the common one.</summary>
public sealed class OfferSequenceType(IPlayerModelProvider playerModelProvider) : OfferType<OfferSequence>
{
    public override OfferHudViewData? GetOfferHudData() =>
        Data.CustomWidget ? Data.WidgetSettings : playerModelProvider.PlayerDataConfig.SpecialOfferData;
}

/// <summary>A multi-offer, which shows the common offer icon.</summary>
public sealed class MultiOfferType(IPlayerModelProvider playerModelProvider) : OfferType<MultiOffer>
{
    public override OfferHudViewData? GetOfferHudData() => playerModelProvider.PlayerDataConfig.SpecialOfferData;
}

/// <summary>A speed-up offer, with its own icon.</summary>
public sealed class SpeedUpOfferType : OfferType<SpeedUpOffer>
{
    public override OfferHudViewData? GetOfferHudData() => Data.OfferHudViewData;
}

/// <summary>A first-purchase offer, which lives in the bank and has no map widget.</summary>
public sealed class BankFirstPurchaseOfferType : OfferType<BankFirstPurchaseOffer>
{
    public override OfferHudViewData? GetOfferHudData() => null;
}
