/*
 * Holds two single-purchase processors that differ from their shared base mainly in the window
 * they choose, which follows the view type in the offer's data. The building one also hands its
 * window the building to picture, and has the offers ticked after a purchase.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Runs a plain bundle offer in the special offer window, and an unlimited-energy offer in its own.</summary>
public sealed class BaseOfferProcessor(SinglePurchaseOfferServices services)
    : SinglePurchaseOfferProcessor<BaseOffer>(services)
{
    private readonly WindowRef<SpecialOfferWindow> _specialOfferView =
        services.WindowContainer.Ref<SpecialOfferWindow>();
    private readonly WindowRef<UnlimitedEnergyOfferView> _unlimitedEnergyOfferView =
        services.WindowContainer.Ref<UnlimitedEnergyOfferView>();

    /// <summary>
    /// Any view type other than the unlimited-energy one falls back to the special offer window.
    /// </summary>
    protected override IOfferView ChooseWindow(BaseOffer data) =>
        data.OfferViewType == OfferViewType.UnlimitedEnergyOffer
            ? _unlimitedEnergyOfferView.Value
            : _specialOfferView.Value;
}

/// <summary>Runs a building offer in the house window or its second look, with the building pictured.</summary>
public sealed class BuildingOfferProcessor(SinglePurchaseOfferServices services, IAssetProvider assetProvider)
    : SinglePurchaseOfferProcessor<BuildingOffer>(services)
{
    private readonly WindowRef<HouseOfferWindow> _houseOfferWindow = services.WindowContainer.Ref<HouseOfferWindow>();
    private readonly WindowRef<HouseOfferSpecialWindow> _houseOfferSpecialWindow =
        services.WindowContainer.Ref<HouseOfferSpecialWindow>();

    protected override IOfferView ChooseWindow(BuildingOffer data) =>
        data.OfferViewType == OfferViewType.BuildingSpecialOffer
            ? _houseOfferSpecialWindow.Value
            : _houseOfferWindow.Value;

    protected override void SetupBeforeTiles(IOfferView view, BuildingOffer data)
    {
        // The picture is set only for a HouseOfferWindow and a building already in the asset
        // cache; otherwise this step is skipped and nothing is loaded.
        if (
            view is HouseOfferWindow window
            && assetProvider.TryGetCachedAsset<Building>(data.BuildingId, out var building)
        )
            window.SetupBuildingView(building, data);
    }

    protected override void AfterPurchase() => Services.EventsObserver.TickOffers();
}
