/*
 * Tests how EventScheduleGenerator turns rotation rules, hand-made entries and a moment into dated
 * events and offers. Times are written as UTC text: Seconds converts them for the generator, and
 * Describe turns a resulting entry back into a line of id, start and end, so that whole schedules
 * compare as strings. Generate serves the cases without hand-made entries, and Hand builds the
 * entries that compete with the rotation. ScheduleServiceTests imports the internal helpers, so a
 * change to their text format reaches both classes.
 */
using System.Globalization;
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events;

public sealed class ScheduleGeneratorTests : IDisposable
{
    private const string Minute = "yyyy-MM-dd HH:mm";

    private readonly Runtime _runtime = new(new VirtualClock(), seed: 1);
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty. Field initializers run
    /// before the constructor body, so the runtime exists by the time the log handler is attached.
    /// </summary>
    private readonly List<string> _warnings = [];

    public ScheduleGeneratorTests() =>
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Warning)
                _warnings.Add(entry.Message);
        };

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_built_in_loop_fills_slots_and_seasonal_dates_take_theirs()
    {
        var rules = EventRotationRules.CreateDefault();
        rules.HorizonDays = 400;

        // Runs that ended before now are listed too: now is March 2027, yet the list opens in
        // November 2026. The loop f7FeYeM, Tnrw6w9, a5U2vAN, LVDFYxI, IRfO67I pauses for QwFOotV,
        // 3vfKgrL and SwSchre and then goes on where it stopped. A loop run lasts 12 days, but the
        // f7FeYeM of 26 February is stretched to 19, because SwSchre does not start before 19
        // March.
        var events = Generate(rules, "2027-03-01 00:00").Events.Select(Describe).Take(10);

        // 12:00 on the Central European clock, in winter and in summer; each ends two rest days before the next slot.
        Assert.Equal(
            [
                "f7FeYeM 2026-11-06 11:00 2026-11-18 11:00",
                "Tnrw6w9 2026-11-20 11:00 2026-12-02 11:00",
                "a5U2vAN 2026-12-04 11:00 2026-12-16 11:00",
                "QwFOotV 2026-12-18 11:00 2027-01-06 11:00",
                "LVDFYxI 2027-01-08 11:00 2027-01-20 11:00",
                "IRfO67I 2027-01-22 11:00 2027-02-03 11:00",
                "3vfKgrL 2027-02-05 11:00 2027-02-24 11:00",
                "f7FeYeM 2027-02-26 11:00 2027-03-17 11:00",
                "SwSchre 2027-03-19 11:00 2027-04-07 10:00",
                "Tnrw6w9 2027-04-09 10:00 2027-04-21 10:00",
            ],
            events
        );
    }

    [Fact]
    public void The_window_around_now_holds_pass_events_season_passes_and_weekly_offers()
    {
        var schedule = Generate(EventRotationRules.CreateDefault(), "2026-11-06 11:00");

        // Pass events come first, then the season passes. The pass of 25 October is kept because
        // it still runs at the given moment. The two pass ids alternate every 14 days, 13 of them
        // running and one free.
        Assert.Equal(
            [
                "f7FeYeM 2026-11-06 11:00 2026-11-18 11:00",
                "Tnrw6w9 2026-11-20 11:00 2026-12-02 11:00",
                "a5U2vAN 2026-12-04 11:00 2026-12-16 11:00",
                "QwFOotV 2026-12-18 11:00 2027-01-06 11:00",
                "CGBK8e5 2026-10-25 08:00 2026-11-07 08:00",
                "Gy1LE2R 2026-11-08 08:00 2026-11-21 08:00",
                "CGBK8e5 2026-11-22 08:00 2026-12-05 08:00",
                "Gy1LE2R 2026-12-06 08:00 2026-12-19 08:00",
                "CGBK8e5 2026-12-20 08:00 2027-01-02 08:00",
                "Gy1LE2R 2027-01-03 08:00 2027-01-16 08:00",
            ],
            schedule.Events.Select(Describe)
        );

        var firstOffers = schedule.Offers.Take(3).ToList();
        Assert.Equal(["FzaUxJ0", "On6XCYU", "jP6ypBM"], firstOffers.Select(offer => offer.DataId));
        Assert.All(
            firstOffers,
            offer =>
            {
                // An activation lasts 2880 minutes, which is two days, while the window in which
                // it can happen spans the pass event's twelve. The slice drops a seven-character
                // id and its space.
                var activation = Assert.IsType<DateDurationActivationData>(offer.Activation);
                Assert.Equal(2880, activation.MinutesDuration);
                Assert.Equal("2026-11-06 11:00 2026-11-18 11:00", Describe(offer)[8..]);
            }
        );
        // Three offers for each of the four pass events above.
        Assert.Equal(12, schedule.Offers.Count(offer => offer.Activation is DateDurationActivationData));

        // The group offer of Fridays gives way to each Friday on which a pass event starts.
        Assert.Equal(
            ["2026-11-13 11:00", "2026-11-27 11:00", "2026-12-11 11:00", "2026-12-25 11:00", "2027-01-01 11:00"],
            Starts(schedule.Offers, "78jWADq")
        );
        Assert.All(schedule.Offers.Where(offer => offer.DataId == "78jWADq"), offer => Assert.True(offer.IsGroupEvent));
        // This offer starts on Mondays, and nine of them lie within 60 days of 6 November: 9
        // November to 4 January.
        Assert.Equal(9, Starts(schedule.Offers, "k79kX9H").Count);
        Assert.Equal(8, Starts(schedule.Offers, "ULx8KS4").Count);

        // Asset ids come back, CGBK8e5 three times here, so the remote id has to tell the runs
        // apart.
        var ids = schedule.Events.Concat(schedule.Offers).Select(entry => entry.RemoteId).ToList();
        Assert.All(ids, id => Assert.Equal(RotationIds.Length, id.Length));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    /// <summary>
    /// 1788778800 is 2026-09-07 11:00 UTC, exactly 60 days before the first slot at 2026-11-06
    /// 11:00. The horizon's end is exclusive, so that slot needs one second more. Even the season
    /// pass of 25 October, which starts earlier, waits for that second.
    /// </summary>
    [Theory]
    [InlineData(1788778800, false)]
    [InlineData(1788778801, true)]
    public void Nothing_is_generated_before_the_floor_comes_within_the_horizon(int nowUtc, bool any)
    {
        var schedule = EventScheduleGenerator.Generate(EventRotationRules.CreateDefault(), [], [], nowUtc);

        Assert.Equal(any, schedule.Events.Count + schedule.Offers.Count > 0);
    }

    [Fact]
    public void Hand_made_entries_win_over_the_rotation()
    {
        // This run has another id than f7FeYeM and lies inside its slot of 6 to 18 November, so
        // the two collide.
        EventData[] handEvents = [Hand("IRfO67I", "2026-11-13 11:00", "2026-11-16 11:00", "hand-pass")];
        EventData[] handOffers =
        [
            Hand("pU7N1cu", "2026-11-21 00:00", "2026-11-22 00:00", "hand-offer"),
            Hand("sOdJw1p", "2026-11-21 00:00", "2026-11-22 00:00", "switched-off", isActive: false),
        ];

        var schedule = EventScheduleGenerator.Generate(
            EventRotationRules.CreateDefault(),
            handEvents,
            handOffers,
            Seconds("2026-11-06 11:00")
        );

        // Another pass event of the rotation takes the whole slot, offers included.
        Assert.DoesNotContain(schedule.Events, entry => entry.DataId == "f7FeYeM");
        Assert.DoesNotContain(schedule.Offers, entry => entry.DataId is "FzaUxJ0" or "On6XCYU" or "jP6ypBM");
        // A hand-made offer takes only its own place, and one that is switched off takes none.
        Assert.Contains(schedule.Events, entry => entry.DataId == "Tnrw6w9");
        // The schedule holds what was generated, so the hand-made pU7N1cu does not show up in it
        // either.
        Assert.DoesNotContain(schedule.Offers, entry => entry.DataId == "pU7N1cu");
        Assert.Contains(schedule.Offers, entry => entry.DataId == "sOdJw1p");
        // The hand-made pass event's start still keeps the Friday offer away.
        Assert.Equal(
            ["2026-11-27 11:00", "2026-12-11 11:00", "2026-12-25 11:00", "2027-01-01 11:00"],
            Starts(schedule.Offers, "78jWADq")
        );
    }

    /// <summary>
    /// A run of 29 February is skipped in years without that day: 2033 gets none, while 1 March
    /// repeats in both 2032 and 2033. The 400 days from June 2032 reach into July 2033.
    /// </summary>
    [Theory]
    [InlineData("2028-02-29 10:00", new[] { "2032-02-29 10:00" })]
    [InlineData("2028-03-01 10:00", new[] { "2032-03-01 10:00", "2033-03-01 10:00" })]
    public void Holiday_offers_repeat_their_latest_hand_made_run_every_year(string pattern, string[] expected)
    {
        var rules = EventRotationRules.CreateDefault();
        rules.HorizonDays = 400;
        var latest = Hand("DTGWx05", pattern, Text(Seconds(pattern) + 2 * 86400), "holiday", isGroup: true);
        // The older run must leave no trace: repeating it would add starts on 4 July, which the
        // horizon covers. It is not a group event, so the flag checked below can come only from
        // the latest run.
        EventData[] handOffers = [Hand("DTGWx05", "2026-07-04 09:00", "2026-07-05 09:00", "older"), latest];

        var schedule = EventScheduleGenerator.Generate(rules, [], handOffers, Seconds("2032-06-01 00:00"));

        var repeats = schedule.Offers.Where(offer => offer.DataId == "DTGWx05").ToList();
        Assert.Equal(expected, repeats.Select(offer => Describe(offer)[8..24]));
        Assert.All(repeats, offer => Assert.True(offer.IsGroupEvent));
        Assert.All(
            repeats,
            offer => Assert.EndsWith(Text(Seconds(Describe(offer)[8..24]) + 2 * 86400), Describe(offer))
        );
    }

    /// <summary>
    /// The start belongs to the window and the end does not: 11:00 on 18 December counts as
    /// running, 11:00 on 6 January no longer does. An inactive entry does not run even in the
    /// middle of its window.
    /// </summary>
    [Theory]
    [InlineData("2026-12-18 10:59", true, false)]
    [InlineData("2026-12-18 11:00", true, true)]
    [InlineData("2027-01-06 10:59", true, true)]
    [InlineData("2027-01-06 11:00", true, false)]
    [InlineData("2026-12-20 00:00", false, false)]
    public void An_event_runs_from_its_first_second_to_before_its_end(string nowUtc, bool isActive, bool expected)
    {
        EventData[] entries = [Hand("QwFOotV", "2026-12-18 11:00", "2027-01-06 11:00", "winter", isActive)];

        Assert.Equal(expected, EventScheduleGenerator.IsRunning(entries, "QwFOotV", Seconds(nowUtc)));
        Assert.False(EventScheduleGenerator.IsRunning(entries, "3vfKgrL", Seconds(nowUtc)));
    }

    [Fact]
    public void Rules_that_cannot_be_applied_generate_nothing_and_say_why()
    {
        var rules = EventRotationRules.CreateDefault();
        // A horizon of zero days fails validation, which ends in an empty schedule and one warning
        // instead of an exception.
        rules.HorizonDays = 0;

        var schedule = Generate(rules, "2027-01-01 00:00");

        Assert.Empty(schedule.Events);
        Assert.Equal(["[EventRotation] Invalid rules, nothing generated: horizonDays 0"], _warnings);
    }

    /// <summary>The entry as its asset id and its window's start and end in UTC.</summary>
    internal static string Describe(EventData entry)
    {
        // An entry whose window cannot be read fails the calling test here. With a seven-character
        // id the start sits at [8..24] of the result, which callers slice by position.
        Assert.True(EventScheduleGenerator.TryGetWindowUtc(entry, out var start, out var end));
        return $"{entry.DataId} {Text(start)} {Text(end)}";
    }

    /// <summary>
    /// The times are read as UTC, and the entry is active and not a group event unless told
    /// otherwise.
    /// </summary>
    internal static EventData Hand(
        string id,
        string start,
        string end,
        string remoteId,
        bool isActive = true,
        bool isGroup = false
    ) =>
        new(id, new DateActivationData(Utc(start), Utc(end)), remoteId, null, "", isChain: false, isGroup)
        {
            IsActive = isActive,
        };

    /// <summary>
    /// Text reverses this, so adding 2 * 86400 in between moves a written time by two days.
    /// </summary>
    internal static int Seconds(string text) =>
        DateTime.ParseExact(text, Minute, CultureInfo.InvariantCulture).ToUnixTime();

    internal static string Text(long seconds) =>
        DatetimeExtensions.Origin.AddSeconds(seconds).ToString(Minute, CultureInfo.InvariantCulture);

    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.ParseExact(text, Minute, CultureInfo.InvariantCulture), DateTimeKind.Utc);

    private static GeneratedSchedule Generate(EventRotationRules rules, string nowUtc) =>
        EventScheduleGenerator.Generate(rules, [], [], Seconds(nowUtc));

    /// <summary>
    /// Skips the id and its space, whatever the id's length, then takes the 16 characters of the
    /// start.
    /// </summary>
    private static List<string> Starts(IEnumerable<EventData> entries, string id) =>
        [.. entries.Where(entry => entry.DataId == id).Select(entry => Describe(entry)[(id.Length + 1)..][..16])];
}
