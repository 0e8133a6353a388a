namespace Harrowdine.Game.Map;

/// <summary>Binds the small shop of the decoration coins.</summary>
public static class CurrencyMiniShopInstaller
{
    public static Bindings BindCurrencyMiniShop(this Bindings bindings) =>
        bindings.BindSelf<CurrencyMiniShopViewController>();
}
