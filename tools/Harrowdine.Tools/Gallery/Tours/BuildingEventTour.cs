/*
 * Photographs a building event from its welcome to its end. Walk uses one game for the welcome,
 * hint, shop, button, challenges window and board, and a second one for the turn of the week. Most
 * steps wait for a named button before tapping, because the windows open and close over time.
 */
namespace Harrowdine.Tools;

public sealed class BuildingEventTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().UnlockChallenges().StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        photographer.Shoot(game, "building-event-welcome", afterSeconds: 1);

        game.Tap("DecorationWelcomeInfo").Wait(1);
        photographer.Shoot(game, "building-event-hint", afterSeconds: 2);
        // The hint covers the welcome, so it is dismissed before the shop button is waited for.
        game.Tap("TapToContinue").WaitFor("DecorationWelcomeShop");
        game.Wait(1).Tap("DecorationWelcomeShop").Wait(1);
        photographer.Shoot(game, "building-event-shop", afterSeconds: 1);

        game.Tap("Close").Wait(1);
        photographer.Shoot(game, "building-event-hud", afterSeconds: 1);

        // The event's button brings back the welcome, which is closed again to reach the
        // challenges.
        game.Tap("BuildingEventHud").WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("Close").Wait(1).TapThrough("Challenges");
        photographer.Shoot(game, "building-event-challenges", afterSeconds: 1);

        // The most the window holds: two building events beside a mini event and the day's challenge.
        game.Tap("Close").Wait(1).FinishEpisode().Restart().Wait(3).CloseAnyBuildingEventWelcome();
        game.TapThrough("Challenges");
        photographer.Shoot(game, "building-event-challenges-full", afterSeconds: 1);

        game.Tap("BuildingEventPlay").Wait(4);
        photographer.Shoot(game, "building-event-board", afterSeconds: 1);

        ShootTheWeeksEnd(photographer);
    }

    // The week turns with tokens left on the lighthouse's board, which come back as its coins.
    private static void ShootTheWeeksEnd(Photographer photographer)
    {
        // A fresh game, so the episode finished in the first one has no effect here.
        using var game = photographer.Start().StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        // Play leads to the event's board, which has to be open before Fill puts the tokens down.
        game.Wait(1).Tap("DecorationWelcomePlay").Wait(3);
        game.Board.Fill("lighthouse-token", "lighthouse-token-string");
        // Seven days cross the turn of the week from any weekday. Season pass windows may open on
        // the way, and are closed before the end window's button is waited for.
        game.Skip(TimeSpan.FromDays(7)).Wait(2).CloseSeasonPassWindows().WaitFor("Take");
        photographer.Shoot(game, "building-event-end", afterSeconds: 1);
    }
}
