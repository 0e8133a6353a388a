/*
 * Plays the generated rotation in a whole game, in two time zones. Start puts the rules into the
 * local backend as remote config, over merged fixture content, and sets the clock to a known
 * Monday. The test then reads the player's records for the pass event, its offer and the weekly
 * offer, restarts within the slot to see that ids and runs survive, and finally jumps past the
 * slot to see the loop go on.
 */
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

public sealed class RotationScenarioTests
{
    private static readonly string Content = FixtureContent.Merge(
        "rotation-content",
        Path.Combine(Repository.Root, "tests", "Harrowdine.Game.Tests", "Events", "Fixtures")
    );

    // The shipped rules, with a loop of two pass events that rest two days after each slot, and an offer on Mondays.
    private const string Rotation = """
        { "active_android": ["rotation"],
          "rotation": [{ "ConfigKey": "EventsConfig", "Json": { "_rotation": {
            "_passEvents": { "_restDays": 2, "_loop": [
              { "_gameEventId": "lantern-pass", "_offerIds": ["lantern-oil-offer"] },
              { "_gameEventId": "kite-pass", "_offerIds": ["kite-string-offer"] }
            ] },
            "_weeklyOffers": [{ "_offerId": "picnic-offer", "_day": "Monday", "_durationDays": 2 }]
          } } }] }
        """;

    public static TheoryData<string> Zones => ["Central", "West"];

    [Theory]
    [MemberData(nameof(Zones))]
    public void Generated_events_run_in_the_real_game_and_keep_their_ids_and_records_across_a_restart(string zone)
    {
        // Slot 715 from the anchor: 4 June 2027 12:00 CEST to 16 June, the second pass event of the loop. A run
        // starts when the game first sees it.
        using var game = Start(zone == "West" ? West : Central);
        // 12:00 in central Europe is 10:00 UTC in June. Slots and rests add up to 14 days, and 715
        // is odd, so the second of the two loop entries has its turn.
        var slotEnd = new DateTime(2027, 6, 16, 10, 0, 0, DateTimeKind.Utc);

        var pass = Single(game, "kite-pass");
        // The start is the moment the game saw the event, not 4 June, while the end stays that of
        // the slot. Expected instants go through game.Local, so the same check serves both zones.
        Assert.Equal(
            (EventStatus.Active, game.Local(Monday), game.Local(slotEnd)),
            (pass.Status, pass.StartUnixSeconds, pass.EndUnixSeconds)
        );
        // This offer's time counts from when the game first sees it: 2880 minutes are two days.
        // Its end may differ by a minute, hence the comparer.
        var offer = Single(game, "kite-string-offer");
        Assert.Equal(
            (EventStatus.Active, game.Local(Monday.AddMinutes(2880))),
            (offer.Status, offer.EndUnixSeconds),
            new AboutAMinute()
        );
        // The weekly offer ends with its own window, which opened two hours before the clock's
        // start, and so does not shift with the moment it is seen.
        var picnic = Single(game, "picnic-offer");
        Assert.Equal(game.Local(Monday.AddHours(-2).AddDays(2)), picnic.EndUnixSeconds);
        // Copied to a list before the restart, to compare the ids generated before it with those
        // after.
        var ids = game.Observer().EventsData.Keys.ToList();

        game.Restart(TimeSpan.FromHours(1)).Pass();

        Assert.Equal(ids, game.Observer().EventsData.Keys);
        // An unchanged funnel id shows that the same run goes on; a new run would have drawn
        // another.
        Assert.Equal((pass.FunnelId, pass.Status), (Single(game, "kite-pass").FunnelId, game.Status(pass.RemoteId!)));
        Assert.DoesNotContain(game.Logged, entry => entry.Message.StartsWith("[EventRotation]"));

        // After its slot, and its two rest days, the loop goes on.
        game.RestartAt(slotEnd.AddDays(2).AddMinutes(1));

        Assert.Equal(EventStatus.Timeout, game.Status(pass.RemoteId!));
        // Two days of rest and twelve of running after the last slot's end make 14.
        Assert.Equal(game.Local(slotEnd.AddDays(14)), Single(game, "lantern-pass").EndUnixSeconds);
    }

    /// <summary>
    /// The remote config file is written by Prepare, so it lies in the game's folder when the game
    /// reads its config.
    /// </summary>
    private static TestGame Start(TimeZoneInfo zone) =>
        TestGame.Start(
            new()
            {
                ContentFolder = Content,
                Clock = new VirtualClock { UtcNow = Monday, TimeZone = zone },
                Prepare = folder =>
                    AtomicFile.WriteAllText(Path.Combine(folder, "backend", LocalBackend.RemoteConfigFile), Rotation),
            }
        );

    /// <summary>The one record of an asset that is running.</summary>
    private static EventInfo Single(TestGame game, string assetId) =>
        Assert.Single(
            game.Player.Events!.Values,
            record => record.GameEventId == assetId && record.Status == EventStatus.Active
        );

    /// <summary>
    /// Compares the status exactly and the time to within 60 seconds.
    /// </summary>
    private sealed class AboutAMinute : IEqualityComparer<(EventStatus, int)>
    {
        public bool Equals((EventStatus, int) x, (EventStatus, int) y) =>
            x.Item1 == y.Item1 && Math.Abs(x.Item2 - y.Item2) <= 60;

        /// <summary>
        /// Times a minute apart count as equal and must share a hash code, which a hash of the time
        /// itself could not promise.
        /// </summary>
        public int GetHashCode((EventStatus, int) obj) => 0;
    }
}
