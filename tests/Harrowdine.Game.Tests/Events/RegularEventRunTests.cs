/*
 * Follows one run of a stage event from its start to its settlement, including restarts, replaced
 * runs and entries that leave the schedule. Most tests start a run, set its points through Reach
 * and then let the run end by time, by a newer run or by a changed schedule. Afterwards they
 * compare coins, event status and whether progress is left. The board tests instead mark items and
 * merge them, to check how points are earned. A proxy around the asset provider lets one test hold
 * back the event's asset while the observer keeps checking the schedule.
 */
using System.Reflection;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

/// <summary>A stage event's run on the fixture schedule: its progress, and what its end pays.</summary>
public sealed class RegularEventRunTests
{
    private const string RemoteId = "lantern";

    /// <summary>An hour's run, then a day before the next.</summary>
    private static readonly string Schedule = $"[{Entry(RemoteId, "lantern-fixture", Repeatable(60, 1440))}]";

    private static TestGame StartRun(string events)
    {
        // The progress exists only after the observer has worked through the schedule, so callers
        // may use it without a null check once this returns.
        var game = Start(events: events);
        game.WaitUntil(() => game.Observer().IsInitialized);
        Assert.NotNull(Progress(game));
        return game;
    }

    /// <summary>
    /// Null means that the run has no stored progress; the tests use this to show that a settled
    /// run was cleaned up.
    /// </summary>
    private static RegularEventProgress? Progress(TestGame game) =>
        game.Player.RegularEventProgresses?.GetValueOrDefault(RemoteId) as RegularEventProgress;

    private static TestGame Reach(TestGame game, int points, int claimed = 0, int[]? choices = null)
    {
        var progress = Progress(game)!;
        (progress.Points, progress.RewardsClaimed) = (points, claimed);
        // Without choices the ones drawn at the run's start are kept. Passing them lets a test
        // store values that the reward lists do not hold.
        progress.StagesRewards = choices ?? progress.StagesRewards;
        // Written at once, so that a restart directly afterwards loads these values.
        game.PlayerData.Save(instant: true);
        return game;
    }

    [Fact]
    public void Closing_the_game_pays_nothing_and_the_real_end_pays_the_reached_stages_once()
    {
        using var game = StartRun(Schedule);
        var breadcrumbs = ((LocalCrashReports)Runtime.Find<ICrashReports>()!).Breadcrumbs.ToList();
        // The event observer must finish before the regular-event observer. The lower bound 0
        // catches a missing first entry, which IndexOf reports as -1, and the upper bound demands
        // a strictly earlier position.
        Assert.InRange(
            breadcrumbs.IndexOf("Finish EventsObserver"),
            0,
            breadcrumbs.IndexOf("Finish RegularEventObserver") - 1
        );

        var coins = Reach(game, 25).Player.Coins;
        // Disposing the observer is what closing the game does to it, and this must not be taken
        // for the end of the run: coins and points stay, and no reward window is queued.
        game.Resolve<RegularEventObserver>().Dispose();
        Assert.Equal((coins, 25), (game.Player.Coins, Progress(game)!.Points));
        Assert.False(game.Resolve<RewardViewController>().CanShow());

        game.Restart();
        Assert.Equal(coins, game.Player.Coins);
        Assert.Equal(25, Progress(game)!.Points);

        // One minute more than the run's hour, so the run times out. 25 points reach two stages,
        // which pay 11 + 22.
        game.Away(TimeSpan.FromMinutes(61));
        Assert.Equal(EventStatus.Timeout, game.Status(RemoteId));
        Assert.Equal(coins + 11 + 22, game.Player.Coins);
        Assert.Null(Progress(game));
        // The coins are already booked; the window that is ready to show only tells the player
        // about them.
        Assert.True(game.Resolve<RewardViewController>().CanShow());

        // Another start after the settlement must find nothing left to pay.
        game.Restart().Away(TimeSpan.FromMinutes(5));
        Assert.Equal(coins + 11 + 22, game.Player.Coins);
    }

    [Fact]
    public void A_run_replaced_by_a_newer_run_of_its_event_pays_its_stages_and_leaves_no_progress_behind()
    {
        using var game = StartRun(Schedule);
        var coins = Reach(game, 25).Player.Coins;
        var events = game.Resolve<EventsPlayerDataController>();
        var now = game.Resolve<TimeProvider>().GetTimeStamp();

        // A newer run of the same event under another id, as a changed schedule would start it.
        var newer = new EventData("lantern-fixture", new RepeatableActivationData()) { RemoteId = "lantern-newer" };
        // Activating a run of the same asset removes the record of the older active one, so its
        // stages have to be settled although its record is gone.
        events.SetEventToActive(newer, now, now + 3600, false);
        Assert.False(game.Player.Events!.ContainsKey(RemoteId));
        game.Pass();

        Assert.Equal(coins + 11 + 22, game.Player.Coins);
        // Either no progress at all or a fresh one without points is accepted; what counts is that
        // the 25 points are not carried on.
        Assert.Equal(0, Progress(game)?.Points ?? 0);
        Assert.False(game.Player.RegularEventProgresses!.ContainsKey("lantern-newer"));
    }

