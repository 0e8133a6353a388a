/*
 * Sweeps the schedule generator over the whole span of the shipped rules, a day at a time, to find
 * holes and overlaps that single dates would miss. The first test swaps in a loop of three and
 * four seasonal events, then walks the generated entries of each window and measures the gaps
 * between them. The second keeps the shipped loop and asks at each step which one event runs. Both
 * get their rules from ShippedRules and reckon in UTC seconds, while slots begin at a local hour.
 */
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events;

public sealed class RotationSweepTests
{
    private const int Day = EventScheduleGenerator.SecondsInDay;

    // Summer time moves a slot's 12:00 by an hour against UTC.
    private const int Hour = 3600;

    [Fact]
    public void Every_day_to_2038_has_pass_events_and_a_season_pass_but_for_their_rest_days()
    {
        using var runtime = new Runtime(new VirtualClock(), seed: 1);
        runtime.Provide(new AppFolders(Repository.Content, Path.GetTempPath()));
        var rules = ShippedRules();
        var pass = rules.PassEvents;
        // The loop is replaced so that the test does not depend on the shipped events; the third
        // entry has no offers, to cover that case as well.
        pass.Loop.Clear();
        pass.Loop.AddRange([new("pass-a", ["offer-a"]), new("pass-b", ["offer-b"]), new("pass-c", [])]);
        pass.Seasonal.AddRange([
            RotationSeasonalEvent.NthFriday("winter", 12, 3, "offer-winter"),
            RotationSeasonalEvent.NthFriday("candles", 2, 1),
            RotationSeasonalEvent.FromEaster("spring", -9),
            RotationSeasonalEvent.NthFriday("harvest", 10, 3),
        ]);
        var seasonalIds = pass.Seasonal.Select(seasonal => seasonal.GameEventId).ToHashSet();
        var anchor = RotationCalendar.CetToUtc(pass.AnchorDate.AddHours(pass.LocalHour)).ToUnixTime();
        // The longest normal gap in seconds. Two rest days, for example, would give 2 * 86400 +
        // 3600 = 176400.
        var rest = pass.RestDays * Day + Hour;
        // Before a seasonal event the gap may be longer, as a regular slot that would run into it
        // is left out. It must still stay below a whole slot with its rest, or a slot would have
        // fitted.
        var beforeSeasonal = (pass.RegularSlotDays + pass.RestDays) * Day + Hour;
        var season = rules.SeasonPass;
        var seasonPassIds = new HashSet<string> { season.EvenGameEventId, season.OddGameEventId };
        // The count of running season passes below relies on both ids being filled in.
        Assert.DoesNotContain("", seasonPassIds);

        // One day after another, each at another hour.
        for (
            var (i, now) = (0, (long)rules.FloorUtc);
            now < rules.CapUtc;
            i++, now = rules.FloorUtc + (long)i * Day + i % 24 * Hour
        )
        {
            var schedule = EventScheduleGenerator.Generate(rules, [], [], now);
            // The stretch the schedule must cover: the horizon on both sides of now, cut off at
            // floor and cap.
            var from = Math.Max(now - rules.HorizonDays * Day, rules.FloorUtc);
            var to = Math.Min(now + rules.HorizonDays * Day, rules.CapUtc);
            Assert.NotEmpty(schedule.Events);

            // The season passes run in slots of their own, beside the pass events: one runs now unless the slot's
            // last day, when the ended pass is settled, holds it.
            var inSlot = (now - season.AnchorUtc) % ((long)season.SlotDays * Day);
            // The end is exclusive, so at the instant one slot passes into the next only the later
            // one counts.
            var running = schedule.Events.Count(entry =>
                seasonPassIds.Contains(entry.DataId)
                && EventScheduleGenerator.TryGetWindowUtc(entry, out var start, out var end)
                && start <= now
                && now < end
            );
            // Before the anchor the remainder is negative and would pass the second test, so the
            // anchor is checked first.
            var due = now >= season.AnchorUtc && inSlot < (long)season.DurationDays * Day;
            Assert.True(running == (due ? 1 : 0), $"{running} season passes run at {now}");

            // Nothing runs before the anchor; the first slot may have started before the window.
            var (covered, previousEnd) = (Math.Max(from, anchor), long.MinValue);
            // Relies on the entries coming in order of their start, and the overlap check fails if
            // they do not. covered is how far time is accounted for, so a slot that began before
            // the window gives a negative gap.
            foreach (var entry in schedule.Events.Where(entry => !seasonPassIds.Contains(entry.DataId)))
            {
                EventScheduleGenerator.TryGetWindowUtc(entry, out var start, out var end);
                Assert.True(start >= previousEnd, $"{entry.DataId} overlaps the slot before it, at {now}");
                var gap = start - covered;
                Assert.True(
                    gap <= rest || (seasonalIds.Contains(entry.DataId) && gap < beforeSeasonal),
                    $"{gap / Day} empty days before {entry.DataId}, at {now}"
                );
                (covered, previousEnd) = (Math.Max(covered, end), end);
            }
            // The tail after the last entry follows the same two limits; here the seasonal event
            // may lie beyond the window, so its start is worked out from the calendar.
            Assert.True(
                to - covered <= rest || NextSeasonalStart(pass, covered) - covered < beforeSeasonal,
                $"at {now}"
            );
        }
    }

