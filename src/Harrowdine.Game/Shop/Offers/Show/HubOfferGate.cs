namespace Harrowdine.Game.Shop;

/// <summary>
/// Keeps a hub, the map's and a board's alike, from popping up an offer or its next window over a purchase's rewards,
/// which stay on screen until their window has faded out after the take.
/// </summary>
public sealed class HubOfferGate(BankPurchaseViewController rewardWindow, OffersShowController offersShow)
{
    /// <summary>A purchase's rewards are on screen: the hub waits for <see cref="OnRewardsGone"/>.</summary>
    public bool IsHeld => rewardWindow.BankPurchaseViewIsActive;

    /// <summary>The rewards' window has hidden, and the hub may show what fell due meanwhile.</summary>
    public event Action? OnRewardsGone
    {
        add => rewardWindow.OnHide += value;
        remove => rewardWindow.OnHide -= value;
    }

    /// <summary>
    /// Pops up an offer that has just started, unless rewards are on screen: it then stays among the new ones, and the
    /// hub's next pass after they have gone pops it up.
    /// </summary>
    public void ShowNewOffer()
    {
        if (!IsHeld)
            offersShow.ShowNewOffer();
    }
}