    [Fact]
    public void Quitting_before_the_reward_window_is_taken_keeps_the_rewards()
    {
        using var game = StartRun(Schedule);
        // Two of the four reached stages are already paid, so only the third and fourth are due:
        // 33 + 44.
        var coins = Reach(game, 40, claimed: 2).Player.Coins;

        // The run ends, but the game quits before anyone takes the reward window. The coins must
        // have been saved with the settlement, not with the tap.
        game.Away(TimeSpan.FromMinutes(61)).Quit().Launch().Pass();

        Assert.Equal(coins + 33 + 44, game.Player.Coins);
        Assert.Null(Progress(game));
    }

    [Fact]
    public void An_item_whose_building_is_chosen_goes_unasked_to_the_last_opened_building_at_the_end()
    {
        using var game = StartRun(Schedule);
        // Only the fifth stage is unpaid, and its reward is the item that normally asks for a
        // building.
        Reach(game, 50, claimed: 4);
        // Read before the end, since this is the building that the parcel is expected to go to.
        var building = game.Resolve<ItemWithHouseSelectionFinanceProcessor>().GetLastOpenedBuildingId();

        game.Away(TimeSpan.FromMinutes(61));

        Assert.Null(game.Resolve<ItemWithHouseSelectionFinanceProcessor>().CurrentChoice);
        Assert.Contains("parcel", game.QueueOf(building));
    }

    [Fact]
    public void A_run_that_ended_while_the_game_was_closed_is_settled_before_the_next_run_starts()
    {
        // With a cooldown of 0 the next run may start as soon as the first is over, so settlement
        // and new start meet in one launch.
        using var game = StartRun($"[{Entry(RemoteId, "lantern-fixture", Repeatable(60, 0))}]");
        var coins = Reach(game, 15).Player.Coins;

        // Seventy minutes exceed the run's sixty, so the game comes back after the end of the
        // first run and inside the next.
        game.Restart(TimeSpan.FromMinutes(70)).Pass();

        Assert.Equal(EventStatus.Active, game.Status(RemoteId));
        // A cleared flag shows that the old progress was settled and reset; points and paid stages
        // therefore start at zero again.
        Assert.False(game.Record(RemoteId)!.IsNeedReset);
        Assert.Equal(coins + 11, game.Player.Coins);
        Assert.Equal((0, 0), (Progress(game)!.Points, Progress(game)!.RewardsClaimed));
    }

    [Fact]
    public void A_run_whose_entry_left_the_schedule_is_paid_and_its_progress_deleted()
    {
        using var game = StartRun(Schedule);
        var coins = Reach(game, 12).Player.Coins;

        // The published schedule no longer names this run, which ends it although its hour is not
        // over. The 12 points still pay the first stage.
        Publish(game, events: $"[{Entry("fair", "fair-event", Repeatable(60, 0))}]");
        Fetch(game);
        Fetch(game);
        game.Pass();

        Assert.Equal(EventStatus.Timeout, game.Status(RemoteId));
        Assert.Equal(coins + 11, game.Player.Coins);
        Assert.Null(Progress(game));
    }

    [Fact]
    public void Stored_choices_that_the_reward_lists_no_longer_hold_are_drawn_anew()
    {
        using var game = StartRun(Schedule);
        // The values 7, -1 and 3 point outside their stages' reward lists and have to be replaced.
        // Three paid stages also contradict 15 points.
        Reach(game, 15, claimed: 3, choices: [7, -1, 0, 3, 0]);

        game.Restart().Pass();
        var progress = Progress(game)!;
        Assert.Equal([0, 0, 0, 0, 0], progress.StagesRewards!);
        // The total is raised to the third threshold, 30, to match the three paid stages, and the
        // seen points follow so that nothing is animated again.
        Assert.Equal((30, 30), (progress.Points, progress.LastSeenPoints));

        // This time the bad choices, 5 and 9, belong to the two stages that are still due, and no
        // restart mends them first. The settlement itself must cope and pay 33 + 44.
        var coins = Reach(game, 40, claimed: 2, choices: [0, 0, 5, 9, 0]).Player.Coins;
        game.Away(TimeSpan.FromMinutes(61));
        Assert.Equal(coins + 33 + 44, game.Player.Coins);
    }