    [Fact]
    public void The_shipped_pass_events_take_turns_so_that_one_runs_at_every_instant_to_2037()
    {
        using var runtime = new Runtime(new VirtualClock(), seed: 1);
        runtime.Provide(new AppFolders(Repository.Content, Path.GetTempPath()));
        var rules = ShippedRules();
        var pass = rules.PassEvents;
        Assert.Equal(["sail-regatta", "kite-festival"], pass.Loop.Select(entry => entry.GameEventId));
        Assert.Empty(pass.Seasonal);
        var loopIds = pass.Loop.Select(entry => entry.GameEventId).ToHashSet();
        var anchor = RotationCalendar.CetToUtc(pass.AnchorDate.AddHours(pass.LocalHour)).ToUnixTime();

        // Returns the id of the loop event running at an instant and fails unless there is exactly
        // one, so a bare call is already a check.
        string Running(long now)
        {
            var running = EventScheduleGenerator
                .Generate(rules, [], [], now)
                .Events.Where(entry =>
                    loopIds.Contains(entry.DataId)
                    && EventScheduleGenerator.TryGetWindowUtc(entry, out var start, out var end)
                    && start <= now
                    && now < end
                )
                .Select(entry => entry.DataId)
                .ToList();
            Assert.True(running.Count == 1, $"{running.Count} pass events run at {now}");
            return running[0];
        }

        // The test clock's day begins with the first of them.
        Assert.Equal("sail-regatta", Running(new VirtualClock().UtcNow.ToUnixTime()));

        // Every day, each at another hour, and the last second of a slot and the first of the next.
        var slot = (long)pass.RegularSlotDays * Day;
        for (var (i, now) = (0, (long)anchor); now < rules.CapUtc; i++, now = anchor + (long)i * Day + i % 24 * Hour)
            Running(now);
        // Slots are stepped from a winter anchor, so in summer the real change comes an hour
        // earlier in UTC. Looking an hour and a second before, and an hour after, straddles it in
        // both seasons. Steps of 37 slots, an odd number, sample the change in both directions
        // between the two events.
        for (var start = (long)anchor + slot; start < rules.CapUtc - slot; start += 37 * slot)
            Assert.NotEqual(Running(start - Hour - 1), Running(start + Hour));
    }

    /// <summary>
    /// Next year's dates are included because this year's may be over: from 20 December 2026 the
    /// third Friday of December is past and the first Friday of February 2027 is next. They also
    /// keep Min from meeting an empty list while there is a seasonal event. Comparing whole dates
    /// keeps an event that starts on the same day, so the result can lie slightly before utc.
    /// </summary>
    private static long NextSeasonalStart(PassEventRotation pass, long utc)
    {
        var cet = RotationCalendar.UtcToCet(DatetimeExtensions.Origin.AddSeconds(utc)).Date;
        var next = pass
            .Seasonal.SelectMany(seasonal =>
                new[] { seasonal.GetStartDate(cet.Year), seasonal.GetStartDate(cet.Year + 1) }
            )
            .Where(date => date >= cet)
            .Min();
        return RotationCalendar.CetToUtc(next.AddHours(pass.LocalHour)).ToUnixTime();
    }

    /// <summary>
    /// Reads the rules from the repository's content and stops the test with the error text if they
    /// are missing or invalid, before a sweep could fail in a less telling way.
    /// </summary>
    private static EventRotationRules ShippedRules()
    {
        var catalogue = ConfigCatalogue.Read(Repository.Content, MainDataAsset.Kinds);
        var config = (EventsConfig)catalogue.Entries[nameof(EventsConfig)].Record;
        var rules = Assert.IsType<EventRotationRules>(config.Rotation);
        Assert.True(rules.IsValid(out var error), error);
        return rules;
    }
}
