/*
 * Checks how the events scheduler comes up: after the map's buildings, without holding up play
 * while its config loads, and with stored runs kept over a restart. Order is read from the
 * breadcrumbs left in the local crash reports. To control when the config arrives, HoldingConfig
 * wraps the content provider and hands out a promise that the test settles itself.
 */
using System.Reflection;
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

public sealed class StartTests
{
    [Fact]
    public void The_scheduler_starts_after_the_map_buildings_and_is_switched_on_when_its_sequence_ends()
    {
        using var game = Start(events: $"[{Entry("fair", "fair-event", Repeatable(60, 0))}]");
        game.WaitUntil(() => game.Observer().IsInitialized);

        var breadcrumbs = Breadcrumbs();
        var (buildings, events) = (
            breadcrumbs.IndexOf("Finish MapBuildingsMediator"),
            breadcrumbs.IndexOf("Finish EventsObserver")
        );
        // IndexOf gives -1 for a missing breadcrumb, so the lower bound of 0 demands that the
        // buildings finished, and the upper bound that they did so before the scheduler.
        Assert.InRange(buildings, 0, events - 1);
        Assert.False(game.HasLogged("[EventRotation]"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_plays_while_the_scheduler_is_still_loading(bool configLoads)
    {
        // Left pending until the test resolves or rejects it, so the scheduler's start hangs for
        // as long as the test needs.
        var held = new Promise<EventsConfig>();
        using var game = TestGame.Start(
            new()
            {
                Overrides = bindings =>
                    bindings.BindMethod(scope => HoldingConfig.Around(scope.Resolve<ContentAssetProvider>(), held)),
                ExpectedErrors = configLoads
                    ? []
                    : ["The events config could not be loaded: unreadable", "The events calendar could not be read"],
            }
        );
        Assert.False(game.Observer().IsInitialized);

        game.EnterBuilding().LeaveBoard();
        Assert.False(game.Observer().IsInitialized);

        // A run of an earlier start, which this start's calendar no longer holds if it cannot be read.
        var stored = new EventData("regatta-event", new RepeatableActivationData()) { RemoteId = "regatta" };
        var now = game.Resolve<TimeProvider>().GetTimeStamp();
        // Stores a run with an hour still to go. The calendar below holds only fair, so regatta
        // times out if the calendar is read, and stays active if it is not.
        game.Resolve<EventsPlayerDataController>().SetEventToActive(stored, now, now + 3600, false);
        // Rotation is off so that no generated entries join the calendar, and its keys can be
        // compared exactly.
        var schedule = new EventsConfig { Rotation = new EventRotationRules { Enabled = false } };
        schedule.Events.Add(new EventData("fair-event", new RepeatableActivationData()) { RemoteId = "fair" });
        if (configLoads)
            held.Resolve(schedule);
        else
            held.Reject(new InvalidDataException("unreadable"));
        // Waits for a later step of the start and not for IsInitialized, which stays false when
        // the config fails.
        game.WaitUntil(() => Breadcrumbs().Contains("Finish BuildingEventsObserver")).Pass();

        // Without its calendar the game goes on with no events, and leaves the stored runs as they were.
        Assert.Equal(configLoads, game.Observer().IsInitialized);
        Assert.Equal(configLoads ? ["fair"] : [], game.Observer().EventsData.Keys);
        Assert.Equal(configLoads, game.Player.Events?.ContainsKey("fair") == true);
        Assert.Equal(configLoads ? EventStatus.Timeout : EventStatus.Active, game.Player.Events!["regatta"].Status);
    }

    [Fact]
    public void A_restart_keeps_every_stored_record()
    {
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        // Gives one record of each kind: fair is still in its window, tick ends after a minute,
        // and tea is completed by hand.
        using var game = Start(
            events: $"[{Entry("fair", "fair-event", day)}, {Entry("tick", "regatta-event", Repeatable(1, 30))}]",
            offers: $"[{Entry("tea", "tea-offer", day)}]"
        );
        game.Observer().CompleteOffer("tea");
        game.Away(TimeSpan.FromMinutes(2));
        // Copies the values into tuples, since the records themselves can change later and would
        // then be compared with themselves.
        var before = game.Player.Events!.ToDictionary(
            pair => pair.Key,
            pair => (pair.Value.Status, pair.Value.EndUnixSeconds, pair.Value.FunnelId)
        );
        Assert.Equal(
            [EventStatus.Active, EventStatus.Timeout, EventStatus.Completed],
            before.Values.Select(record => record.Status)
        );

        // Five minutes is shorter than tick's pause of 30, so no new run is due that could rightly
        // replace a record.
        game.Restart(TimeSpan.FromMinutes(5)).Pass();

        Assert.Equal(
            before,
            game.Player.Events!.ToDictionary(
                pair => pair.Key,
                pair => (pair.Value.Status, pair.Value.EndUnixSeconds, pair.Value.FunnelId)
            )
        );
    }

    private static List<string> Breadcrumbs() =>
        ((LocalCrashReports)Runtime.Find<ICrashReports>()!).Breadcrumbs.ToList();

    /// <summary>The content, except that the events config arrives only when the test says.</summary>
    public class HoldingConfig : DispatchProxy
    {
        private IAssetProvider _inner = null!;
        private Promise<EventsConfig> _held = null!;

        /// <summary>
        /// DispatchProxy builds the object through a parameterless constructor, so the provider and
        /// the promise can only be set afterwards. Nothing may be called on the proxy before that.
        /// </summary>
        public static IAssetProvider Around(IAssetProvider inner, Promise<EventsConfig> held)
        {
            var proxy = Create<IAssetProvider, HoldingConfig>();
            ((HoldingConfig)(object)proxy)._inner = inner;
            ((HoldingConfig)(object)proxy)._held = held;
            return proxy;
        }

        /// <summary>
        /// Calls made through the interface arrive here. The generic argument is looked at only
        /// after the name has matched, as other methods may have none. Passing the same args array
        /// on brings out values back to the caller, and DoNotWrapExceptions lets the provider's
        /// exceptions through as they were thrown.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method is { Name: nameof(IAssetProvider.LoadSingleConfig) }
            && method.GetGenericArguments()[0] == typeof(EventsConfig)
                ? _held
                : method!.Invoke(_inner, BindingFlags.DoNotWrapExceptions, null, args, null);
    }
}