    [Fact]
    public void A_completed_run_ends_without_paying()
    {
        using var game = StartRun(Schedule);
        var progress = Progress(game)!;
        // Set before Reach, because the save in there is what carries the flag over the restart.
        progress.IsCompleted = true;
        var coins = Reach(game, 40, claimed: 4).Player.Coins;

        game.Restart().Away(TimeSpan.FromMinutes(61));

        Assert.Equal(coins, game.Player.Coins);
        Assert.Null(Progress(game));
    }

    [Fact]
    public void Each_marked_item_that_a_merge_consumes_earns_points_and_the_first_merge_result_is_marked_free()
    {
        using var game = TestGame.Start(TestGame.WithBoard("wick wick candle wick wick", Options(Schedule)));
        game.WaitUntil(() => game.Observer().IsInitialized).EnterBoard().DropQuests();
        var board = game.Board;
        var boardEvent = board.Contexts.events.GetEntityWithBoardEventId(RemoteId);
        Assert.NotNull(boardEvent);
        // The mark's picture is given directly, so the badges that fly after a merge have
        // something to show.
        boardEvent.ReplaceSprite(Sprite.Parse("events/lanterns/mark"));
        board.ItemAt((3, 0)).AddBoardEventPoints(RemoteId);
        board.ItemAt((4, 0)).AddBoardEventPoints(RemoteId);

        // Both consumed items carry a mark, and each earns one point.
        board.Drag((3, 0), (4, 0));
        Assert.Equal(2, Progress(game)!.Points);
        // The two badges fly in the board's HUD, under any window that the merge may open.
        var hud = game.Resolve<MergeGameViewMediator>().MatchHudView.Node;
        Assert.Equal(2, hud.GetComponentsInChildren<FlyAnimationView>().Count);
        // The first merge result is marked without the test doing so, once per run, as
        // FirstMergeClaimed records.
        Assert.Contains(RemoteId, board.ItemAt((4, 0)).RegularEventPoints);
        Assert.True(Progress(game)!.FirstMergeClaimed);
        game.PlayerData.Save(instant: true);
        // The saved mark names the item's id and its cell, which is how it can be put back on the
        // right item later.
        var mark = Assert.Single(Progress(game)!.PointData![TestGame.Lighthouse]);
        Assert.Equal((board.ItemAt((4, 0)).ItemId, board.CellAt((4, 0)).Position.ToPoint()), (mark.Id, mark.Position));

        // Only the dragged candle is marked, so the total rises by one to 3. The free mark is
        // spent, so this result stays unmarked.
        board.Drag((4, 0), (2, 0));
        Assert.Equal(3, Progress(game)!.Points);
        Assert.False(board.ItemAt((2, 0)).hasRegularEventPoints);

        board.ItemAt((2, 0)).AddBoardEventPoints(RemoteId);
        // The end of the run must clear the board as well: the event's entity and the marks that
        // are left on items.
        game.Away(TimeSpan.FromMinutes(61));
        Assert.Null(board.Contexts.events.GetEntityWithBoardEventId(RemoteId));
        Assert.False(board.ItemAt((2, 0)).hasRegularEventPoints);
    }

    [Fact]
    public void The_marks_stay_on_their_items_over_a_restart()
    {
        using var game = TestGame.Start(TestGame.WithBoard("wick candle", Options(Schedule)));
        game.WaitUntil(() => game.Observer().IsInitialized).EnterBoard();
        game.Board.ItemAt((1, 0)).AddBoardEventPoints(RemoteId);

        game.Restart().WaitUntil(() => game.Observer().IsInitialized).EnterBoard();

        Assert.Contains(RemoteId, game.Board.ItemAt((1, 0)).RegularEventPoints);
        Assert.NotNull(game.Board.Contexts.events.GetEntityWithBoardEventId(RemoteId));
        // Putting the marks back is no merge and must not earn points.
        Assert.Equal(0, Progress(game)!.Points);
    }

