/*
 * Tests how a running pass event reaches the rest of the game: its coins, points and gold pass,
 * its building, and the analytics of resource moves. Each test starts its own game with one
 * scheduled run, fair-1 of the event quay-fair, and drives it through services resolved from that
 * game. dock-fair is on no schedule and serves as the counterexample.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventFinanceTests
{
    /// <summary>
    /// The run spans eleven days, so going away for eleven days from any moment inside it lands at
    /// or past its end.
    /// </summary>
    private static TestGame Open() =>
        Start($"[{Entry("fair-1", "quay-fair", Date(Monday.AddDays(-1), Monday.AddDays(10)))}]").Pass();

    private static PassEventProgress Progress(TestGame game) => game.Player.PassEventProgress!;

    [Fact]
    public void Event_coins_of_the_running_event_are_granted_paid_and_labelled_with_its_glyph_and_others_are_not()
    {
        using var game = Open();

        // Both rewards go in with one grant. A balance of 65 would mean that the other event's
        // coins had been credited to the running one.
        game.Grant(new EventCoinReward("quay-fair", 40), new EventCoinReward("dock-fair", 25));
        Assert.Equal(40, Progress(game).Coins);

        Assert.Equal(ProcessResult.Fail, game.Pay(new EventCoinPrice(50, "quay-fair")));
        // The balance of 40 would cover this price, so only the event's name can make it fail.
        Assert.Equal(ProcessResult.Fail, game.Pay(new EventCoinPrice(10, "dock-fair")));
        Assert.Equal(ProcessResult.Success, game.Pay(new EventCoinPrice(30, "quay-fair")));
        // 40 less the 30 paid: the two failed payments took nothing.
        Assert.Equal(10, Progress(game).Coins);

        // The fixture's coin writes the glyph of index 8.
        Assert.Equal("<sprite=8>25", game.Finance.GetLabel(new EventCoinReward("quay-fair", 25)));
        Assert.Equal("<sprite=8>12", game.Finance.GetLabel(new EventCoinPrice(12, "quay-fair")));
        Assert.Equal("", game.Finance.GetLabel(new EventCoinReward("dock-fair", 25)));
        Assert.Equal((10, 12), game.Finance.GetCurrentAndRequiredAmounts(new EventCoinPrice(12, "quay-fair")));
    }

    [Fact]
    public void Pass_points_and_the_gold_pass_reach_the_running_pass_event_only()
    {
        using var game = Open();
        var observer = game.Resolve<PassEventObserver>();

        // Five points complete the first sub-stage and leave one over in the next.
        game.Grant(new PassPointReward(5, "quay-fair"), new PassPointReward(7, "dock-fair"));
        Assert.Equal((1, 1), (Progress(game).SubStage, Progress(game).SubStagePoints));

        // The gold pass is keyed by the id of the run, not by the event's name as coins and points
        // are.
        game.Grant(new EventPremiumReward("other-1"));
        Assert.False(observer.IsGoldPurchased());
        game.Grant(new EventPremiumReward("fair-1"));
        Assert.True(observer.IsGoldPurchased());
        Assert.Contains(
            game.Player.EnergyData.Values,
            energy => energy.EnergyBuffs.Exists(buff => buff.RemoteIdSource == "fair-1")
        );
    }

    [Fact]
    public void The_event_building_is_entered_while_its_event_runs_and_takes_items_until_the_event_is_won()
    {
        using var game = Open();
        var helper = game.Resolve<EventBuildingHelper>();
        const string hall = "pass-event-hall";
        Assert.Equal(
            (true, true, true),
            (helper.IsEventBuilding(hall), helper.IsValidEnterBuilding(hall), helper.IsValidRewardReceive(hall))
        );

        // Thirty points finish the event, which closes the building to rewards but not to visits.
        game.Resolve<PassEventObserver>().PointsReceived(30);

        Assert.True(Progress(game).EventFinished);
        Assert.Equal(
            (true, true, false),
            (helper.IsEventBuilding(hall), helper.IsValidEnterBuilding(hall), helper.IsValidRewardReceive(hall))
        );

        game.Away(TimeSpan.FromDays(11));
        Assert.Equal(
            (true, false, false),
            (helper.IsEventBuilding(hall), helper.IsValidEnterBuilding(hall), helper.IsValidRewardReceive(hall))
        );
    }

    [Fact]
    public void What_moves_on_the_event_building_is_reported_as_the_events_while_it_runs()
    {
        using var game = Open();
        var helper = game.Resolve<ResourceMoveEventHelper>();
        // A parameter that is absent prints as nothing, so "story" with two trailing spaces means
        // that neither event id was reported.
        string Field(string buildingId)
        {
            var parameters = helper.Describe(Resource.Energy, new ProcessInfo { FieldId = buildingId }, -1);
            return $"{parameters.GetValueOrDefault("merge_field_type")} {parameters.GetValueOrDefault("event_id")} "
                + $"{parameters.GetValueOrDefault("event_instance_id")}";
        }

        Assert.Equal("event quay-fair fair-1", Field("pass-event-hall"));
        Assert.Equal("story  ", Field(TestGame.Lighthouse));

        game.Away(TimeSpan.FromDays(11));
        Assert.Equal("story  ", Field("pass-event-hall"));
    }
}
