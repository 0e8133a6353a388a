namespace Harrowdine.Game.Player;

/// <summary>Where a purchase happens.</summary>
public enum PurchasePlace
{
    Bank,
    Offer,
    Late,
    SeasonPass,
    Event,
}
