using Harrowdine.Game.Events;

namespace Harrowdine.Game.Shop;

/// <summary>
/// The countdown of an offer's window, read every second: the time to the entry's stored end while any offer runs,
/// as a text made again only when it reads differently.
/// </summary>
public sealed class OfferCountdown(OffersController offersController, TimeProvider timeProvider)
{
    private readonly CountdownText _text = new();

    public string? TextOf(string remoteId) =>
        offersController.IsEventActive() && offersController.TryGetEventEnd(remoteId, out var end)
            ? _text.Of((int)timeProvider.GetRemainingSeconds(end))
            : null;
}
