/*
 * Tests how EventScheduleService.Apply puts a generated schedule into an EventsConfig and what it
 * carries over from one call to the next. A test applies a config, takes a snapshot with
 * Generated, changes the rules or the time, applies again and compares. Object identity matters as
 * much as content: an unchanged entry has to remain the same instance, even when the second call
 * gets a new config. The time helpers and Hand come from ScheduleGeneratorTests.
 */
using Harrowdine.Game.Events;
using static Harrowdine.Game.Tests.Events.ScheduleGeneratorTests;

namespace Harrowdine.Game.Tests.Events;

public sealed class ScheduleServiceTests : IDisposable
{
    private readonly Runtime _runtime = new(new VirtualClock(), seed: 1);
    private readonly EventScheduleService _service = new();
    /// <summary>
    /// Falls within the run of Tnrw6w9 that ends on 2 December, three days before a5U2vAN starts.
    /// </summary>
    private readonly int _now = Seconds("2026-12-01 00:00");

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Applying_again_keeps_every_unchanged_entry_object()
    {
        var config = new EventsConfig { Rotation = EventRotationRules.CreateDefault() };
        _service.Apply(config, _now);
        var first = Generated(config);

        // An hour later the window has moved, but no entry enters or leaves it.
        _service.Apply(config, _now + 3600);

        Assert.NotEmpty(first);
        // Zip stops at the shorter list, so the counts are compared first.
        Assert.Equal(first.Count, Generated(config).Count);
        Assert.All(first.Zip(Generated(config)), pair => Assert.Same(pair.First, pair.Second));
    }

    // A weekly offer's end, a weekly offer's group flag, and the run length of the pass events' offers.
    [Theory]
    [InlineData("end")]
    [InlineData("group")]
    [InlineData("minutes")]
    public void A_changed_entry_is_replaced_and_only_that_one(string change)
    {
        var rules = EventRotationRules.CreateDefault();
        var config = new EventsConfig { Rotation = rules };
        _service.Apply(config, _now);
        // Taken before the rules change, because the cases below partly edit the same rules
        // object. ToDictionary would throw on a repeated remote id.
        var first = Generated(config).ToDictionary(entry => entry.RemoteId);
        Func<EventData, bool> changed = entry => entry.DataId == "k79kX9H";
        switch (change)
        {
            case "end":
                rules.WeeklyOffers[0] = new WeeklyOfferRotation("k79kX9H", DayOfWeek.Monday, 3, false, false);
                break;
            case "group":
                rules.WeeklyOffers[0] = new WeeklyOfferRotation("k79kX9H", DayOfWeek.Monday, 2, false, true);
                break;
            default:
                // This changes neither start, end nor remote id, so the entry is replaced only if
                // the comparison also looks at the activation's minutes.
                rules = WithOfferMinutes(rules, 60);
                changed = entry => entry.Activation is DateDurationActivationData;
                break;
        }

        // The config is new, so an entry that stays the same object must have been remembered by
        // the service.
        _service.Apply(config = new EventsConfig { Rotation = rules }, _now);

        // Without a changed entry the loop would pass without testing any replacement.
        Assert.Contains(Generated(config), entry => changed(entry));
        foreach (var entry in Generated(config))
        {
            // The start, and so the remote id, stays.
            Assert.True(first.TryGetValue(entry.RemoteId, out var before));
            if (changed(entry))
                Assert.NotSame(before, entry);
            else
                Assert.Same(before, entry);
        }
        if (change == "minutes")
            Assert.All(Generated(config).Where(changed), entry => Assert.Equal(60, Minutes(entry)));
    }

    [Fact]
    public void Disabled_rules_empty_the_generated_lists_and_invalid_ones_keep_them()
    {
        var warnings = new List<string>();
        // Takes entries of all levels, so the comparison below also shows that nothing else was
        // logged.
        Log.Written += entry => warnings.Add(entry.Message);
        var rules = EventRotationRules.CreateDefault();
        // Long over by the applied time, so it takes no slot from the rotation.
        var hand = Hand("IRfO67I", "2026-01-01 00:00", "2026-01-02 00:00", "hand");
        var config = new EventsConfig { Rotation = rules, Events = [hand] };
        _service.Apply(config, _now);
        var applied = Generated(config);

        rules.HorizonDays = 0;
        _service.Apply(config, _now);

        Assert.Equal(applied, Generated(config));
        Assert.Equal(["[EventRotation] Invalid rules from config, keeping previous schedule: horizonDays 0"], warnings);

        // The horizon is still 0 here: being disabled takes precedence over being invalid, and the
        // lists are emptied instead of kept.
        rules.Enabled = false;
        _service.Apply(config, _now);

        Assert.Equal([hand], config.GetAllEvents());
        Assert.Empty(config.GetMergedOffers());
    }

    [Fact]
    public void A_config_without_rules_falls_back_on_the_built_in_ones()
    {
        var config = new EventsConfig { Rotation = null! };

        _service.Apply(config, _now);

        Assert.Contains(config.GetAllEvents(), entry => entry.DataId == "a5U2vAN");
    }

    private static List<EventData> Generated(EventsConfig config) =>
        [.. config.GetAllEvents(), .. config.GetMergedOffers()];

    /// <summary>
    /// The cast throws for any other activation, so filter the entries first.
    /// </summary>
    private static int Minutes(EventData entry) => ((DateDurationActivationData)entry.Activation).MinutesDuration;

    /// <summary>
    /// Shares all the parts it copies with the given rules, so that the offer minutes alone differ
    /// and other entries keep their identity. Enabled and HorizonDays are not copied and take the
    /// new object's defaults.
    /// </summary>
    private static EventRotationRules WithOfferMinutes(EventRotationRules rules, int minutes)
    {
        var pass = new PassEventRotation
        {
            OfferMinutes = minutes,
            Loop = rules.PassEvents.Loop,
            Seasonal = rules.PassEvents.Seasonal,
        };
        pass.SetAnchor(rules.PassEvents.AnchorDate, rules.PassEvents.AnchorLoopIndex);
        return new EventRotationRules
        {
            FloorUtc = rules.FloorUtc,
            CapUtc = rules.CapUtc,
            PassEvents = pass,
            SeasonPass = rules.SeasonPass,
            WeeklyOffers = rules.WeeklyOffers,
        };
    }
}
