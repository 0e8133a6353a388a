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
        pass.Loop.AddRange([new("pass-a", ["offer-a"]), new("pass-b", ["offer-b"]), new("pass-c", [])]);
        pass.Seasonal.AddRange([
            RotationSeasonalEvent.NthFriday("winter", 12, 3, "offer-winter"),
            RotationSeasonalEvent.NthFriday("candles", 2, 1),
            RotationSeasonalEvent.FromEaster("spring", -9),
            RotationSeasonalEvent.NthFriday("harvest", 10, 3),
        ]);
        var seasonalIds = pass.Seasonal.Select(seasonal => seasonal.GameEventId).ToHashSet();
        var anchor = RotationCalendar.CetToUtc(pass.AnchorDate.AddHours(pass.LocalHour)).ToUnixTime();
        var rest = pass.RestDays * Day + Hour;
        var beforeSeasonal = (pass.RegularSlotDays + pass.RestDays) * Day + Hour;
        var season = rules.SeasonPass;
        var seasonPassIds = new HashSet<string> { season.EvenGameEventId, season.OddGameEventId };
        Assert.DoesNotContain("", seasonPassIds);

        // One day after another, each at another hour.
        for (
            var (i, now) = (0, (long)rules.FloorUtc);
            now < rules.CapUtc;
            i++, now = rules.FloorUtc + (long)i * Day + i % 24 * Hour
        )
        {
            var schedule = EventScheduleGenerator.Generate(rules, [], [], now);
            var from = Math.Max(now - rules.HorizonDays * Day, rules.FloorUtc);
            var to = Math.Min(now + rules.HorizonDays * Day, rules.CapUtc);
            Assert.NotEmpty(schedule.Events);

            // The season passes run in slots of their own, beside the pass events: one runs now unless the slot's
            // last day, when the ended pass is settled, holds it.
            var inSlot = (now - season.AnchorUtc) % ((long)season.SlotDays * Day);
            var running = schedule.Events.Count(entry =>
                seasonPassIds.Contains(entry.DataId)
                && EventScheduleGenerator.TryGetWindowUtc(entry, out var start, out var end)
                && start <= now
                && now < end
            );
            var due = now >= season.AnchorUtc && inSlot < (long)season.DurationDays * Day;
            Assert.True(running == (due ? 1 : 0), $"{running} season passes run at {now}");

            // Nothing runs before the anchor; the first slot may have started before the window.
            var (covered, previousEnd) = (Math.Max(from, anchor), long.MinValue);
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
            Assert.True(
                to - covered <= rest || NextSeasonalStart(pass, covered) - covered < beforeSeasonal,
                $"at {now}"
            );
        }
    }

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

    private static EventRotationRules ShippedRules()
    {
        var catalogue = ConfigCatalogue.Read(Repository.Content, MainDataAsset.Kinds);
        var config = (EventsConfig)catalogue.Entries[nameof(EventsConfig)].Record;
        var rules = Assert.IsType<EventRotationRules>(config.Rotation);
        Assert.True(rules.IsValid(out var error), error);
        return rules;
    }
}
