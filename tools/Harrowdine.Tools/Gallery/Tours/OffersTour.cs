namespace Harrowdine.Tools;

public sealed class OffersTour : ITour
{
    public void Walk(Photographer photographer)
    {
        // Offers start from the fourth level; the first one pops up as soon as the map has a free moment.
        using var game = photographer.Start(new() { Offers = true });
        game.Player.PlayerLevel = 5;
        game.Player.Experience = game.PlayerData.GetLevelData()[game.Player.PlayerLevel - 2].RequiredXp;
        game.PlayerData.SetIsRateUsShowed();
        game.Restart().WaitUntil(() => game.InOfferWindow, timeout: 20);
        photographer.Shoot(game, "offer-popup", afterSeconds: 1.2);

        game.CloseOfferWindows();
        photographer.Shoot(game, "map-offers", afterSeconds: 1.2);

        game.Tap("OfferHud").WaitUntil(() => game.InOfferWindow, timeout: 5);
        photographer.Shoot(game, "offer-from-widget", afterSeconds: 1.2);
    }
}
