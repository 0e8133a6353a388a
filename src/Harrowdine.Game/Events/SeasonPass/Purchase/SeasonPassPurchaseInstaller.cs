namespace Harrowdine.Game.Events;

/// <summary>Binds the season pass's purchase windows, whose views live in the map scene.</summary>
public static class SeasonPassPurchaseInstaller
{
    public static Bindings BindSeasonPassPurchase(this Bindings bindings) =>
        bindings.BindSelf<SeasonPassGoldenPurchaseViewController>().BindSelf<SeasonPassPremiumPurchaseViewController>();
}
