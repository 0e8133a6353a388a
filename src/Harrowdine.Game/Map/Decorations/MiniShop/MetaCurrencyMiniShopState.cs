using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Map;

/// <summary>The small shop of a building's decoration coins over the map; it goes back to where it was opened from.</summary>
public sealed class MetaCurrencyMiniShopState(
    IAssetProvider assets,
    CurrencyMiniShopViewController shop,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<string>
{
    public void Enter(string buildingId)
    {
        // A building without its data, or whose bank section is missing, shows nothing to close: go back at once.
        if (!assets.TryGetBuildingDecorationData(buildingId, out var data) || !shop.ShowView(data, buildingId))
        {
            GoBack();
            return;
        }

        shop.OnCurrencyPurchased -= GoBack;
        shop.OnCurrencyPurchased += GoBack;
        shop.ShopWindow!.OnCloseClick -= GoBack;
        shop.ShopWindow.OnCloseClick += GoBack;
    }

    public void Exit()
    {
        shop.OnCurrencyPurchased -= GoBack;
        if (shop.ShopWindow is { } window)
            window.OnCloseClick -= GoBack;
        shop.HideView();
    }

    // Back to the window that opened the shop, which opens anew on what it showed.
    private void GoBack() => machine.BackOrHub();
}
