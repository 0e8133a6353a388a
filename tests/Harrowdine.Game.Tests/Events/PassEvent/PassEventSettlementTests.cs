/*
 * Settles a pass event that ended while the player was away and checks what is paid, reported and
 * cleared. Playing builds a half-claimed event with items left on its board, Ended lets time pass
 * until the end state is active, and TapEndWindow and TakeTheRest then walk through the windows in
 * the order the game opens them. The tests vary that path with a bought gold pass, a restart
 * halfway, a missing end window and a won event. The compensation test stands apart and works on
 * an event that is still running.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.Tests.Analytics;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventSettlementTests
{
    private const string Hall = "pass-event-hall";

    // The quay fair runs for an hour: level 0 (stages of 4 and 6 points) is passed, and the first stage of level 1.
    private static TestGame Playing(bool gold, int points = 20, AnalyticsRecorder? analytics = null)
    {
        // The event began a day before Monday and closes an hour after it, so two hours away are
        // enough to end it.
        var options = Options($"[{Entry("fair-1", "quay-fair", Date(Monday.AddDays(-1), Monday.AddHours(1)))}]");
        // The recorder has to be bound through the options, before the game starts, so that it
        // replaces the analytics services from the beginning.
        if (analytics is not null)
            options = options with { Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([analytics]) };
        var game = TestGame.Start(options).Pass();
        var store = game.Resolve<PassPlayerDataController>();
        // With the default 20 points, level 0 takes 4 + 6 = 10, and the other 10 go into level 1.
        game.Resolve<PassEventObserver>().PointsReceived(points);
        // A claimed box is not paid again at the end, so this call and the gold one below decide
        // which rewards the settlement still owes.
        store.ClaimBox(0, 0, isFreeReward: true);
        if (gold)
        {
            // The purchase goes by the schedule entry's id, fair-1, while the event coins below go
            // by the event data's id, quay-fair.
            game.Resolve<EventsPlayerDataController>().PurchaseEvent("fair-1");
            store.ClaimBox(0, 1, isFreeReward: false);
        }
        game.Grant(new EventCoinReward("quay-fair", 10), new EnergyReward(40, Hall));
        // What lies on the event board: two collectables worth 2 and 5 coins, and a boxed one that is not free.
        game.Resolve<BuildingStateSerializer>()
            .SaveFromModel(
                Hall,
                new SerializedLevelModel
                {
                    Items =
                    [
                        new ItemInfo { ItemId = "coin" },
                        new ItemInfo { ItemId = "coin-stack" },
                        new ItemInfo { ItemId = "coin-pot", HasBox = true },
                    ],
                }
            );
        return game;
    }

    // The map's hub opens the end as it hears that the event ended.
    private static TestGame Ended(TestGame game)
    {
        game.Away(TimeSpan.FromHours(2));
        Assert.True(game.Resolve<PassEventObserver>().NeedShowInactiveEventEnd());
        Assert.True(game.Resolve<PassEventStateMachine>().IsActiveState<PassEventEndState>());
        Assert.True(PassEventEndProcessor.IsActive);
        return game;
    }

    /// <summary>
    /// A window that is missing counts as not shown, so the check can be polled before the window
    /// has been created.
    /// </summary>
    private static bool Shows<T>(TestGame game)
        where T : UIWindow => game.Resolve<UIWindowContainer>().Ref<T>().OrNull?.IsVisible == true;

    private static void TapEndWindow(TestGame game)
    {
        // The end dialog of an event that was not won comes first.
        game.PlayLessonsUntil(() => Shows<EventEndWindow>(game)).Wait(0.6).Tap("EventEnd/Backdrop");
        // Waiting for the window to go keeps the next step from acting while it is still closing.
        game.WaitUntil(() => !Shows<EventEndWindow>(game), 10);
    }

    private static void TakeTheRest(TestGame game)
    {
        // The gifts come first, and the view of received rewards opens only after them, so the two
        // cannot be taken in the other order.
        game.Wait(1).TakeGifts();
        game.WaitUntil(() => Shows<UpdateRewardView>(game), 10).Wait(0.6).Tap("ReceivedRewards/Take").Wait(2);
    }

    // The board's 7 coins; unclaimed, without gold, stage 0-1's 20 event coins and stage 1-0's 15 coins, with level 0's
    // 5 crystals that the map never granted; with gold also stage 0-0's 2 crystals, as stage 0-1 was claimed on its gold
    // side. The 30 event coins then turn into 50 coins, the cap.
    // csharpier-ignore
    [Theory]
    [InlineData(false, 72, 5)]
    [InlineData(true, 72, 7)]
    public void The_settlement_pays_what_was_left_converts_the_coins_and_clears_the_event(
        bool gold,
        int coins,
        int crystals
    )
    {
        using var game = Playing(gold);
        // The balances are read after Playing has made its claims, so the differences hold only
        // what the settlement pays.
        var (coinsBefore, crystalsBefore) = (game.Player.Coins, game.Player.Crystals);

        Ended(game);
        // The end is already marked as seen before its window is tapped, yet the progress itself
        // remains until the rest has been taken.
        Assert.Equal(
            (true, true, false),
            (
                game.Player.PassEventProgress!.EventFinished,
                game.Player.PassEventProgress.SeenEventEnd,
                game.Player.PassEventProgress.EventEndState
            )
        );
        TapEndWindow(game);
        TakeTheRest(game);

        // The 72 coins are 7 from the board, 15 from stage 1-0 and 50 from the conversion; gold
        // changes only the crystals, 5 + 2 = 7.
        Assert.Equal((coins, crystals), (game.Player.Coins - coinsBefore, game.Player.Crystals - crystalsBefore));
        Assert.False(PassEventEndProcessor.IsActive);
        Assert.Null(game.Player.PassEventProgress);
        Assert.Null(game.Resolve<PassEventObserver>().OldGameEventForEndProcessing);
    }

    [Fact]
    public void Every_grant_of_a_first_settlement_reports_the_event_that_paid_it()
    {
        var analytics = new AnalyticsRecorder();
        using var game = Playing(gold: false, analytics: analytics);

        Ended(game);
        TapEndWindow(game);
        TakeTheRest(game);

        var grants = analytics.Events.Where(report => report.Contains("gain=event_sp_complete")).ToList();
        // Assert.All passes on an empty list, so this line makes sure there are grants to check.
        Assert.NotEmpty(grants);
        // The added space lets the id match at the very end of a report too, while the spaces
        // around it keep an id such as fair-10 from matching.
        Assert.All(grants, report => Assert.Contains(" item_id=fair-1 ", report + " "));
    }

    [Fact]
    public void A_quit_after_the_payout_shows_the_end_again_but_pays_only_the_conversion_left()
    {
        using var game = Playing(gold: false);
        var (coinsBefore, crystalsBefore) = (game.Player.Coins, game.Player.Crystals);
        Ended(game).PlayLessonsUntil(() => Shows<EventEndWindow>(game));

        game.Restart().Pass();
        // Right after the restart 7 + 15 = 22 coins are already saved, and the conversion's 50 are
        // still to come, which makes 72 at the end.
        Assert.Equal((22, 5), (game.Player.Coins - coinsBefore, game.Player.Crystals - crystalsBefore));
        Assert.True(game.Resolve<PassEventStateMachine>().IsActiveState<PassEventEndState>());
        TapEndWindow(game);
        // The rewards were paid before the quit, so no gift window may offer them a second time.
        Assert.False(game.Sees("GiftWindow"));
        TakeTheRest(game);

        Assert.Equal((72, 5), (game.Player.Coins - coinsBefore, game.Player.Crystals - crystalsBefore));
        Assert.Null(game.Player.PassEventProgress);
        Assert.False(game.Resolve<BuildingStateSerializer>().TryGetLevelModel(Hall, out _));
    }

    [Fact]
    public void A_settlement_that_cannot_show_its_end_window_still_pays_and_clears_the_event()
    {
        using var game = Playing(gold: false);
        // Destroying the node makes the end window impossible to show, and the step lets the game
        // carry out the removal before the event ends.
        game.Resolve<UIWindowContainer>().Ref<EventEndWindow>().Value.Node.Destroy();
        game.Step();

        // TapEndWindow would wait for a window that cannot come, so the test goes straight on to
        // the gifts.
        Ended(game).PlayLessonsUntil(() => game.Sees("GiftWindow")).TakeGifts();
        game.WaitUntil(() => Shows<UpdateRewardView>(game), 10).Wait(0.6).Tap("ReceivedRewards/Take").Wait(2);

        Assert.False(PassEventEndProcessor.IsActive);
        Assert.Null(game.Player.PassEventProgress);
    }

    [Fact]
    public void The_compensation_is_granted_at_once_and_only_once()
    {
        // This event runs five days past Monday, so the compensation meets a progress that still
        // exists.
        using var game = Start($"[{Entry("fair-1", "quay-fair", Date(Monday.AddDays(-1), Monday.AddDays(5)))}]").Pass();
        var observer = game.Resolve<PassEventObserver>();
        var compensation = game.Resolve<PassEventCompensation>();
        var crystals = game.Player.Crystals;
        var energy = EnergyUtils.GetEnergyData(game.Resolve<MergePlayerDataController>(), Hall).Energy;
        observer.NeedCompensate = true;

        compensation.CheckCompensate();
        // The second call must find nothing left to grant; if it paid again, the crystals would
        // rise by 200 instead of 100.
        compensation.CheckCompensate();

        Assert.Equal(100, game.Player.Crystals - crystals);
        Assert.Equal(10, game.Player.PassEventProgress!.Coins);
        Assert.Equal(600, EnergyUtils.GetEnergyData(game.Resolve<MergePlayerDataController>(), Hall).Energy - energy);
        Assert.True(game.Resolve<RewardViewController>().CanShow());
    }

    // The fair is won at its final level 2, 20 points in; a timed-out one plays the end dialog first.
    // csharpier-ignore
    [Theory]
    [InlineData(20, "timeout", true)]
    [InlineData(30, "normal", false)]
    public void The_end_is_reported_as_won_or_timed_out_and_only_a_lost_event_plays_its_end_dialog(
        int points,
        string endType,
        bool dialog
    )
    {
        // The points decide the outcome: 20 leave the fair short of a win, so time runs out on it,
        // while 30 win it.
        var analytics = new AnalyticsRecorder();
        using var game = Playing(gold: false, points, analytics);

        Ended(game).Wait(1);

        Assert.Equal(dialog, game.DialogView.IsVisible);
        // Exactly one report may match, so an end reported twice would fail as well as one with
        // the wrong end type.
        Assert.Single(
            analytics.Events,
            report => report.StartsWith(AnalyticEventNames.EventComplete) && report.Contains($"end_type={endType}")
        );
        TapEndWindow(game);
        TakeTheRest(game);
        Assert.Null(game.Player.PassEventProgress);
    }
}
