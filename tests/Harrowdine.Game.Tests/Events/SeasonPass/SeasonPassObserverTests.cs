/*
 * Follows the observer that ties the running season pass to the player's progress: it takes up a
 * run, turns merges into points, fills stages and the safe, and lets go of a run that ended or was
 * switched off. Open starts a game with the given runs on a small board, and Counters puts the
 * progress into one line to compare. Several tests dispose the observer, swap the stored progress
 * and initialize it again. They then make one merge, since a source that was left subscribed would
 * show as a second point.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class SeasonPassObserverTests
{
    /// <summary>
    /// Equal neighbours can be merged at once. Positions give the column first, so dragging (0, 0)
    /// onto (1, 0) joins the two nails and (2, 0) onto (3, 0) the two wicks.
    /// </summary>
    private const string Grid = """
        nail    nail    wick    wick
        candle  candle  shell   shell
        """;

    /// <summary>
    /// The run begins a day before Monday and ends the given hours after it, ten days by default. A
    /// short one lets a test cross the end by being away.
    /// </summary>
    private static string Run(string remoteId, string passId, int hours = 24 * 10) =>
        Entry(remoteId, passId, Date(Monday.AddDays(-1), Monday.AddHours(hours)));

    /// <summary>
    /// Without entries the schedule is an empty list, which suits tests that write the progress of
    /// a vanished run themselves.
    /// </summary>
    private static TestGame Open(params string[] entries) =>
        TestGame
            .Start(
                TestGame.WithBoard(Grid, Options($"[{string.Join(", ", entries)}]") with { SeasonPassWelcomes = true })
            )
            .Pass();

    private static SeasonPassObserver Observer(TestGame game) => game.Resolve<SeasonPassObserver>();

    private static SeasonPassProgress Progress(TestGame game) => game.Player.SeasonPassProgress!;

    // A new run's welcome opens as soon as the observer has taken it up.
    private static bool IsWelcoming(TestGame game) =>
        game.Resolve<SeasonPassStateMachine>().IsActiveState<SeasonPassWelcomeState>();

    /// <summary>
    /// The order is stage, coin stage, points in the stage, points in total and coins in the safe;
    /// "done" follows once all stages are complete.
    /// </summary>
    private static string Counters(SeasonPassProgress progress) =>
        $"{progress.NextStage} {progress.NextCoinStage} {progress.StagePoints} {progress.TotalStagePoints} {progress.Coins}"
        + (progress.AllStagesComplete ? " done" : "");

    // Each step adds points, skips the stage ("skip") or leaves the stage holding so many points ("=n").
    // csharpier-ignore
    [Theory]
    [InlineData("tide-pass", "", "0 0 0 0 0")]
    [InlineData("tide-pass", "25", "1 0 15 25 10")]
    [InlineData("tide-pass", "=10 4 1", "1 0 1 15 10")]
    [InlineData("tide-pass", "60 15 25 25 3", "3 3 3 128 60 done")]
    [InlineData("tide-pass", "5 skip", "1 0 5 15 10")]
    [InlineData("reef-pass", "", "1 0 0 0 7")]
    [InlineData("reef-pass", "10 50", "2 0 0 10 14 done")]
    public void Points_fill_stages_then_coin_stages_and_the_safe(string passId, string steps, string counters)
    {
        // In tide-pass, 25 points fill the first stage's 10 and leave 15 in the next, with 10
        // coins. Sixty points fill its three stages, 65 more fill three coin stages, and 3 remain
        // of 128. A skip keeps the stage's 5 points and adds the skipped 10 to the total. The
        // first stage of reef-pass needs nothing and is passed at once for 7 coins; after its last
        // stage, 50 further points no longer count.
        using var game = Open(Run("run-1", passId));
        var observer = Observer(game);
        Assert.Equal((passId, "run-1", true), (observer.EventId, observer.RemoteId, IsWelcoming(game)));

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "skip")
                observer.SkipStage();
            else if (step.StartsWith('='))
                Progress(game).StagePoints = Progress(game).TotalStagePoints = int.Parse(step[1..]);
            else
                observer.PointsReceived(int.Parse(step));
        }

        Assert.Equal(counters, Counters(Progress(game)));
    }

    [Fact]
    public void Merges_on_the_board_fill_the_pass_before_and_after_a_restart()
    {
        using var game = Open(Run("tide-1", "tide-pass")).EnterBoard();
        var received = new List<int>();
        // The handler sits on the observer of the first start. The restarted game has its own, so
        // the list holds one merge while the saved counters hold both.
        Observer(game).OnPointsReceived += received.Add;

        game.Board.Drag((0, 0), (1, 0));
        game.Restart().Pass().EnterBoard();
        game.Board.Drag((2, 0), (3, 0));

        Assert.Equal([1], received);
        Assert.Equal("0 0 2 2 0", Counters(Progress(game)));
        Assert.True(Observer(game).IsEventActive());
    }

    [Fact]
    public void After_a_save_reset_one_merge_adds_its_points_once()
    {
        using var game = Open(Run("tide-1", "tide-pass"), Run("reef-1", "reef-pass")).EnterBoard();
        var observer = Observer(game);
        Assert.Equal("tide-1", observer.RemoteId);

        // The save that takes the old one's place follows another pass.
        observer.Dispose();
        game.Resolve<SeasonPassPlayerDataController>().CreateNewProgress("reef-pass", "reef-1");
        // Puts the progress past the first stage, which needs no points, so that the merge's point
        // stays visible in the stage being filled.
        Progress(game).NextStage = 1;
        game.Await(observer.Initialize());
        game.Board.Drag((0, 0), (1, 0));

        Assert.Equal("reef-1", observer.RemoteId);
        Assert.Equal(1, Progress(game).StagePoints);
    }

    [Fact]
    public void A_switched_off_pass_takes_its_sources_along_when_the_observer_moves_on()
    {
        using var game = Open(Run("reef-1", "reef-pass"), Run("tide-1", "tide-pass")).EnterBoard();
        var observer = Observer(game);
        observer.Dispose();
        // The stored progress decides which run is followed, even though reef-1 stands first in
        // the schedule.
        game.Resolve<SeasonPassPlayerDataController>().CreateNewProgress("tide-pass", "tide-1");
        game.Await(observer.Initialize());
        Assert.Equal("tide-1", observer.RemoteId);

        game.Resolve<EventsPlayerDataController>().DeactivateEvent("tide-1");
        game.Await(observer.LoadEvent());
        // The pass taken up instead greets the player over the board first.
        game.Tap("SeasonPassWelcome/Close").Wait(0.5);
        game.Board.Drag((0, 0), (1, 0));

        Assert.True(game.HasLogged("Event tide-pass has deactivated status, resetting event progress"));
        Assert.Equal(("reef-pass", "reef-1"), (Progress(game).EventId, Progress(game).RemoteId));
        // The 1 and the 7 coins come from reef-pass's free first stage, and the single point from
        // the merge. Two points would mean that tide-pass was still listening.
        Assert.Equal("1 0 1 1 7", Counters(Progress(game)));
    }

    [Fact]
    public void After_two_overlapping_loads_one_merge_adds_its_points_once()
    {
        using var game = TestGame
            .Start(SlowEventAssets.With(TestGame.WithBoard(Grid, Options($"[{Run("tide-1", "tide-pass")}]"))))
            .Pass()
            .EnterBoard();
        var observer = Observer(game);
        observer.Dispose();

        // An events update that comes while the asset of the stored pass is still loading.
        ((SlowEventAssets)game.Resolve<IAssetProvider>()).IsSlow = true;
        // Both loads start before either is awaited, so the second begins while the first still
        // waits for its asset.
        var (first, second) = (observer.LoadEvent(), observer.LoadEvent());
        // Makes sure that the loads do overlap; with a load that finished at once the test would
        // prove nothing.
        Assert.True(first.IsPending);
        game.Await(first);
        game.Await(second);
        game.Await(observer.Initialize());
        game.Board.Drag((0, 0), (1, 0));

        Assert.Equal("tide-1", observer.RemoteId);
        Assert.Equal(1, Progress(game).StagePoints);
    }

    // csharpier-ignore
    [Theory]
    [InlineData(null, true)]
    [InlineData(EventStatus.Timeout, true)]
    [InlineData(EventStatus.Completed, true)]
    [InlineData(EventStatus.Deactivated, false)]
    public void Progress_of_a_run_that_left_its_record_or_ended_waits_for_its_end_window(
        EventStatus? status,
        bool ended
    )
    {
        using var game = Open();
        game.Resolve<SeasonPassPlayerDataController>().CreateNewProgress("tide-pass", "gone-1");
        // A null status writes no record at all, which counts as ended just like Timeout and
        // Completed. A deactivated run doesn't, as its progress is reset instead of waiting for an
        // end window.
        if (status is { } stored)
            game.Player.Events!["gone-1"] = new EventInfo
            {
                RemoteId = "gone-1",
                GameEventId = "tide-pass",
                Status = stored,
            };

        Assert.Equal(ended, Observer(game).IsEventEnded());
    }

    [Fact]
    public void Progress_whose_run_has_no_record_is_held_for_its_end_window_and_blocks_no_query()
    {
        using var game = Open();
        var observer = Observer(game);
        game.Resolve<SeasonPassPlayerDataController>().CreateNewProgress("tide-pass", "gone-1");

        game.Await(observer.LoadEvent());
        game.Pass();

        Assert.True(observer.IsEventEnded());
        Assert.False(observer.IsEventActive());
        // The old pass is kept aside for the end window, and the progress keeps naming its run
        // until then.
        Assert.NotNull(observer.OldSeasonPassForProcessing);
        Assert.Equal("gone-1", Progress(game).RemoteId);
    }

    [Fact]
    public void A_run_that_ends_stops_its_sources_takes_back_its_energy_and_tells_of_it_once()
    {
        using var game = Open(Run("tide-1", "tide-pass", hours: 1)).EnterBoard();
        var observer = Observer(game);
        game.Grant(new SeasonPassReward("tide-1", isPremium: false));
        // Confirms that the pass did raise the energy, without which its absence at the end would
        // say nothing.
        Assert.Contains(
            game.Player.EnergyData.Values,
            energy => energy.EnergyBuffs.Exists(buff => buff.RemoteIdSource == "tide-1")
        );
        // Counting starts after the purchase, so the one update can only come from the run's end.
        var updates = 0;
        observer.OnEventUpdated += () => updates++;

        game.Away(TimeSpan.FromHours(2)).Pass();
        // A merge after the end has to leave the total at 0, which shows that the sources were
        // stopped.
        game.Board.Drag((0, 0), (1, 0));

        Assert.Equal(1, updates);
        Assert.True(observer.IsEventEnded());
        Assert.Equal(0, Progress(game).TotalStagePoints);
        Assert.DoesNotContain(
            game.Player.EnergyData.Values,
            energy => energy.EnergyBuffs.Exists(buff => buff.RemoteIdSource == "tide-1")
        );
    }

    [Fact]
    public void Buying_the_premium_pass_raises_the_energy_and_skips_three_stages_and_another_runs_purchase_does_nothing()
    {
        using var game = Open(Run("tide-1", "tide-pass"));
        var observer = Observer(game);
        var purchases = 0;
        observer.OnPurchased += () => purchases++;
        // Five points in the stage show below that skipping stages leaves them where they are.
        observer.PointsReceived(5);

        game.Grant(new SeasonPassReward("other-1", isPremium: true));
        Assert.Equal((0, "0 0 5 5 0"), (purchases, Counters(Progress(game))));

        game.Grant(new SeasonPassReward("tide-1", isPremium: true));

        // Three skipped stages add their 60 points to the 5 and 10 coins each, 65 and 30 in all.
        // The pass has three stages, so it is done.
        Assert.Equal((1, "3 0 5 65 30 done"), (purchases, Counters(Progress(game))));
        Assert.True(observer.IsSeasonPassPurchased(out var isPremium) && isPremium);
        var raise = Assert.Single(game.Player.EnergyData.Values.SelectMany(energy => energy.EnergyBuffs));
        Assert.Equal((30, "tide-1"), (raise.Amount, raise.RemoteIdSource));
    }

    [Fact]
    public void The_points_of_merges_reach_the_pass_and_allocate_nothing()
    {
        using var game = Open(Run("calm-1", "calm-pass")).EnterBoard();
        var merge = MergeFrames.Of(game);
        // One merge runs unmeasured, so that work done just the first time isn't counted.
        merge();

        // Each change asks for the save, which writes three seconds later: stretches shorter than that leave the
        // write, which is not the merges' own work, to one of them at the most.
        Assert.Equal(0, game.AllocatedBytes(30, merge));
        // One point from the merge before and thirty from the measured ones make at least 31,
        // proof that the merges really fed the pass.
        Assert.True(Progress(game).StagePoints >= 31, Counters(Progress(game)));
    }

    [Fact]
    public void A_run_that_the_schedule_started_again_begins_its_pass_afresh_at_the_next_start()
    {
        using var game = Open(Run("tide-1", "tide-pass"));
        Observer(game).PointsReceived(12);
        game.Resolve<SeasonPassPlayerDataController>().SetWelcomeViewed();
        Assert.False(Observer(game).IsNeedShowWelcome());
        Assert.False(Observer(game).CanShowPremiumPassPurchase());

        // Sets the mark of a restarted run by hand. It is acted on at the next start and then
        // cleared, so that a further start keeps the new progress.
        game.Player.Events!["tide-1"].IsNeedReset = true;
        game.Restart().Pass();

        Assert.Equal("0 0 0 0 0", Counters(Progress(game)));
        Assert.True(IsWelcoming(game));
        Assert.False(game.Player.Events!["tide-1"].IsNeedReset);
    }
}
