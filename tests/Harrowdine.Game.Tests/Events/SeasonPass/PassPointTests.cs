/*
 * Tests how points and purchases reach a running season pass and what the pass reports to
 * analytics. Open starts a game whose remote schedule holds one pass, with asset id tide-pass and
 * remote id tide-1, and steps it until the pass has begun. The tests then grant rewards or hand
 * points to SeasonPassObserver directly, and read the outcome from the player's progress or from
 * an AnalyticsRecorder.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Tests.Analytics;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class PassPointTests
{
    /// <summary>
    /// The window opens a day before the game clock's start, so the pass is already due when the
    /// game begins.
    /// </summary>
    private static string Run(string remoteId, string passId) =>
        Entry(remoteId, passId, Date(Monday.AddDays(-1), Monday.AddDays(10)));

    private static TestGame Open(AnalyticsRecorder? analytics = null)
    {
        var options = Options($"[{Run("tide-1", "tide-pass")}]");
        // The recorder has to be bound before the game starts, or the start report would be
        // missed.
        if (analytics is not null)
            options = options with { Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([analytics]) };
        return TestGame.Start(options).Pass();
    }

    private static SeasonPassProgress Progress(TestGame game) => game.Player.SeasonPassProgress!;

    [Fact]
    public void Pass_points_reach_the_running_pass_that_they_name_and_are_lost_for_any_other()
    {
        using var game = Open();
        var finance = game.Resolve<IFinanceProcessor>();
        var received = new List<int>();
        game.Resolve<SeasonPassObserver>().OnPointsReceived += received.Add;

        game.Grant(new PassPointReward(25, "tide-pass"));
        // Neither a pass that is not running nor an empty id may fall back on the running pass.
        game.Grant(new PassPointReward(7, "reef-pass"), new PassPointReward(7, ""));

        Assert.Equal([25], received);
        // The first stage costs 10 of the 25 points, which leaves 15 towards the next.
        Assert.Equal(
            (1, 15, 25),
            (Progress(game).NextStage, Progress(game).StagePoints, Progress(game).TotalStagePoints)
        );
        Assert.Equal("<sprite=5>25", finance.GetLabel(new PassPointReward(25, "tide-pass")));
        Assert.Equal("Pass points", finance.GetText(new PassPointReward(25, "tide-pass")));
        Assert.NotNull(finance.GetView(new PassPointReward(25, "tide-pass")));
        Assert.Null(finance.GetView(new PassPointReward(25, "reef-pass")));
    }

    [Fact]
    public void A_pass_reports_its_start_stages_purchase_coin_stages_and_end()
    {
        var analytics = new AnalyticsRecorder();
        using var game = Open(analytics);
        var observer = game.Resolve<SeasonPassObserver>();
        const string Tail = " event_name=tide-pass event_id=tide-pass instance_id=tide-1";

        observer.PointsReceived(10);
        // The purchase names the run's remote id, whereas point rewards name the asset id.
        game.Grant(new SeasonPassReward("tide-1", isPremium: false));
        // One call crosses several stages: 20 and 30 finish the second and third, and 15 finish a
        // coin stage. Each is reported separately, and the closing report counts all four.
        observer.PointsReceived(20 + 30 + 15);
        game.Resolve<EventsAnalyticsController>().SeasonPassComplete(Progress(game));

        Assert.Equal(
            [
                "Season_pass_start" + Tail,
                "Season_pass_progress skip=False points=10 stage=1" + Tail,
                "Season_pass_activated type=normal points=20 stage=1" + Tail,
                "Season_pass_progress skip=False points=20 stage=2" + Tail,
                // The last stage's report already counts coin stages.
                "Season_pass_bonus_stage_progress skip=False points=30 stage=0" + Tail,
                "Season_pass_bonus_stage_progress skip=False points=15 stage=1" + Tail,
                "Season_pass_complete stage=4" + Tail,
            ],
            analytics.Events.Where(line => line.StartsWith("Season_pass"))
        );
    }
}
