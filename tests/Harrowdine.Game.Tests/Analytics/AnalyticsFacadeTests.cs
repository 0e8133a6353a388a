/*
 * Checks what the analytics facade passes on, by putting an AnalyticsRecorder in place of the
 * game's services. The test framework creates the class anew for every test, so each one starts
 * its own game and disposes it afterwards. The recorder is handed in from outside the game and
 * therefore keeps its lines across restarts.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Analytics;

public sealed class AnalyticsFacadeTests : IDisposable
{
    private readonly AnalyticsRecorder _recorder = new();
    private readonly TestGame _game;

    public AnalyticsFacadeTests()
    {
        _game = TestGame.Start(
            new() { Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([_recorder]) }
        );
        // Starting the game sends events of its own; they are dropped so that tests can compare
        // the whole list.
        _recorder.Events.Clear();
    }

    /// <summary>
    /// Resolved at each use, so that a call after Restart reaches the facade the game holds then.
    /// </summary>
    private AnalyticsFacade Analytics => _game.Resolve<AnalyticsFacade>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Parameters_keep_their_order_and_a_null_goes_out_as_an_empty_text()
    {
        // The null is logged as an error, so it has to be announced before the event is sent.
        _game.ExpectError("Null value for parameter: item_id");

        Analytics.Send(
            "Test",
            new()
            {
                ["first"] = 1,
                ["item_id"] = null,
                ["last"] = 2,
            }
        );
        Analytics.WindowClose("Shop", 2, "barn", new("o1", "Starter"));

        Assert.Equal(
            [
                "Test first=1 item_id= last=2",
                "UI_Close item_id=Shop offer_id=o1 offer_name=Starter merge_field_id=barn time=2",
            ],
            _recorder.Events
        );
        Assert.True(_game.HasLogged("Null value for parameter: item_id"));
    }

    [Fact]
    public void The_source_of_the_install_is_sent_once_all_is_known_and_again_only_when_it_changes()
    {
        // The second "spring" follows a restart and still sends nothing, so the last source sent
        // outlives the session. A null media source counts as known and goes out empty.
        foreach (var campaign in (string[])["spring", "spring", "autumn"])
        {
            Analytics.SetConversionStatusProperty("Organic");
            Analytics.SetConversionMediaSourceProperty(null);
            Analytics.SetConversionCampaignProperty(campaign);
            _game.Restart();
        }

        Assert.Equal(
            [
                "Af_media_source_received install_type=Organic media_source= campaign_name=spring mutator_initialized=True",
                "Af_media_source_received install_type=Organic media_source= campaign_name=autumn mutator_initialized=True",
            ],
            _recorder.Events.Where(sent => sent.StartsWith("Af_"))
        );
    }

    [Fact]
    public void Properties_follow_the_player()
    {
        Analytics.UpdateUserProperties();
        Assert.Equal(
            ("01/03/2027", 0, 1),
            (
                _recorder.Properties["Reg_date"],
                _recorder.Properties["Days_since_install"],
                _recorder.Properties["Active_days"]
            )
        );
        // Nothing has been bought, and the property is then left out rather than sent as 0.
        Assert.DoesNotContain("Total_paid", _recorder.Properties);

        _game.Await(Analytics.Initialize());
        // No UpdateUserProperties call follows: the grant by itself must bring Soft_count up to
        // date.
        _game.Grant(new CoinReward(5));
        Assert.Equal(_game.Player.Coins, _recorder.Properties["Soft_count"]);
    }
}
