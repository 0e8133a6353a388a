namespace Harrowdine.Game.Shop;

/// <summary>
/// Keeps a hub, the map's and a board's alike, from popping up an offer or its next window into a purchase's flow: over
/// a purchase's rewards, which stay on screen until their window has faded out after the take, or over the burst in
/// which a look just bought appears.
/// </summary>
public sealed class HubOfferGate
{
    private readonly BankPurchaseViewController _rewardWindow;
    private readonly OffersShowController _offersShow;
    private int _holds;

    public HubOfferGate(BankPurchaseViewController rewardWindow, OffersShowController offersShow)
    {
        (_rewardWindow, _offersShow) = (rewardWindow, offersShow);
        rewardWindow.OnHide += () => OnReleased?.Invoke();
    }

    /// <summary>A purchase is still on screen: the hub waits for <see cref="OnReleased"/>.</summary>
    public bool IsHeld => _holds > 0 || _rewardWindow.BankPurchaseViewIsActive;

    /// <summary>The purchase has left the screen, and the hub may show what fell due meanwhile.</summary>
    public event Action? OnReleased;

    /// <summary>Holds the hubs back until a purchase's own showing has settled.</summary>
    public void Hold(Promise showing)
    {
        if (!showing.IsPending)
            return;

        _holds++;
        showing
            .Finally(() =>
            {
                _holds--;
                if (!IsHeld)
                    OnReleased?.Invoke();
            })
            .Done();
    }

    /// <summary>
    /// Pops up an offer that has just started, unless a purchase is on screen: it then stays among the new ones, and the
    /// hub's next pass after the purchase has gone pops it up.
    /// </summary>
    public void ShowNewOffer()
    {
        if (!IsHeld)
            _offersShow.ShowNewOffer();
    }
}
