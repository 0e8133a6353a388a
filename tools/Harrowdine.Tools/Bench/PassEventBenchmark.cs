using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;

namespace Harrowdine.Tools;

/// <summary>
/// The pass event's main window: the frame that builds it, five levels of four stages, over the map mid-event; and
/// what an idle frame allocates while the map's widgets and then the open window count the event's seconds down.
/// </summary>
public sealed class PassEventBenchmark : IBenchmark
{
    private const int Runs = 15;
    private const int IdleFrames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(new() { BuildsAhead = true }).Wait(2);
        game.PlayerData.SetIsRateUsShowed();
        game.ReachLevel(TestGame.PassEventLevel).Wait(2);
        game.WaitUntil(() => game.RunningPassEvent is not null, timeout: 10, what: "a pass event runs");
        var (observer, pass) = (game.Resolve<PassEventObserver>(), game.RunningPassEvent!);

        var store = game.Resolve<PassPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.SetPremiumSeen(true);
        // Part way into the second level, as after a few days of play.
        observer.AddPoints(pass.Levels[0].Stages.Sum(stage => stage.RequiredPoints) + 1);
        game.PlayerData.Save(instant: true);
        game.Restart().Wait(3).CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows();
        game.ClosePassEventWindows().CloseOfferWindows().Wait(2);
        if (game.Visible<PassEventHudView>() is null)
            throw new ScenarioException($"The map shows no pass event widget.\n{game.Tree()}");

        var window = game.Resolve<PassEventWindowController>();
        double Open()
        {
            var milliseconds = Measure.Milliseconds(() =>
            {
                game.Resolve<MetaStateMachine>()
                    .Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main));
                game.Step();
            });
            if (window.MainWindowView is not { IsVisible: true } || window.MainWindowView.PassEventScrollView is null)
                throw new ScenarioException("The frame did not build the main window.");
            // The window's close plays, as its play button does: it opens the event's board, which leads back.
            game.Wait(1).ClosePassEventWindows().Wait(1);
            if (game.IsOnBoard)
                game.LeaveBoard().Wait(1);
            return milliseconds;
        }

        // The first opening spawns the window from its template and makes the rasters of its levels; each one after it
        // sets the spawned window up again for the event's state.
        yield return new("pass_event_first_open_ms", Open());
        yield return new("pass_event_open_ms", Measure.MedianOf(Runs, Open));

        // A minute of the seconds draws each of their digits for the first time; what counts is what follows.
        game.Wait(60);
        var mapBytes = game.AllocatedBytes(IdleFrames);
        game.Resolve<MetaStateMachine>()
            .Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main));
        game.Wait(60);
        var windowBytes = game.AllocatedBytes(IdleFrames);
        yield return new("pass_event_idle_bytes_per_frame", (double)Math.Max(mapBytes, windowBytes) / IdleFrames);
    }
}
