/*
 * Checks the Resource_movement reports that follow each change of a player's currencies. Tests
 * attach a MovementRecorder through Record, move resources through Finance or Grant, and compare
 * the recorded text. Crystals and coins are reported at once, while energy spends are summed and
 * sent at intervals of five minutes, so those tests step the game through simulated time. A
 * recorder belongs to the running game and has to be attached again after each launch.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Analytics;

public sealed class ResourceMovementTests : IDisposable
{
    private const string Lighthouse = TestGame.Lighthouse;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own game.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_movement_names_what_it_concerns_in_a_fixed_order()
    {
        var movements = Record();
        var info = new ProcessInfo
        {
            Movement = ResourceMovement.ToBubble,
            ItemId = "candle",
            FieldId = Lighthouse,
            PlayerLevel = 4,
            GaItemType = GaItemType.Field,
        };

        _game.Finance.Process(new CrystalsPrice(5), info);
        // A grant of 0 is still reported, and without any details its source reads "unknown".
        _game.Grant(new CoinReward(0));

        Assert.Equal(
            [
                "type=gems amount=-5 spend=bubble item_id=candle item_level=1 item_name=candle chain_id=lights chain_name=lights "
                    + $"merge_field_type=story merge_field_id={Lighthouse} merge_field_name={Lighthouse} level=4",
                "type=coins amount=0 gain=unknown",
            ],
            movements
        );
        // Process fills in the info object it was given, so the caller sees the derived resource
        // and item id afterwards.
        Assert.Equal((GaResource.Gems, Lighthouse), (info.GaResource, info.GaItemId));
    }

    [Fact]
    public void A_movement_off_the_board_names_its_event_if_the_player_has_it_stored()
    {
        (_game.Player.Events ??= [])["run-1"] = new() { RemoteId = "run-1", GameEventId = "spring-pass" };
        var movements = Record();

        // The event is looked up by its remote id among the player's stored events. The id run-2
        // is not there, so its movement loses both event fields and counts as story.
        foreach (var remoteId in (string[])["run-1", "run-2"])
            _game.Finance.Process(
                new CrystalsPrice(5),
                new() { Movement = ResourceMovement.ToShop, EventRemoteId = remoteId }
            );

        Assert.Equal(
            [
                "type=gems amount=-5 spend=shop event_id=spring-pass event_instance_id=run-1 merge_field_type=event",
                "type=gems amount=-5 spend=shop merge_field_type=story",
            ],
            movements
        );
    }

    [Fact]
    public void Energy_spends_are_summed_across_a_crash_and_reported_once_after_five_minutes()
    {
        foreach (var amount in (int[])[5, 5, 10])
            _game.Finance.Process(new EnergyPrice(amount, null), new() { FieldId = Lighthouse });
        // A kill gives no chance to save on the way out, so the sum of 5 + 5 + 10 must already
        // have been stored.
        _game.Kill().Launch();
        var movements = Record();

        _game.Step(295 * 4, secondsEach: 0.25f);
        Assert.DoesNotContain(movements, IsSpend);

        // Brings the total to 615 seconds, more than two intervals. Finding one report shows that
        // an interval without new spends sends nothing.
        _game.Step(320 * 4, secondsEach: 0.25f);
        Assert.StartsWith("type=energy amount=-20 spend=tap_item_on_field_batch_5", Assert.Single(movements, IsSpend));
    }

    /// <summary>
    /// Ten minutes away is longer than the interval, so the report is due at once. After two
    /// minutes 180 seconds remain: quiet at 150, sent by 185. With the clock set back an hour, the
    /// wait is capped at a full interval: quiet at 290, sent by 305.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 3)]
    [InlineData(2, 150, 185)]
    [InlineData(-60, 290, 305)]
    public void After_a_restart_the_next_report_comes_five_minutes_after_the_last_and_no_later(
        int minutesAway,
        int quietSeconds,
        int reportSeconds
    )
    {
        _game.Finance.Process(new EnergyPrice(1, null), new() { FieldId = Lighthouse });
        // Lets the first spend be reported, which fixes the time the next interval counts from.
        // The spend of 3 then stays pending over the restart.
        _game.Step(305 * 4, secondsEach: 0.25f);
        _game.Finance.Process(new EnergyPrice(3, null), new() { FieldId = Lighthouse });
        _game.Quit();
        _game.Clock.Reboot(TimeSpan.FromMinutes(minutesAway));
        _game.Launch();
        var movements = Record();

        _game.Step(quietSeconds * 4, secondsEach: 0.25f);
        Assert.DoesNotContain(movements, IsSpend);

        _game.Step((reportSeconds - quietSeconds) * 4, secondsEach: 0.25f);
        Assert.StartsWith("type=energy amount=-3 spend=", Assert.Single(movements, IsSpend));
    }

    /// <summary>
    /// Spends carry a "spend=" field and gains a "gain=" field, which keeps other movements out of
    /// the counts.
    /// </summary>
    private static bool IsSpend(string movement) => movement.Contains("spend=");

    /// <summary>
    /// Returns the recorder's live list, so movements made later appear in it. Earlier ones are not
    /// in it.
    /// </summary>
    private List<string> Record()
    {
        var recorder = new MovementRecorder();
        _game.Resolve<AnalyticsFacade>().AddAnalyticService(recorder);
        return recorder.Movements;
    }

    private sealed class MovementRecorder : IAnalyticService
    {
        public List<string> Movements { get; } = [];

        public Promise Initialize() => Promise.Resolved();

        /// <summary>
        /// Joins the pairs in the order the dictionary yields them; the test of the fixed order
        /// relies on that.
        /// </summary>
        public void Send(string eventName, IReadOnlyDictionary<string, object?>? data)
        {
            if (eventName == "Resource_movement")
                Movements.Add(string.Join(' ', data!.Select(pair => $"{pair.Key}={pair.Value}")));
        }

        public void SetProperty(string propertyName, object value) { }

        public void UpdateUserProperties() { }
    }
}
