namespace Harrowdine.Game.Shop;

/// <summary>Binds the offers: their registry and pop-up queue, and the runtime objects of the offer types.</summary>
public static class OffersInstaller
{
    public static Bindings BindOffers(this Bindings bindings) =>
        bindings
            .Bind<OffersController>()
            .BindSelf<OfferViewSetupController>()
            .Bind<OffersShowController>()
            .BindPerUse<BaseOfferType>()
            .BindPerUse<BuildingOfferType>()
            .BindPerUse<OfferSequenceType>()
            .BindPerUse<MultiOfferType>()
            .BindPerUse<SpeedUpOfferType>()
            .BindPerUse<BankFirstPurchaseOfferType>();
}
