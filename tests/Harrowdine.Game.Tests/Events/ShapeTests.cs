/*
 * Checks how the scheduler runs entries that depend on one another. A test starts a game from a
 * JSON schedule, moves its clock with Away, gives the scheduler turns with Pass or publishes a
 * changed schedule, then reads the player's records by remote id. A null status means that no run
 * is on record, which sets a waiting or held-back entry apart from one that ended as Timeout or
 * Completed.
 */
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

/// <summary>Chains, groups, limit groups and entries that share an asset.</summary>
public sealed class ShapeTests
{
    /// <summary>
    /// The window is open for six hours but a run lasts 30 minutes, so a run ends by its duration
    /// long before the window closes.
    /// </summary>
    private static readonly string Afternoon = Date(
        Monday,
        Monday.AddHours(6),
        "DateDurationActivationData",
        ", \"_minutesDuration\": 30"
    );

    [Fact]
    public void A_chain_starts_its_next_offer_a_cooldown_after_the_first_has_ended()
    {
        // The first offer ends at minute 30. The checks at minutes 39 and 41 lie on either side of
        // the next start, which puts the cooldown, counted from that end, at about ten minutes.
        using var game = Start(offers: $"[{Entry("teatime", "tea-time-chain", Afternoon, ", \"_isChain\": true")}]");
        Assert.Equal(EventStatus.Active, game.Status("teatime[tea-offer]"));
        // The chain's own entry gets no record: its offers are stored as teatime[offer] and point
        // back to it through ParentId.
        Assert.Null(game.Record("teatime"));

        game.Away(TimeSpan.FromMinutes(31));
        Assert.Equal(EventStatus.Timeout, game.Status("teatime[tea-offer]"));
        game.Away(TimeSpan.FromMinutes(8));
        Assert.Null(game.Record("teatime[scone-offer]"));

        game.Away(TimeSpan.FromMinutes(2));
        var scones = game.Record("teatime[scone-offer]")!;
        Assert.Equal((EventStatus.Active, "teatime"), (scones.Status, scones.ParentId));
        Assert.Equal(EventStatus.Timeout, game.Status("teatime[tea-offer]"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_runs_one_of_its_offers_at_a_time(bool repeatable)
    {
        var activation = repeatable ? Repeatable(30, 60) : Afternoon;
        using var game = Start(offers: $"[{Entry("jars", "preserve-group", activation, ", \"_isGroup\": true")}]");
        string[] Running() =>
            [.. new[] { "jars[jam-offer]", "jars[cake-offer]" }.Where(id => game.Status(id) == EventStatus.Active)];

        Assert.Equal(["jars[jam-offer]"], Running());
        game.Away(TimeSpan.FromMinutes(31));
        Assert.Empty(Running());
        Assert.Null(game.Record("jars[cake-offer]"));

        // Nine steps of 20 minutes cover three hours. A run lasts 30 minutes, so none can fall
        // wholly between two samples: the repeatable group must be seen running again, while the
        // dated one must stay at zero.
        var seen = new List<int>();
        for (var step = 0; step < 9; step++)
        {
            game.Away(TimeSpan.FromMinutes(20));
            seen.Add(Running().Length);
        }
        Assert.All(seen, running => Assert.InRange(running, 0, repeatable ? 1 : 0));
        Assert.Equal(repeatable, seen.Contains(1));
    }

    [Fact]
    public void A_limit_of_two_runs_the_first_two_offers_and_the_third_when_one_is_bought()
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        using var game = Start(
            offers: $"[{Entry("pie", "pie-offer", day)}, {Entry("bun", "bun-offer", day)}, {Entry("tart", "tart-offer", day)}]"
        );
        // The two places are taken in schedule order, so tart is left without a record although
        // its window is open.
        Assert.Equal([EventStatus.Active, EventStatus.Active, null], Statuses(game, "pie", "bun", "tart"));
        Assert.True(game.Observer().TryGetLimit("pie-offer", out var limit) && limit == "bakery-limit", limit);

        // No pass comes between this call and the check below, so completing pie must itself start
        // tart in the freed place.
        game.Observer().CompleteOffer("pie");

        Assert.Equal(
            [EventStatus.Completed, EventStatus.Active, EventStatus.Active],
            Statuses(game, "pie", "bun", "tart")
        );
        // The window stays open for hours yet, so this shows that a completed offer does not start
        // again in it.
        game.Away(TimeSpan.FromMinutes(5));
        Assert.Equal(
            [EventStatus.Completed, EventStatus.Active, EventStatus.Active],
            Statuses(game, "pie", "bun", "tart")
        );
    }

    [Fact]
    public void Two_entries_of_a_limited_offer_never_run_together_and_a_lowered_limit_stops_nothing()
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        var schedule =
            $"[{Entry("pie-a", "pie-offer", day)}, {Entry("pie-b", "pie-offer", day)}, {Entry("bun", "bun-offer", day)}]";
        using var game = Start(offers: schedule);
        var first = game.Record("pie-a")!;
        game.Pass().Pass();
        // Bun is listed after pie-b and still gets the second place, so pie-b is held back by
        // sharing an asset with pie-a and not by the limit of two.
        Assert.Equal([EventStatus.Active, null, EventStatus.Active], Statuses(game, "pie-a", "pie-b", "bun"));
        Assert.Same(first, game.Record("pie-a"));

        var limit = game.Await(game.Resolve<IAssetProvider>().Load<OfferLimit>("bakery-limit"));
        // Lowers the limit on the loaded asset while two offers run. Both must go on, since a
        // limit is weighed when a run would start.
        typeof(OfferLimit).GetProperty(nameof(OfferLimit.Limit))!.SetValue(limit, 1);
        game.Pass();
        Assert.Equal([EventStatus.Active, null, EventStatus.Active], Statuses(game, "pie-a", "pie-b", "bun"));

        // One offer still runs against a limit of one, so pie-b finds no free place even though
        // its twin is done.
        game.Observer().CompleteOffer("pie-a");
        game.Pass();
        Assert.Equal([EventStatus.Completed, null, EventStatus.Active], Statuses(game, "pie-a", "pie-b", "bun"));
    }

    [Fact]
    public void A_limited_offer_follows_a_window_that_a_patch_moved()
    {
        using var game = Start(offers: $"[{Entry("pie", "pie-offer", Date(Monday.AddHours(2), Monday.AddHours(3)))}]");
        Assert.Null(game.Record("pie"));

        // The first window opens in two hours; the patched one opened an hour ago. The record's
        // end must therefore be the new window's end, and a missing record would fail the
        // comparison too.
        Publish(game, offers: $"[{Entry("pie", "pie-offer", Date(Monday.AddHours(-1), Monday.AddHours(1)))}]");
        Fetch(game);
        Fetch(game);

        Assert.Equal(game.Local(Monday.AddHours(1)), game.Record("pie")?.EndUnixSeconds);
    }

    [Fact]
    public void Two_entries_of_one_asset_take_turns_and_the_new_run_replaces_the_completed_one()
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        using var game = Start(events: $"[{Entry("fair-a", "fair-event", day)}, {Entry("fair-b", "fair-event", day)}]");
        Assert.Equal([EventStatus.Active, null], Statuses(game, "fair-a", "fair-b"));

        game.Observer().CompleteOffer("fair-a");
        game.Pass();

        // The two entries share one asset, so the finished run's record is removed when fair-b
        // starts, and IsNeedReset marks the new run as one that must not inherit the old progress.
        Assert.Null(game.Record("fair-a"));
        Assert.Equal((EventStatus.Active, true), (game.Status("fair-b"), game.Record("fair-b")!.IsNeedReset));
    }

    [Fact]
    public void A_vanished_entry_times_out_once_and_an_unknown_one_can_still_be_completed()
    {
        using var game = Start(
            events: $"[{Entry("old", "fair-event", Repeatable(60, 30))}, {Entry("kept", "regatta-event", Repeatable(60, 0))}]"
        );
        var old = game.Record("old")!;
        var end = old.EndUnixSeconds;
        var updates = 0;
        game.Observer().OnEventsUpdate += () => updates++;

        // A record that has lost its own remote id is still known by its key.
        var stray = new EventInfo { Status = EventStatus.Active, GameEventId = "fair-event" };
        // No entry is scheduled under this key, so the record is timed out. Two passes raise a
        // single update, because a record already timed out is left alone.
        game.Player.Events!["stray"] = stray;
        game.Pass().Pass();
        Assert.Equal((EventStatus.Timeout, 1), (stray.Status, updates));

        Publish(game, events: $"[{Entry("kept", "regatta-event", Repeatable(60, 0))}]");
        Fetch(game);
        Fetch(game);
        game.Pass().Pass();

        // Timing out a vanished entry leaves its planned end as it was, whereas completing it
        // below moves the end to the present.
        Assert.Equal((EventStatus.Timeout, end, 2), (old.Status, old.EndUnixSeconds, updates));
        game.Observer().CompleteOffer("old");
        // This id has neither an entry nor a record, yet the call does not throw, and the two
        // completions bring the update count from 2 to 4.
        game.Observer().CompleteOffer("never-scheduled");
        Assert.Equal(
            (EventStatus.Completed, game.Resolve<TimeProvider>().GetTimeStamp(), 4),
            (old.Status, old.EndUnixSeconds, updates)
        );
        game.Pass();
        Assert.Equal(4, updates);
    }

    [Fact]
    public void A_later_entry_under_a_used_remote_id_takes_the_place_of_the_earlier_one()
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        using var game = Start(
            events: $"[{Entry("stall", "fair-event", day)}, {Entry("regatta", "regatta-event", day)}]",
            offers: $"[{Entry("tea", "tea-offer", day)}, {Entry("stall", "jam-offer", day)}]",
            errors: "Already has data with id :stall, replacing"
        );

        // Offers are read after events, so the offer named stall replaces the event of that name.
        // Intersect keeps the order of entries.Keys, which shows that the newcomer also takes the
        // earlier entry's position.
        var entries = game.Observer().EventsData;
        // The rotation's generated entries stand among them under ids of their own.
        Assert.Equal(["stall", "regatta", "tea"], entries.Keys.Intersect(["stall", "regatta", "tea", "jam"]));
        Assert.Equal(("jam-offer", "jam-offer"), (entries["stall"].DataId, game.Record("stall")!.GameEventId));
    }

    [Fact]
    public void Offers_queued_for_completion_are_completed_after_a_restart_and_only_once()
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        using var game = Start(offers: $"[{Entry("tea", "tea-offer", day)}, {Entry("jam", "jam-offer", day)}]");
        game.Observer().AddOffersToCompleteQueue("tea");
        // Queued twice on purpose: the offer must still be completed once.
        game.Observer().AddOffersToCompleteQueue("tea");

        game.Kill().Launch().Pass();
        // The queue outlives the restart but is not worked off by it; only the explicit call
        // completes the offers.
        Assert.Equal([EventStatus.Active, EventStatus.Active], Statuses(game, "tea", "jam"));
        game.Observer().CompleteOffersFromQueue();
        game.Observer().CompleteOffersFromQueue();

        Assert.Equal([EventStatus.Completed, EventStatus.Active], Statuses(game, "tea", "jam"));
        Assert.False(Preferences.HasKey(EventsObserver.CompleteQueueKey));

        // A queue that cannot be read is dropped, and a new one starts afresh.
        game.ExpectError("The queue of offers to complete is unreadable");
        // The array lacks its closing bracket, so it cannot be parsed. Jam must stay active and
        // the key must go, or the same error would return at the next call.
        Preferences.SetString(EventsObserver.CompleteQueueKey, "[\"jam\"");
        game.Observer().CompleteOffersFromQueue();
        Assert.Equal(
            (EventStatus.Active, false),
            (game.Status("jam"), Preferences.HasKey(EventsObserver.CompleteQueueKey))
        );
        // Here the unreadable text is met while adding: it is thrown away and jam goes into a
        // fresh queue.
        Preferences.SetString(EventsObserver.CompleteQueueKey, "{");
        game.Observer().AddOffersToCompleteQueue("jam");
        game.Observer().CompleteOffersFromQueue();
        Assert.Equal(EventStatus.Completed, game.Status("jam"));
    }

    /// <summary>
    /// Keeps the order of the ids given, so that one array comparison covers several entries, nulls
    /// included.
    /// </summary>
    private static EventStatus?[] Statuses(TestGame game, params string[] remoteIds) =>
        [.. remoteIds.Select(game.Status)];
}
