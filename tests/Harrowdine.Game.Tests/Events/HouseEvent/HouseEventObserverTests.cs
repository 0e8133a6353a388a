/*
 * Checks the rules by which the house event's observer starts, advances, ends and repeats a run,
 * using a small three-stage event on the lighthouse. Open starts a game with the given schedule
 * entries, Claim takes a ready stage, and Record turns the saved progress into one line that the
 * tests compare. Between these steps the game's clock is moved over the borders of the schedule.
 * The hubs of the map and the board react by themselves, showing the welcome or opening the end,
 * so the saved progress also holds flags that a test did not set.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Tests.Analytics;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.HouseEvent;

/// <summary>
/// The observer's own rules, apart from how the map draws them: which schedule entry holds the run,
/// what a claim changes, and what is paid and reported at the end.
/// </summary>
public sealed class HouseEventObserverTests
{
    // The fixture's harbour house is the lighthouse: its three stages ask for a nail, a wick and a candle.
    private const string Grid = """
        nail    nail    wick    candle
        coin    coin    shell   .
        """;

    private static readonly string Week = Repeatable(10080, 2880);

    /// <summary>
    /// Takes the schedule entries in the order in which the event list will hold them. With a
    /// recorder given, it becomes the one analytics service of the game; with null the usual
    /// binding stays.
    /// </summary>
    private static TestGame Open(AnalyticsRecorder? analytics, params string[] entries)
    {
        var options = Options($"[{string.Join(", ", entries)}]") with { HouseEventWelcomes = true };
        if (analytics is not null)
            options = options with { Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([analytics]) };
        return TestGame.Start(TestGame.WithBoard(Grid, options)).Pass();
    }

    private static HouseEventObserver Observer(TestGame game) => game.Resolve<HouseEventObserver>();

    /// <summary>
    /// Null as long as no run has begun.
    /// </summary>
    private static HouseEventProgress? Progress(TestGame game) => game.Player.HouseEventProgress;

    /// <summary>
    /// Event id, id of the schedule entry and level come first, then the flags that are set, in a
    /// fixed order: "harbour-house summer-1 1 claimed welcomed ended entered". A flag that is not
    /// set leaves no trace, so comparing the line also proves its absence.
    /// </summary>
    private static string Record(TestGame game) =>
        Progress(game) is { } progress
            ? $"{progress.EventId} {progress.RemoteId} {progress.EventLevel}"
                + (progress.BoardRewardsClaimed ? " claimed" : "")
                + (progress.WelcomeViewSeen ? " welcomed" : "")
                + (progress.EndViewSeen ? " ended" : "")
                + (progress.EventEntered ? " entered" : "")
            : "none";

    // What the reward flow does with a ready quest: the rewards are read, the items handed in, the next quest made.
    private static void Claim(TestGame game)
    {
        var observer = Observer(game);
        // An unready quest is not completed and leaves the level as it was, so without this check
        // a failed claim would show up much later in a test.
        Assert.Equal(QuestState.Ready, observer.GetCurrentQuest()?.QuestState);
        observer.TryGetRewards(out _);
        observer.TryCompleteQuest();
        observer.SetNewQuest();
        game.Step();
    }

    private static List<string> BoardItems(TestGame game) =>
        [.. game.Resolve<LevelInfoHandler>().GetBuildingItems(TestGame.Lighthouse)];

    [Fact]
    public void An_entry_that_is_not_on_yet_starts_nothing_until_its_run_begins()
    {
        // The entry begins a day after the game does, and the wait below leads up to its start.
        using var game = Open(null, Entry("later-1", "harbour-house", Date(Monday.AddDays(1), Monday.AddDays(8))));
        Assert.False(Observer(game).IsEventActive());
        Assert.Equal("none", Record(game));

        game.Away(TimeSpan.FromDays(1));

        Assert.True(Observer(game).IsEventActive());
        // The map's hub welcomes the run as soon as it is on; the house's board, once entered, enters the event.
        Assert.Equal("harbour-house later-1 0 welcomed", Record(game));
    }

    [Fact]
    public void An_expired_earlier_entry_does_not_take_over_from_the_run_that_followed_it()
    {
        var analytics = new AnalyticsRecorder();
        // The first entry ended three days before the game begins and the second has two days
        // left. After the wait of three days both are over, and the saved run must still be that
        // of the second.
        using var game = Open(
                analytics,
                Entry("spring-1", "harbour-house", Date(Monday.AddDays(-10), Monday.AddDays(-3))),
                Entry("summer-1", "harbour-house", Date(Monday.AddDays(-1), Monday.AddDays(2)))
            )
            .EnterBoard();
        Assert.Equal("harbour-house summer-1 0 welcomed entered", Record(game));
        Claim(game);

        game.Away(TimeSpan.FromDays(3));

        Assert.False(Observer(game).IsEventActive());
        // The board's hub has opened the run's end at once, which paid its board.
        Assert.Equal("harbour-house summer-1 1 claimed welcomed ended entered", Record(game));
        // The first run of a fresh game is not reported as a start. A line here would mean that
        // another run had taken over.
        Assert.DoesNotContain(analytics.Events, line => line.StartsWith("Event_start"));
    }

    [Fact]
    public void A_new_entry_takes_an_unfinished_run_over_once_it_is_on_and_reports_its_start()
    {
        var analytics = new AnalyticsRecorder();
        // The first entry ends on the second day and the other begins on the third, so the wait of
        // three days passes the end of one and reaches the start of the next.
        using var game = Open(
                analytics,
                Entry("spring-1", "harbour-house", Date(Monday.AddDays(-1), Monday.AddDays(2))),
                Entry("summer-1", "harbour-house", Date(Monday.AddDays(3), Monday.AddDays(10)))
            )
            .EnterBoard();
        var resets = 0;
        // Subscribed when the first run is already on, so the count covers the take-over alone.
        game.Resolve<HouseEventPlayerDataController>().EventProgressReseted += () => resets++;
        Claim(game);

        game.Away(TimeSpan.FromDays(3));

        Assert.True(Observer(game).IsEventActive());
        Assert.Equal(("harbour-house summer-1 0", 1), (Record(game), resets));
        // The old entry's own record is gone, while the observer still holds the event it has
        // replaced.
        Assert.Null(game.Record("spring-1"));
        Assert.NotNull(Observer(game).OldHouseEvent);
        Assert.False(Observer(game).IsCompleteState());
        Assert.Single(
            analytics.Events,
            line => line.StartsWith("Event_start") && line.EndsWith("instance_id=summer-1")
        );
    }

    /// <summary>
    /// One claim leaves the run unfinished and three complete it; both must lead to the same fresh
    /// start.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_next_run_of_a_repeating_entry_starts_afresh_under_the_same_remote_id(int stagesDone)
    {
        var analytics = new AnalyticsRecorder();
        using var game = Open(analytics, Entry("house-1", "harbour-house", Week)).EnterBoard();
        var observer = Observer(game);
        var resets = 0;
        game.Resolve<HouseEventPlayerDataController>().EventProgressReseted += () => resets++;
        // Marks the welcome as seen, so that its being due again below shows that the new run
        // cleared it.
        observer.SetWelcomeViewed();
        for (var stage = 0; stage < stagesDone; stage++)
            Claim(game);

        game.Away(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));
        Assert.False(observer.IsEventActive());
        // The board's hub has opened the end at once.
        Assert.True(Progress(game)?.EndViewSeen);
        // Nine days and two minutes after the first wait began: the second run has just started.
        game.Away(TimeSpan.FromDays(2) + TimeSpan.FromMinutes(1));

        Assert.True(observer.IsEventActive());
        Assert.Equal("harbour-house house-1 0", Record(game));
        // One reset for the two runs: the end of the first keeps its progress, and the start of
        // the second clears it.
        Assert.Equal(1, resets);
        Assert.True(observer.NeedShowWelcomeView());
        Assert.False(observer.IsCompleteState());
        // The first stage asks for a nail, so the quest has gone back to the beginning along with
        // the level.
        var target = Assert.Single(observer.GetCurrentQuest()!.TargetInvokers);
        Assert.Equal("nail", Assert.IsType<ItemAmountTarget>(target).ItemId);
        Assert.Single(analytics.Events, line => line.StartsWith("Event_start"));
    }

    [Fact]
    public void An_unfinished_run_ends_after_its_seventh_day_and_pays_the_collectables_on_its_board_once()
    {
        using var game = Open(null, Entry("house-1", "harbour-house", Week)).EnterBoard();
        var observer = Observer(game);
        observer.SetWelcomeViewed();
        Claim(game);
        // With one stage of three done the board's collectables are not due yet.
        Assert.False(observer.GetRewardsFromField(out _));
        var coins = game.Player.Coins;

        game.Away(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));

        // The board's hub opens the end at once, which pays the two coins' rewards.
        Assert.False(observer.IsEventActive());
        Assert.True(Progress(game)?.EndViewSeen);
        // The two coins on the board are worth two each, which makes the four.
        Assert.Equal(coins + 4, game.Player.Coins);
        game.Step();
        Assert.DoesNotContain("coin", BoardItems(game));
        // Asking again yields nothing, so the board cannot be paid twice.
        Assert.False(observer.GetRewardsFromField(out _));
    }

    [Fact]
    public void A_run_closed_over_its_rest_pays_its_board_in_a_reward_window_before_the_next_run_begins()
    {
        var analytics = new AnalyticsRecorder();
        using var game = Open(analytics, Entry("house-1", "harbour-house", Week)).EnterBoard();
        Observer(game).SetWelcomeViewed();
        Claim(game);
        var coins = game.Player.Coins;

        // The first run ends on day seven and the second begins on day nine. The restart on day
        // ten therefore skips both the end and the rest, and the payment has to be made up for at
        // the start.
        game.Restart(TimeSpan.FromDays(10)).Pass();

        Assert.True(Observer(game).IsEventActive());
        Assert.Equal("harbour-house house-1 0", Record(game));
        Assert.Equal(coins + 4, game.Player.Coins);
        // The player saw no end window for the old run, so the reward has a window of its own
        // waiting.
        Assert.True(game.Resolve<RewardViewController>().CanShow());
        Assert.DoesNotContain("coin", BoardItems(game));
        Assert.Single(analytics.Events, line => line.StartsWith("Event_complete") && line.Contains("end_type=timeout"));
        Assert.False(Observer(game).GetRewardsFromField(out _));
    }

    [Fact]
    public void Each_claim_raises_the_level_and_the_last_one_pays_the_board_and_ends_the_run_at_the_end_look()
    {
        var analytics = new AnalyticsRecorder();
        using var game = Open(analytics, Entry("house-1", "harbour-house", Week)).EnterBoard();
        var observer = Observer(game);
        var production = game.Resolve<BuildingChargeController>();
        // The production info is asked for by building asset, so the lighthouse must be found in
        // the cache first.
        Assert.True(
            game.Resolve<IAssetProvider>().TryGetCachedAsset<Building>(TestGame.Lighthouse, out var lighthouse)
        );
        var states = new List<EventBuildingState>();
        observer.OnBuildingStateUpdated += states.Add;
        // Before any claim the base carries the number 0. The progress bar stands at 0 for the
        // index -1, before the first stage, and at 0.3 for the first stage itself.
        Assert.Equal(
            ("harbour-house-0", 0f, 0.3f),
            (
                observer.GetCurrentBase(),
                observer.GetProgressBarPercentPosition(-1),
                observer.GetProgressBarPercentPosition(0)
            )
        );

        Claim(game);
        Assert.False(observer.GetRewardsFromField(out _));
        Assert.Equal(3, production.GetProductionInfo(lighthouse)!.Reward!.Amount);
        Claim(game);
        Assert.Equal("harbour-house-2", observer.GetCurrentBase());
        // With two stages done the last one is current, and the board's two coins are handed out.
        // The call takes them, so the next one finds nothing.
        Assert.True(observer.GetRewardsFromField(out var rewards));
        Assert.Equal(2, rewards.Count);
        Assert.False(observer.GetRewardsFromField(out _));
        Claim(game);

        // The board's hub opens the end of the finished run at once.
        Assert.Equal("harbour-house house-1 3 claimed welcomed ended entered", Record(game));
        Assert.True(observer.IsEventCompleted());
        Assert.False(observer.IsEventActive());
        Assert.Equal("harbour-house-done", observer.GetCurrentBase());
        // The level is now 3, one beyond the last index, and the current stage stays at the last
        // one.
        Assert.Same(observer.GetHouseEventData()!.Stages[2], observer.GetCurrentStage());
        Assert.Equal(6, production.GetProductionInfo(lighthouse)!.Reward!.Amount);
        // The first two claims raise no such event; it comes once, with the completion.
        Assert.Equal([EventBuildingState.Completed], states);
        // Each claim reports the stage it finished, counted from 0, so three claims give 0, 1 and
        // 2 and not the levels reached.
        Assert.Equal(
            [0, 1, 2],
            analytics
                .Events.Where(line => line.StartsWith("Event_progress"))
                .Select(line =>
                {
                    Assert.EndsWith("event_id=harbour-house instance_id=house-1", line);
                    // The second word of the line is "event_stage=1" or the like; cutting off the
                    // name leaves the number, which the other two fields must repeat.
                    var level = line.Split(' ')[1]["event_stage=".Length..];
                    Assert.StartsWith(
                        $"Event_progress event_stage={level} event_level={level} building_level={level} ",
                        line
                    );
                    return int.Parse(level);
                })
        );
    }

    [Fact]
    public void A_quest_whose_items_are_merged_away_is_no_longer_ready_and_tells_of_it()
    {
        using var game = Open(null, Entry("house-1", "harbour-house", Week)).EnterBoard();
        var observer = Observer(game);
        Assert.Equal(QuestState.Ready, observer.GetCurrentQuest()!.QuestState);
        var told = new List<string>();
        observer.OnQuestBecameNotReady += () => told.Add("not ready");
        observer.OnQuestStateChanged += () => told.Add("changed");

        // Merges the two nails into one item of another kind. The first stage asks for a nail, and
        // none is left.
        game.Board.Drag((0, 0), (1, 0));
        game.Step();

        Assert.Equal(QuestState.Activated, observer.GetCurrentQuest()!.QuestState);
        // Other changes may be told of earlier, so the comparison begins at the first "not ready":
        // from "changed", "not ready", "changed" it takes the last two. If it was not told at all,
        // the two lists differ.
        Assert.Equal(["not ready", "changed"], told.Skip(told.IndexOf("not ready")).Take(2));
        // Handing in a quest that is not ready has no effect: the level stays at 0.
        observer.TryCompleteQuest();
        Assert.Equal("harbour-house house-1 0 welcomed entered", Record(game));
    }
}
