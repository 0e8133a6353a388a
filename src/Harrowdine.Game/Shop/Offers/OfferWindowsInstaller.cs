namespace Harrowdine.Game.Shop;

/// <summary>Binds the offer windows' processors and the speed-up lookup of the boards.</summary>
public static class OfferWindowsInstaller
{
    /// <summary>The boards and their panels ask for the speed-up offers.</summary>
    public static Bindings BindOfferWindows(this Bindings bindings) => bindings.BindSelf<SpeedUpOfferController>();

    public static Bindings BindOfferWindowsScene(this Bindings bindings) =>
        bindings
            .BindSelf<OfferStateController>()
            .BindSelf<FirstPurchaseOfferController>()
            .BindSelf<OfferProcessorFactory>()
            .BindSelf<SinglePurchaseOfferServices>()
            .BindSelf<BaseOfferProcessor>()
            .BindSelf<BuildingOfferProcessor>()
            .BindSelf<MultiOfferProcessor>()
            .BindSelf<SpeedUpOfferProcessor>();
}