    [Fact]
    public void A_new_mark_on_low_energy_starts_a_lucky_hour_that_pays_the_bonus_until_it_is_over()
    {
        using var game = TestGame.Start(TestGame.WithBoard("wick wick candle nail", Options(Schedule)));
        game.WaitUntil(() => game.Observer().IsInitialized).EnterBoard().CloseMiniEventWindows().DropQuests();
        var board = game.Board;

        // One above the limit: a new mark at 31 energy starts nothing, while at 30 the lucky hour
        // begins.
        game.SetEnergy(31);
        board.ItemAt((2, 0)).AddBoardEventPoints(RemoteId);
        Assert.False(Progress(game)!.ExtraPointsActive);

        game.SetEnergy(30);
        board.ItemAt((3, 0)).AddBoardEventPoints(RemoteId);
        // Marked while the hour already runs; this is the wick that the merge below consumes.
        board.ItemAt((0, 0)).AddBoardEventPoints(RemoteId);
        Assert.True(Progress(game)!.ExtraPointsActive);
        var end = Progress(game)!.ExtraPointsEndTimestamp;
        // The hour lasts 600 seconds here, so it is over after ten minutes.
        Assert.Equal(game.Resolve<TimeProvider>().GetTimeStamp() + 600, end);
        Assert.True(game.Resolve<RegularEventStateMachine>().IsActiveState<RegularEventLuckyHourState>());
        game.CloseMiniEventWindows();

        // One marked wick meets an unmarked one. That would be a single point, and the bonus makes
        // it 2.
        board.Drag((0, 0), (1, 0));
        Assert.Equal(2, Progress(game)!.Points);

        // Nine minutes are still inside the hour and two more make eleven, past its end. The end
        // time is kept, as the cooldown needs it.
        game.Away(TimeSpan.FromMinutes(9));
        Assert.True(Progress(game)!.ExtraPointsActive);
        game.Away(TimeSpan.FromMinutes(2));
        Assert.False(Progress(game)!.ExtraPointsActive);
        Assert.Equal(end, Progress(game)!.ExtraPointsEndTimestamp);

        // The cooldown counts from the end of the last hour.
        game.SetEnergy(0);
        // The old mark is taken off first, so that adding it again counts as a new mark. With
        // energy at 0 only the cooldown can hold the next hour back.
        board.ItemAt((3, 0)).RemoveRegularEventPoints();
        board.ItemAt((3, 0)).AddBoardEventPoints(RemoteId);
        Assert.False(Progress(game)!.ExtraPointsActive);
    }

    [Fact]
    public void Passes_while_the_asset_loads_and_after_build_one_runtime_event_that_counts_each_merge_once()
    {
        var gate = new Promise();
        // Replaces the asset provider with the holding proxy before the game starts, so that the
        // first load of the event already waits at the gate.
        var options = Options(Schedule) with
        {
            Overrides = bindings =>
                bindings.BindMethod(scope => HeldEventLoads.Around(scope.Resolve<ContentAssetProvider>(), gate)),
        };
        using var game = TestGame.Start(TestGame.WithBoard("wick wick", options));
        var observer = game.Resolve<RegularEventObserver>();
        game.Step(5);
        // These checks run while the asset is still held back; each must leave the pending load
        // alone and not queue a second build.
        observer.CheckRegularEvents();
        observer.CheckRegularEvents();
        Assert.Null(Progress(game));

        gate.Resolve();
        // One more check right after the gate opens, when the asset may have arrived but the event
        // is perhaps not built yet.
        observer.CheckRegularEvents();
        game.WaitUntil(() => game.Observer().IsInitialized).EnterBoard().DropQuests();
        game.Board.ItemAt((0, 0)).AddBoardEventPoints(RemoteId);
        game.Board.Drag((0, 0), (1, 0));

        // One marked item earns one point. A second runtime event for the same run would count the
        // merge again and give 2.
        Assert.Equal(1, Progress(game)!.Points);
    }

    /// <summary>Holds back the loads of regular-event assets until the gate opens.</summary>
    public class HeldEventLoads : DispatchProxy
    {
        /// <summary>
        /// Filled in after creation, because DispatchProxy builds its instance through a
        /// parameterless constructor.
        /// </summary>
        private IAssetProvider _inner = null!;
        private Promise _gate = null!;

        public static IAssetProvider Around(IAssetProvider inner, Promise gate)
        {
            // Create returns an object that implements the interface and derives from this class.
            // The casts go through object, since the compiler sees no relation between the two
            // types.
            var proxy = Create<IAssetProvider, HeldEventLoads>();
            ((HeldEventLoads)(object)proxy)._inner = inner;
            ((HeldEventLoads)(object)proxy)._gate = gate;
            return proxy;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            // DoNotWrapExceptions lets an exception of the inner provider reach the caller as it
            // is, not inside a TargetInvocationException, so the proxy does not change error
            // handling.
            object? Call() => method!.Invoke(_inner, BindingFlags.DoNotWrapExceptions, null, args, null);
            // Only the generic Load for RegularEvent with a single string argument waits; the
            // inner call is then made when the gate resolves, not before. Other calls go straight
            // through, so the rest of the game loads normally.
            return
                method is { Name: nameof(IAssetProvider.Load), IsGenericMethod: true }
                && method.GetGenericArguments()[0] == typeof(RegularEvent)
                && args is [string]
                ? _gate.Then(() => (Promise<RegularEvent>)Call()!)
                : Call();
        }
    }
}
