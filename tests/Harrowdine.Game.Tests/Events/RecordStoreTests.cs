/*
 * Checks the store of event records by calling it on a started game and reading the player's data
 * it changes. Each test starts its own game, resolves the store from it and, where it needs
 * earlier state, writes records straight into the player's event dictionary first. The store is
 * then asked to end, complete or activate a run, to take back energy raises or to report a
 * purchase. Assertions compare the stored record with the status, times and reset flag that the
 * rules for runs demand.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

public sealed class RecordStoreTests
{
    // csharpier-ignore
    [Theory]
    [InlineData(EventStatus.Active, "timeout", 60, false, EventStatus.Timeout, 1060)]
    [InlineData(EventStatus.Active, "complete", 60, false, EventStatus.Completed, 560)]
    [InlineData(EventStatus.Active, "complete", 0, true, EventStatus.Completed, 1000)]
    [InlineData(EventStatus.Active, "complete", 60, true, EventStatus.Completed, 1060)]
    [InlineData(EventStatus.Completed, "timeout", 60, false, EventStatus.Completed, 1000)]
    [InlineData(EventStatus.Completed, "complete", 60, false, EventStatus.Completed, 1000)]
    [InlineData(EventStatus.Timeout, "complete", 60, false, EventStatus.Completed, 560)]
    public void A_run_ends_with_its_cooldown_and_a_completed_one_never_changes(
        EventStatus status,
        string how,
        int cooldown,
        bool additive,
        EventStatus after,
        int end
    )
    {
        using var game = Start();
        var store = game.Resolve<EventsPlayerDataController>();
        var record = new EventInfo
        {
            Status = status,
            EndUnixSeconds = 1000,
            RemoteId = "run",
        };
        // The store finds a run by its dictionary key, so the record must be in place before the
        // call. The test keeps the reference and later reads the outcome from this same object.
        game.Player.Events!["run"] = record;
        var changes = 0;
        store.OnEventStatusChanged += _ => changes++;

        // A timeout adds the cooldown to the stored end: 1000 + 60 = 1060. A completion counts
        // from the passed time instead, 500 + 60 = 560, unless it is additive, which again gives
        // 1000 + 60 = 1060.
        if (how == "timeout")
            store.TimeoutEvent("run", cooldown);
        else
            store.CompleteEvent("run", 500, cooldown, additive);

        // A run that was already completed must keep status and end and raise no event, hence zero
        // changes. The other rows expect exactly one notification, including a timed-out run that
        // is completed afterwards.
        Assert.Equal(
            (after, end, status == EventStatus.Completed ? 0 : 1),
            (record.Status, record.EndUnixSeconds, changes)
        );
    }

    [Fact]
    public void The_store_answers_for_missing_records_and_reactivation_keeps_an_end_ahead()
    {
        using var game = Start();
        var store = game.Resolve<EventsPlayerDataController>();
        var now = game.Resolve<TimeProvider>().GetTimeStamp();

        // For an unknown id the out values still matter: the status falls back to Timeout and the
        // end to DateTime.MinValue, while the return value tells that nothing was found.
        Assert.False(store.TryGetEventStatus("none", out var status));
        Assert.Equal(EventStatus.Timeout, status);
        Assert.False(store.TryGetEventEndTimeStamp("none", out var end));
        Assert.Equal(DateTime.MinValue, end);
        Assert.Equal((false, false), store.GetOfferGroupStatus("no-children"));
        Assert.False(store.IsSeasonPassPurchased("", out _));

        var entry = new EventData("fair-event", new RepeatableActivationData(), "off", null, "", false, false);
        game.Player.Events!["off"] = new()
        {
            Status = EventStatus.Deactivated,
            StartUnixSeconds = now - 100,
            EndUnixSeconds = now + 100,
        };
        // The stored end, now + 100, is still ahead, so it wins over the passed now + 5000. The
        // start does move to now, and the record is flagged for a reset.
        store.SetEventToActive(entry, now, now + 5000, wasActive: true);
        var record = game.Player.Events["off"];
        Assert.Equal(
            (EventStatus.Active, now, now + 100, true),
            (record.Status, record.StartUnixSeconds, record.EndUnixSeconds, record.IsNeedReset)
        );
    }

    [Theory]
    [InlineData(EventStatus.Timeout, true)]
    [InlineData(EventStatus.Completed, false)]
    [InlineData(EventStatus.Active, false)]
    [InlineData(EventStatus.Deactivated, false)]
    public void A_new_run_of_an_asset_replaces_its_other_runs_unless_they_timed_out(EventStatus earlier, bool stays)
    {
        using var game = Start();
        var store = game.Resolve<EventsPlayerDataController>();
        game.Player.Events!["spring"] = new()
        {
            Status = earlier,
            RemoteId = "spring",
            GameEventId = "fair-event",
        };

        // Both runs share the asset fair-event but have different remote ids, which is what makes
        // the new run compete with the stored one.
        store.SetEventToActive(
            new("fair-event", new RepeatableActivationData(), "autumn", null, "", false, false),
            0,
            60,
            false
        );

        Assert.Equal(stays, game.Record("spring") is not null);
        // The new run needs a reset only when it pushed an earlier run out; beside a timed-out run
        // that stays, the flag is false.
        Assert.Equal((EventStatus.Active, !stays), (game.Status("autumn"), game.Record("autumn")!.IsNeedReset));
    }

    [Fact]
    public void Taking_back_a_runs_energy_raises_leaves_those_of_other_sources()
    {
        using var game = Start();
        var energy = EnergyUtils.GetEnergyData(game.Resolve<MergePlayerDataController>(), null);
        energy.EnergyBuffs.AddRange([Raise("pass"), Raise("pass"), Raise("shop"), Raise("pass")]);

        game.Resolve<EventsPlayerDataController>().ClearEventEnergyBuffs("pass");

        Assert.Equal(["shop"], energy.EnergyBuffs.Select(buff => buff.RemoteIdSource));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_granted_season_pass_is_recorded_as_bought_and_survives_a_restart(bool isPremium)
    {
        using var game = Start();
        var bought = new List<(string, bool)>();
        // The handler hangs on the store resolved before the restart, so the list shows what the
        // grant itself raised.
        game.Resolve<EventsPlayerDataController>().OnSeasonPassPurchased += (id, premium) => bought.Add((id, premium));

        game.Grant(new SeasonPassReward("pass-1", isPremium)).Restart();

        Assert.Equal([("pass-1", isPremium)], bought);
        // The store is resolved again after the restart, so the answer comes from the saved
        // purchase.
        Assert.True(game.Resolve<EventsPlayerDataController>().IsSeasonPassPurchased("pass-1", out var premium));
        Assert.Equal(isPremium, premium);
    }

    private static MaxEnergyIncrease Raise(string source) => new() { Amount = 10, RemoteIdSource = source };
}
