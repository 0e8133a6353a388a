namespace Harrowdine.Tools;

public sealed class OffersTour : ITour
{
    public void Walk(Photographer photographer)
    {
        // Offers wait for a player past the first half hour; the first one pops up as soon as the map has a free moment.
        using var game = photographer.Start(new() { Offers = true });
        game.ReachOffers();
        photographer.Shoot(game, "offer-popup", afterSeconds: 1.2);

        game.CloseOfferWindows();
        photographer.Shoot(game, "map-offers", afterSeconds: 1.2);

        game.Tap("OfferHud").WaitUntil(() => game.InOfferWindow, timeout: 5);
        photographer.Shoot(game, "offer-from-widget", afterSeconds: 1.2);

        // Once the pause after a pop-up is over, entering a board brings the next offer of the cycle.
        game.CloseOfferWindows().Skip(TimeSpan.FromMinutes(4));
        game.Tap("Play").WaitUntil(() => game.InOfferWindow, timeout: 20);
        photographer.Shoot(game, "offer-popup-board", afterSeconds: 1.2);
    }
}
