/*
 * Photographs the season pass's widgets in two games. The first earns points on a board, is
 * granted the golden pass, skips through the remaining stages and lets time run past the end; the
 * second is granted the premium pass and returns to the map. Both begin in StartWithPass, which
 * insists on a running pass and moves its welcome out of the way. Points go straight to the
 * observer, so a shot does not depend on play.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

/// <summary>The season pass's widget on the map in its three looks, and its widget on a board filling and bursting.</summary>
public sealed class SeasonPassHudTour : ITour
{
    public void Walk(Photographer photographer)
    {
        WalkGolden(photographer);
        WalkPremium(photographer);
    }

    private static void WalkGolden(Photographer photographer)
    {
        using var game = StartWithPass(photographer);
        var observer = game.Resolve<SeasonPassObserver>();
        photographer.Shoot(game, "season-pass-map-golden", afterSeconds: 1.5);

        game.EnterBoard();
        photographer.Shoot(game, "season-pass-board");
        var required = observer.GetNextRequiredPoints();
        observer.PointsReceived(required / 2);
        photographer.Shoot(game, "season-pass-board-filling", afterSeconds: 0.3);
        // Tops the stage up to one point over its need: for 25, the half above gave 12 and this
        // gives 14, 26 in all. Subtracting the rounded half keeps odd numbers right.
        observer.PointsReceived(required - required / 2 + 1);
        photographer.Shoot(game, "season-pass-board-burst", afterSeconds: 0.7);
        photographer.Shoot(game, "season-pass-board-claim", afterSeconds: 5);
        // Later stages need hundreds of points, and the count still reads in full beside the stage's number.
        observer.PointsReceived(observer.GetNextRequiredPoints() - 2);
        photographer.Shoot(game, "season-pass-board-hundreds", afterSeconds: 1);

        game.Grant(new SeasonPassReward(observer.RemoteId!, isPremium: false));
        photographer.Shoot(game, "season-pass-board-golden-reward", afterSeconds: 1);

        var store = game.Resolve<SeasonPassPlayerDataController>();
        while (!store.IsAllStagesComplete())
            observer.SkipStage();
        // With the stages complete, this point counts beyond them, for the safe's look.
        observer.PointsReceived(1);
        photographer.Shoot(game, "season-pass-board-safe", afterSeconds: 5.5);

        game.LeaveBoard();
        if (!game.Resolve<EventsPlayerDataController>().TryGetEventInfo(observer.RemoteId, out var run))
            throw new ScenarioException("The running season pass has no record.");
        var now = game.Resolve<TimeProvider>().GetTimeStamp();
        // Lands a minute past the end: with 600 seconds left, it skips 660.
        game.Skip(TimeSpan.FromSeconds(run.EndUnixSeconds - now + 60));
        photographer.Shoot(game, "season-pass-map-ended", afterSeconds: 2);
    }

    private static void WalkPremium(Photographer photographer)
    {
        using var game = StartWithPass(photographer);
        game.Grant(new SeasonPassReward(game.Resolve<SeasonPassObserver>().RemoteId!, isPremium: true));
        game.EnterBoard().LeaveBoard();
        photographer.Shoot(game, "season-pass-map-premium", afterSeconds: 1.5);
    }

    // Past the pass's greeting, on the map's hub.
    private static TestGame StartWithPass(Photographer photographer)
    {
        var game = photographer.Start();
        game.Wait(2);
        if (!game.Resolve<SeasonPassObserver>().IsEventActive())
        {
            // The caller's using has not received the game yet, so it must be disposed here before
            // the throw.
            game.Dispose();
            throw new ScenarioException("No season pass runs.");
        }

        // The welcome is marked as viewed and its flow closed before the hub is entered, so that
        // the map is clear for the shots.
        game.Resolve<SeasonPassPlayerDataController>().SetWelcomeViewed();
        game.Resolve<SeasonPassStateMachine>().Dispose();
        game.Resolve<MetaStateMachine>().EnterHub();
        return game.Wait(1);
    }
}
