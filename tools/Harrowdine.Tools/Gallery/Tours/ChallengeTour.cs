/*
 * Photographs the day's challenge in one game, from its window to its rewards and its card on the
 * board. StartChallenge swaps in another challenge between pictures, so one game covers the
 * different kinds.
 */
namespace Harrowdine.Tools;

public sealed class ChallengeTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().OpenAllBoards().UnlockChallenges().StartChallenge("lamp-day", 2);
        photographer.Shoot(game.TapThrough("Challenges", "Chest"), "challenge");
        photographer.Shoot(game.StartChallenge("market-day", 1).TapThrough("Challenges"), "challenge-activity");
        photographer.Shoot(game.StartChallenge("market-day", 3).TapThrough("Challenges"), "challenge-free-bank");
        photographer.Shoot(game.StartChallenge("low-tide", 4).TapThrough("Challenges"), "challenge-reward");
        game.Tap("WatchAd").WatchAd();
        photographer.Shoot(game, "challenge-reward-bonus");
        // Taking the reward leaves the window, so it is opened again to show the claimed state.
        photographer.Shoot(game.TapThrough("Take").Wait(2).TapThrough("Challenges"), "challenge-claimed");

        var anywhere = new Vector2(540, 960);
        // The two taps aim at a point, not a named button, to move the chest along until the ad
        // offer appears.
        game.StartChallenge("shipshape", 4).TapThrough("Challenges").Wait(2).Tap(anywhere).Wait(2).Tap(anywhere);
        game.WaitFor("WatchAd");
        photographer.Shoot(game, "challenge-chest-bonus");

        // QuestWrapper is read only after StartChallenge and EnterBoard have run, so it belongs to
        // the new challenge.
        game.StartChallenge("lamp-day", 1).EnterBoard().MakeReady(game.Challenges.QuestWrapper!);
        game.Wait(3).TapThrough("Arrow").Wait(1);
        photographer.Shoot(game, "challenge-card-ready");
        game.Tap("Give");
        photographer.Shoot(game, "challenge-item-reveal", afterSeconds: 1.1);
    }
}
