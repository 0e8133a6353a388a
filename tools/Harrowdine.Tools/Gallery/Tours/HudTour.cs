/*
 * Takes one game from the map to the board and back, photographing the resource bar on the way.
 * State carries over from shot to shot, so the order of calls decides what a picture holds: energy
 * made endless on the map is still endless on the board. Flights are started on the bar's
 * mediator, while grants change the player, so the tour calls both.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>The bar and the two HUDs in their rarer looks: a running energy timer, endless energy, flights, a queue.</summary>
public sealed class HudTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        var bar = game.Resolve<ResourcesViewMediator>();

        game.SetEnergy(40);
        photographer.Shoot(game, "hud-energy-timer");

        game.Grant(new EndlessEnergyReward(30, EnergyUtils.DefaultEnergyId));
        photographer.Shoot(game, "hud-map-endless");
        photographer.Shoot(game.Tap("Energy"), "hud-endless-tooltip");

        game.Tap(Stage.Center).EnterBuilding();
        photographer.Shoot(game, "hud-board-endless");

        var cameras = game.Resolve<CameraContainer>();
        var fromCell = RewardFlight.FromScreen(cameras, game.Board.PointOf((3, 4)));
        // None of these flights is awaited, so the three are in the air together for the burst
        // shot.
        foreach (var reward in new IReward[] { new CoinReward(40), new CrystalsReward(5), new XpReward(6) })
            bar.AnimateReward(reward, fromCell).Done();
        game.Grant(new CoinReward(40), new CrystalsReward(5));
        // The delays run on from one another: 0.35, then 0.9, then 1.5 seconds into the same
        // flights.
        photographer.Shoot(game, "hud-board-flight-burst", afterSeconds: 0.35);
        photographer.Shoot(game, "hud-board-flight-landing", afterSeconds: 0.55);
        photographer.Shoot(game, "hud-board-flight-landed", afterSeconds: 0.6);

        game.Grant(new ItemReward("wooden-chest", TestGame.Lighthouse, 1));
        photographer.Shoot(game, "hud-board-queue", afterSeconds: 3);

        game.LeaveBoard();
        // The start point is worked out anew, since fromCell belongs to a board cell and the map
        // is now showing.
        bar.AnimateReward(new CoinReward(12), RewardFlight.FromScreen(cameras, Stage.Center)).Done();
        game.Grant(new CoinReward(12));
        photographer.Shoot(game, "hud-map-flight", afterSeconds: 0.85);

        game.UnlockChallenges().StartChallenge("lamp-day", 0);
        photographer.Shoot(game, "hud-map-challenges", afterSeconds: 2);
        photographer.Shoot(game.EnterBuilding(), "hud-board-challenges");
    }
}
