/*
 * Exercises the observer that follows one run of a pass event: it turns merges into points, points
 * into stages and levels, and decides at load whether stored progress is kept, settled or thrown
 * away. Open starts a game with the given runs on its schedule, and the helpers read the observer
 * and the player's progress from that game. Several tests swap the stored state under the
 * observer; they call Dispose first, change the save, then await Initialize or LoadEvent, since
 * the observer takes up stored progress only when it loads. Merges worth 2 points then show
 * whether its sources listen exactly once.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.Tests.Analytics;
using Harrowdine.Game.Tests.Events.SeasonPass;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventObserverTests
{
    // The fixture's quay fair: level 0 of stages of 4 and 6 points, level 1 of 10 and 10, a hidden level 2 of 20; its
    // final level is 2 and every merge is worth 2 points.
    private const string Grid = """
        nail    nail    wick    wick
        candle  candle  shell   shell
        """;

    /// <summary>
    /// The building of the quay fair; its saved board and its energy are stored under this id.
    /// </summary>
    private const string Hall = "pass-event-hall";

    /// <summary>
    /// A run opens the day before Monday and closes the given number of hours after it, ten days
    /// unless told otherwise. A short run such as one hour can be outlived by moving the clock.
    /// </summary>
    private static string Run(string remoteId, int hours = 24 * 10, string eventId = "quay-fair") =>
        Entry(remoteId, eventId, Date(Monday.AddDays(-1), Monday.AddHours(hours)));

    private static TestGame Open(AnalyticsRecorder? analytics, params string[] entries)
    {
        var options = TestGame.WithBoard(Grid, Options($"[{string.Join(", ", entries)}]"));
        // The recorder becomes the only analytics service, so its list holds the reports of this
        // game alone; with null the game's own bindings stay.
        if (analytics is not null)
            options = options with { Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([analytics]) };
        return TestGame.Start(options).Pass();
    }

    private static PassEventObserver Observer(TestGame game) => game.Resolve<PassEventObserver>();

    /// <summary>
    /// Read from the player on each call, because a reset puts a new object in its place and a kept
    /// reference would show the old counters.
    /// </summary>
    private static PassEventProgress Progress(TestGame game) => game.Player.PassEventProgress!;

    /// <summary>
    /// Level, stage, points in the stage, points in all and stages completed, then the flags. "1 1
    /// 5 25 3" is level 1, stage 1 with 5 points, 25 points earned and three stages passed.
    /// </summary>
    private static string Counters(PassEventProgress progress) =>
        $"{progress.Stage} {progress.SubStage} {progress.SubStagePoints} {progress.TotalSubStagePoints} "
        + $"{progress.TotalSubStagesCompleted}"
        + (progress.EventFinished ? " finished" : "")
        + (progress.AllStagesComplete ? " done" : "");

    // Each step adds points, or leaves the stage holding so many points ("=n").
    // csharpier-ignore
    [Theory]
    [InlineData("", "0 0 0 0 0")]
    [InlineData("3", "0 0 3 3 0")]
    [InlineData("4", "0 1 0 4 1")]
    [InlineData("25", "1 1 5 25 3")]
    [InlineData("=4 3 1", "0 1 1 8 1")]
    [InlineData("100", "3 0 0 50 5 finished done")]
    [InlineData("-5 0", "0 0 0 0 0")]
    public void Points_fill_the_stages_of_each_level_and_are_dropped_past_the_last(string steps, string counters)
    {
        using var game = Open(null, Run("fair-1"));
        var observer = Observer(game);
        Assert.Equal(("quay-fair", "fair-1", true), (observer.EventId, observer.RemoteId, observer.IsEventActive()));

        // 25 points fill stages of 4, 6 and 10 and leave 5 in the next. 100 points fill all five
        // stages, 50 points in sum, and the other 50 are not even added to the total. Zero and
        // negative amounts change nothing.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Writing the counters directly bypasses the observer, so a stage can hold all its
            // points without having been passed. That state, 4 of 4, is passed with the next
            // points received.
            if (step.StartsWith('='))
                Progress(game).SubStagePoints = Progress(game).TotalSubStagePoints = int.Parse(step[1..]);
            else
                observer.PointsReceived(int.Parse(step));
        }

        Assert.Equal(counters, Counters(Progress(game)));
    }

    [Fact]
    public void Reaching_the_final_level_finishes_the_event_once_while_later_levels_go_on()
    {
        var analytics = new AnalyticsRecorder();
        using var game = Open(analytics, Run("fair-1"));
        var observer = Observer(game);
        var told = new List<string>();
        observer.OnEventFinished += () => told.Add("finished");
        observer.OnLevelChanged += () => told.Add("level");
        observer.OnStageChanged += () => told.Add("stage");
        observer.OnAllStagesCompleted += () => told.Add("all");
        observer.OnEventUpdated += () => told.Add("updated");

        // 10 points pass both stages of level 0 (4 and 6). Listeners hear a stage event for each
        // and the level event last.
        observer.PointsReceived(10);
        Assert.Equal(["stage", "stage", "level"], told);
        told.Clear();
        observer.PointsReceived(20);
        // The 20 points of level 1 lead to level 2, the final level, so "finished" is told on
        // reaching that level and not on completing it.
        Assert.Equal(["stage", "stage", "finished", "level"], told);
        told.Clear();
        observer.PointsReceived(20);
        // The hidden level has a single stage of 20. Passing it completes all stages, and
        // "finished" is not told a second time.
        Assert.Equal(["stage", "all", "updated", "level"], told);

        // The event's completion is reported once, although a further level was passed after it.
        Assert.Single(analytics.Events, report => report.StartsWith(AnalyticEventNames.EventSpComplete));
        // The level's report counts the stage just passed but not yet the level, and carries the stage's points.
        Assert.Contains(
            analytics.Events,
            report =>
                report.StartsWith(
                    AnalyticEventNames.EventProgress + " event_stage=0 event_level=1 building_level=0 event_points=6"
                )
        );
        // One report for each stage passed: two in level 0, two in level 1 and one in level 2.
        Assert.Equal(5, analytics.Events.Count(report => report.StartsWith(AnalyticEventNames.EventSpProgress)));
        Assert.Single(analytics.Events, report => report.StartsWith(AnalyticEventNames.EventStart));
    }

    [Fact]
    public void Merges_on_any_board_add_the_event_points_once_also_after_a_save_reset_and_a_restart()
    {
        using var game = Open(null, Run("fair-1"), Run("dock-1", eventId: "dock-fair")).EnterBoard();
        var observer = Observer(game);

        game.Board.Drag((0, 0), (1, 0));
        // Of two running events the observer follows the one listed first, and merging the two
        // nails adds 2 points to it.
        Assert.Equal(("fair-1", 2), (observer.RemoteId, Progress(game).TotalSubStagePoints));

        // The save that takes the old one's place follows another event.
        observer.Dispose();
        game.Resolve<PassPlayerDataController>().CreateNewProgress("dock-fair", "dock-1");
        game.Await(observer.Initialize());
        game.Board.Drag((2, 0), (3, 0));
        // The new progress starts at 0, so 2 means one listener. Had the sources of the first
        // event stayed subscribed, the same merge would have been counted again.
        Assert.Equal(("dock-1", 2), (observer.RemoteId, Progress(game).TotalSubStagePoints));

        // The restart continues the stored dock-1 progress, so the candles bring the total from 2
        // to 4. Each merge in this test uses a fresh pair, as the earlier pairs are gone from the
        // board.
        game.Restart().Pass().EnterBoard();
        game.Board.Drag((0, 1), (1, 1));
        Assert.Equal(4, Progress(game).TotalSubStagePoints);
    }

    [Fact]
    public void After_two_overlapping_loads_one_merge_adds_its_points_once()
    {
        // The asset provider is wrapped from the start but only turns slow when IsSlow is set
        // below, so the game's own first load runs as usual.
        using var game = TestGame
            .Start(SlowEventAssets.With(TestGame.WithBoard(Grid, Options($"[{Run("fair-1")}]"))))
            .Pass()
            .EnterBoard();
        var observer = Observer(game);
        observer.Dispose();

        // An events update that comes while the asset of the stored event is still loading.
        ((SlowEventAssets)game.Resolve<IAssetProvider>()).IsSlow = true;
        // Both loads begin before either is awaited, and the check below proves that the first is
        // really still waiting for its asset. Without that the loads would run one after the other
        // and the overlap would go untested.
        var (first, second) = (observer.LoadEvent(), observer.LoadEvent());
        Assert.True(first.IsPending);
        game.Await(first);
        game.Await(second);
        game.Await(observer.Initialize());
        game.Board.Drag((0, 0), (1, 0));

        Assert.Equal("fair-1", observer.RemoteId);
        // Two loads and an Initialize have run by now; sources subscribed by more than one of them
        // would give more than 2 points.
        Assert.Equal(2, Progress(game).TotalSubStagePoints);
    }

    [Fact]
    public void A_discarded_event_takes_its_sources_along_so_that_the_next_one_hears_each_merge_once()
    {
        using var game = Open(null, Run("dock-1", eventId: "dock-fair"), Run("fair-1")).EnterBoard();
        var observer = Observer(game);
        observer.Dispose();
        // The schedule lists dock-1 first, so stored progress has to be created for the fair to
        // make the observer follow it.
        game.Resolve<PassPlayerDataController>().CreateNewProgress("quay-fair", "fair-1");
        game.Await(observer.Initialize());
        Assert.Equal("fair-1", observer.RemoteId);

        game.Resolve<EventsPlayerDataController>().DeactivateEvent("fair-1");
        game.Await(observer.LoadEvent());
        game.Board.Drag((0, 0), (1, 0));

        Assert.True(game.HasLogged("Event quay-fair has deactivated status, resetting event progress"));
        // A deactivated run is dropped without compensation, unlike progress whose board or quests
        // turn out unusable.
        Assert.False(observer.NeedCompensate);
        // The observer goes on to the other running event in the same load, and the single merge
        // counts there once.
        Assert.Equal(("dock-1", 2), (Progress(game).RemoteId, Progress(game).TotalSubStagePoints));
    }

    // csharpier-ignore
    [Theory]
    [InlineData(null, true)]
    [InlineData(EventStatus.Timeout, true)]
    [InlineData(EventStatus.Completed, true)]
    [InlineData(EventStatus.Deactivated, false)]
    public void Progress_of_a_run_that_ended_or_lost_its_record_waits_for_its_settlement(
        EventStatus? status,
        bool ended
    )
    {
        // The schedule is empty, so no running event can take the place of the stored progress and
        // hide what became of it.
        using var game = Open(null);
        var observer = Observer(game);
        game.Resolve<PassPlayerDataController>().CreateNewProgress("quay-fair", "gone-1");
        // The null case writes no record at all. It has to end like Timeout and Completed:
        // progress without a record still waits for its settlement.
        if (status is { } stored)
            game.Player.Events!["gone-1"] = new EventInfo
            {
                RemoteId = "gone-1",
                GameEventId = "quay-fair",
                Status = stored,
            };

        game.Await(observer.LoadEvent());

        Assert.Equal((ended, ended), (observer.IsEventEnded(), observer.NeedShowInactiveEventEnd()));
        Assert.Equal(ended, observer.OldGameEventForEndProcessing is not null);
        Assert.False(observer.IsEventActive());
        // Ended progress must survive the load, since the settlement reads from it; only the
        // deactivated run's progress is cleared.
        Assert.Equal(ended, game.Player.PassEventProgress is not null);
    }

    [Fact]
    public void Progress_whose_event_board_was_emptied_is_thrown_away_with_compensation_and_a_fresh_board()
    {
        using var game = Open(null, Run("fair-1"));
        var observer = Observer(game);
        var boards = game.Resolve<BuildingStateSerializer>();
        // A building that has no saved board yet is normal and resets nothing. The case tested is
        // a board that was saved and holds no items.
        Assert.False(boards.TryGetLevelModel(Hall, out _));

        observer.Dispose();
        boards.SaveFromModel(Hall, new SerializedLevelModel { Items = [] });
        // Nine points mark the old progress, so that the 0 below proves a new one for the same
        // run.
        Progress(game).TotalSubStagePoints = 9;
        game.Await(observer.Initialize());

        Assert.True(game.HasLogged("Event quay-fair has no producers, resetting event progress"));
        Assert.True(observer.NeedCompensate);
        Assert.Equal(("fair-1", 0), (Progress(game).RemoteId, Progress(game).TotalSubStagePoints));
        Assert.False(boards.TryGetLevelModel(Hall, out _));
    }

    [Fact]
    public void Progress_whose_quests_ask_for_another_buildings_items_is_thrown_away_with_compensation()
    {
        using var game = Open(null, Run("fair-1"));
        var observer = Observer(game);
        observer.Dispose();
        // The nail does not belong to the event's building, which makes the stored quest one that
        // cannot be done on its board.
        Progress(game).QuestsData = [new QuestCellData { TargetsData = [Target("nail")] }];
        game.Await(observer.Initialize());

        Assert.True(game.HasLogged("Event quay-fair has wrong quests, resetting event progress"));
        Assert.True(observer.NeedCompensate);
        Assert.Empty(Progress(game).QuestsData!);
    }

    [Fact]
    public void The_gold_pass_of_the_followed_run_starts_its_buffs_and_another_runs_changes_nothing()
    {
        using var game = Open(null, Run("fair-1"));
        var observer = Observer(game);
        var purchased = 0;
        observer.OnEventPurchased += () => purchased++;
        var events = game.Resolve<EventsPlayerDataController>();

        events.PurchaseEvent("other-1");
        // A purchase for a run other than the followed one must neither raise the event nor open
        // the gold side.
        Assert.Equal((0, false), (purchased, observer.IsGoldPurchased()));

        events.PurchaseEvent("fair-1");
        Assert.Equal((1, true), (purchased, observer.IsGoldPurchased()));
        // Buffs carry the id of the run that gave them. That id is how they are found here, and
        // how RemoveBuffs can be checked to leave none of this run behind.
        Assert.Contains(
            game.Player.EnergyData.Values,
            energy => energy.EnergyBuffs.Exists(buff => buff.RemoteIdSource == "fair-1" && buff.Amount == 30)
        );

        observer.RemoveBuffs();
        Assert.DoesNotContain(
            game.Player.EnergyData.Values,
            energy => energy.EnergyBuffs.Exists(buff => buff.RemoteIdSource == "fair-1")
        );
    }

    [Fact]
    public void An_ended_run_stops_its_sources_and_energy_and_its_settlement_takes_a_level_reward_skipped_once()
    {
        // Levels 0 and 1 passed on the map, where no window showed them; only level 1's reward was granted.
        using var game = Open(null, Run("fair-1", hours: 1));
        var observer = Observer(game);
        // 30 points cover level 0 (4 and 6) and level 1 (10 and 10), leaving the player at the
        // start of level 2.
        observer.PointsReceived(30);
        // Energy for the event's building is planted so that its removal at the end can be seen.
        game.Player.EnergyData[Hall] = new EnergyData { Energy = 7 };
        var store = game.Resolve<PassPlayerDataController>();
        store.SetLevelClaimedReward(1);
        game.EnterBoard();
        // Taken after entering the board and before the run ends, so the difference below is only
        // what the settlement pays.
        var crystals = game.Player.Crystals;

        // The board's hub opens the end, and the settlement finds level 0's reward, never granted.
        game.Away(TimeSpan.FromHours(2));
        game.Board.Drag((0, 0), (1, 0));

        Assert.True(observer.NeedShowInactiveEventEnd());
        Assert.True(PassEventEndProcessor.IsActive);
        // The merge came an hour after the run had closed, so it adds nothing to the 30 points.
        Assert.Equal(30, Progress(game).TotalSubStagePoints);
        Assert.False(game.Player.EnergyData.ContainsKey(Hall));
        // Level 0's reward of 5 is paid and level 1's, already marked as claimed, is not paid
        // again. Both are recorded afterwards, so a second settlement would find nothing.
        Assert.Equal(5, game.Player.Crystals - crystals);
        Assert.Equal([0, 1], store.GetClaimedLevelRewards().Order());
        Assert.False(observer.TryGetUnclaimedLevelReward(out _));
    }

    // csharpier-ignore
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(1, 4, "30")]
    [InlineData(5, 4, "30")]
    public void The_building_produces_what_the_current_level_asks_for_the_last_entry_beyond_the_list(
        int stage,
        int coins,
        string minutes
    )
    {
        using var game = Open(null, Run("fair-1"));
        var observer = Observer(game);
        // The level is set directly, without points, because the lookup depends on it alone. Level
        // 0 has no override, level 1 gives 4 coins, and level 5, past the end of the list, gets
        // the same as the last entry.
        Progress(game).Stage = stage;

        var found = observer.TryGetProductionOverride(observer.GameEvent!, out var info);

        Assert.Equal(coins > 0, found);
        Assert.Equal(minutes, info is null ? "" : $"{info.Duration}");
        Assert.Equal(coins, (info?.Reward as CoinReward)?.Amount ?? 0);
    }

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and double braces the place of the
    /// item, giving a stored quest target that asks for one piece.
    /// </summary>
    private static string Target(string item) => $$"""{ "_item": "{{item}}", "_amount": 1 }""";
}
