/*
 * Builds the generated part of the event calendar in one pass and keeps nothing between calls.
 * Generate checks the rules, cuts the window to their floor and cap, and hands both to a
 * GenerationRun. The run's constructor first records the ids and date windows of the hand-made
 * entries, and its four Add methods then append to one shared schedule. Pass events must come
 * before weekly offers, which read the start dates that the pass events collect. Times are held as
 * long until they are known to fit a signed 32-bit clock.
 */
namespace Harrowdine.Game.Events;

/// <summary>
/// Turns the rotation rules into scheduled entries for a window around now: pass events with their offers, season
/// passes, weekly offers and yearly repeats of holiday offers. A hand-made entry always wins: a generated entry is left
/// out where an active hand-made entry of the same asset overlaps it, and for pass events, one of any pass event of the
/// rotation. All times here are UTC seconds; slots and weekly offers keep the Central European wall clock.
/// </summary>
public static class EventScheduleGenerator
{
    public const int SecondsInDay = 86400;

    /// <summary>
    /// Bounds the walk in PassSlots, which starts at the anchor and not at the window. At 14 days a
    /// slot, 2000 slots reach about 76 years; a jump to a seasonal date uses up one as well.
    /// </summary>
    private const int MostPassSlots = 2000;

    public static GeneratedSchedule Generate(
        EventRotationRules? rules,
        IReadOnlyList<EventData> handEvents,
        IReadOnlyList<EventData> handOffers,
        long nowUtc
    )
    {
        var schedule = new GeneratedSchedule();
        // Missing or disabled rules give an empty schedule rather than null.
        if (rules is not { Enabled: true })
            return schedule;
        if (!rules.IsValid(out var error))
        {
            Log.Warning("[EventRotation] Invalid rules, nothing generated: " + error);
            return schedule;
        }

        var horizon = (long)rules.HorizonDays * SecondsInDay;
        // Ten days after the floor with a horizon of 60, the window runs from the floor to 60 days
        // ahead. If now lies more than the horizon before the floor or after the cap, the two ends
        // cross and nothing is generated.
        var from = Math.Max(nowUtc - horizon, rules.FloorUtc);
        var to = Math.Min(nowUtc + horizon, rules.CapUtc);
        if (from >= to)
            return schedule;

        var run = new GenerationRun(rules, from, to, schedule, handEvents, handOffers);
        // Runs first because it fills the start dates by which AddWeeklyOffers skips days.
        run.AddPassEvents();
        run.AddSeasonPasses();
        run.AddWeeklyOffers();
        run.AddHolidayOffers();
        return schedule;
    }

    /// <summary>Whether an active entry of the asset has a date window that holds now.</summary>
    public static bool IsRunning(IEnumerable<EventData> entries, string gameEventId, long nowUtc)
    {
        foreach (var entry in entries)
        {
            // The start counts and the end does not: a window from 100 to 200 holds at 100 but no
            // longer at 200.
            if (
                entry.IsActive
                && entry.DataId == gameEventId
                && TryGetWindowUtc(entry, out var start, out var end)
                && start <= nowUtc
                && end > nowUtc
            )
                return true;
        }
        return false;
    }

    /// <summary>The UTC window of an entry whose activation runs between two absolute instants.</summary>
    public static bool TryGetWindowUtc(EventData data, out int startUtc, out int endUtc)
    {
        // Only these two activations carry a picker. Anything else gives zeros and false, so check
        // the result before using the times.
        var picker = data.Activation switch
        {
            DateActivationData date => date.DateTimePicker,
            DateDurationActivationData duration => duration.DateTimePicker,
            _ => null,
        };
        (startUtc, endUtc) = picker is null ? (0, 0) : (picker.StartUtc, picker.EndUtc);
        return picker is not null;
    }

    /// <summary>One generation: the rules, the window and what the hand-made entries already claim.</summary>
    private sealed class GenerationRun
    {
        private readonly EventRotationRules _rules;
        private readonly long _from;
        private readonly long _to;
        private readonly GeneratedSchedule _schedule;
        /// <summary>
        /// Starts with the hand-made ids and is passed to RotationIds.Make for each generated
        /// entry.
        /// </summary>
        private readonly HashSet<string> _takenIds = [];
        /// <summary>
        /// Windows by asset id, taken only from active hand-made entries with dates. An inactive
        /// entry therefore blocks nothing.
        /// </summary>
        private readonly Dictionary<string, List<(long Start, long End)>> _handWindows = [];
        private readonly IReadOnlyList<EventData> _handOffers;
        /// <summary>
        /// Central European calendar days at midnight, from hand-made and generated pass events
        /// alike.
        /// </summary>
        private readonly HashSet<DateTime> _passEventStartDates = [];

        public GenerationRun(
            EventRotationRules rules,
            long from,
            long to,
            GeneratedSchedule schedule,
            IReadOnlyList<EventData> handEvents,
            IReadOnlyList<EventData> handOffers
        )
        {
            (_rules, _from, _to, _schedule, _handOffers) = (rules, from, to, schedule, handOffers);
            foreach (var entry in handEvents.Concat(handOffers))
            {
                // The id is claimed before the activity check below, so inactive and undated
                // entries reserve theirs too.
                if (entry.RemoteId.Length > 0)
                    _takenIds.Add(entry.RemoteId);
                if (!entry.IsActive || !TryGetWindowUtc(entry, out var start, out var end))
                    continue;
                if (!_handWindows.TryGetValue(entry.DataId, out var windows))
                    _handWindows[entry.DataId] = windows = [];
                windows.Add((start, end));
            }
        }

        public void AddPassEvents()
        {
            var pass = _rules.PassEvents;
            // PassSlots takes the loop index modulo this count, so an empty loop would divide by
            // zero there.
            if (pass.Loop.Count == 0)
                return;

            var family = pass.Loop.Concat(pass.Seasonal).Select(entry => entry.GameEventId).ToHashSet();
            foreach (var id in family)
            {
                // The start is converted before its date is taken, since the day can differ: 23:30
                // UTC in winter is already 00:30 on the next Central European day.
                foreach (var (start, _) in _handWindows.GetValueOrDefault(id) ?? [])
                    _passEventStartDates.Add(RotationCalendar.UtcToCet(FromUnix(start)).Date);
            }

            foreach (var (date, days, passEvent) in PassSlots(pass))
            {
                // Recorded before the checks below, so a slot that a hand-made entry replaces
                // still keeps flagged weekly offers off its first day.
                _passEventStartDates.Add(date);
                var start = CetSeconds(date, pass.LocalHour);
                // The rest days are cut from the end of the slot: 14 days with 2 of rest end 12
                // days after the start, at the same local hour.
                var end = CetSeconds(date.AddDays(days - pass.RestDays), pass.LocalHour);
                // Slots come in date order, so once one leaves the 32-bit range the later ones
                // would too, and the walk can end.
                if (!FitsClock(start) || !FitsClock(end))
                    return;
                // A slot that only touches the window's edge is dropped; one that reaches partly
                // into it is kept at full length.
                if (end <= _from || start >= _to || family.Any(id => OverlapsHand(id, start, end)))
                    continue;

                _schedule.Events.Add(Make(passEvent.GameEventId, new DateActivationData(Utc(start), Utc(end)), start));
                foreach (var offerId in passEvent.OfferIds)
                {
                    // An offer is tested against its own hand-made runs only, so one of those
                    // removes this offer and leaves the event and its other offers.
                    if (!OverlapsHand(offerId, start, end))
                    {
                        var activation = new DateDurationActivationData(Utc(start), Utc(end), pass.OfferMinutes);
                        _schedule.Offers.Add(Make(offerId, activation, start));
                    }
                }
            }
        }

        public void AddSeasonPasses()
        {
            var season = _rules.SeasonPass;
            // An empty id switches season passes off, and a slot below one day would make the
            // division below fail.
            if (season.EvenGameEventId.Length == 0 || season.OddGameEventId.Length == 0 || season.SlotDays < 1)
                return;

            var slot = (long)season.SlotDays * SecondsInDay;
            // Starts one slot before the one holding the window's start, but not before the
            // anchor. With 14-day slots and a window from day 30, 30 / 14 - 1 gives k = 1; that
            // pass is over and is dropped, and k = 2, from day 28, is kept.
            for (var k = Math.Max(0, (_from - season.AnchorUtc) / slot - 1); season.AnchorUtc + k * slot < _to; k++)
            {
                var start = season.AnchorUtc + k * slot;
                var end = start + (long)season.DurationDays * SecondsInDay;
                if (end > int.MaxValue)
                    return;
                // Both ids are tested, whichever one this slot would use, because the two share
                // one timeline.
                if (
                    end <= _from
                    || OverlapsHand(season.EvenGameEventId, start, end)
                    || OverlapsHand(season.OddGameEventId, start, end)
                )
                    continue;

                // k counts from the anchor, not from the window, so a given slot gets the same
                // pass in each run.
                var id = k % 2 == 1 ? season.OddGameEventId : season.EvenGameEventId;
                _schedule.Events.Add(Make(id, new DateActivationData(Utc(start), Utc(end)), start));
            }
        }

        public void AddWeeklyOffers()
        {
            // Going back seven days catches offers that began before the window and still run in
            // it, such as a three-day offer that started two days earlier.
            var first = RotationCalendar.UtcToCet(FromUnix(_from)).Date.AddDays(-7);
            var last = RotationCalendar.UtcToCet(FromUnix(_to)).Date;
            foreach (var weekly in _rules.WeeklyOffers)
                AddWeekly(weekly, first, last);
        }

        public void AddHolidayOffers()
        {
            var lastYear = FromUnix(_to).Year;
            foreach (var id in _rules.HolidayOfferIds)
            {
                // The repeats copy a hand-made run, so an id without an active dated one gives
                // nothing.
                if (LatestHandRun(id) is not var (pattern, patternStart, length))
                    continue;

                var start = FromUnix(patternStart);
                // Begins in the year after the latest hand-made run, which is therefore not
                // doubled.
                for (var year = start.Year + 1; year <= lastYear; year++)
                {
                    // A run that starts on 29 February repeats in leap years only; the constructor
                    // below would throw in the others.
                    if (start is { Month: 2, Day: 29 } && !DateTime.IsLeapYear(year))
                        continue;
                    // Seconds are dropped: a start at 10:15:42 repeats at 10:15:00. The time of
                    // day is kept in UTC, not on the Central European clock.
                    var repeat = new DateTime(year, start.Month, start.Day, start.Hour, start.Minute, 0).ToUnixTime();
                    // Widened to long so that the sum cannot wrap before it is compared. Later
                    // years are larger still, hence the break.
                    if ((long)repeat + length > int.MaxValue)
                        break;

                    var end = repeat + length;
                    if (end <= _from || repeat >= _to || OverlapsHand(id, repeat, end))
                        continue;
                    var activation = new DateActivationData(Utc(repeat), Utc(end));
                    _schedule.Offers.Add(Make(id, activation, repeat, pattern.IsChainEvent, pattern.IsGroupEvent));
                }
            }
        }

        private void AddWeekly(WeeklyOfferRotation weekly, DateTime first, DateTime last)
        {
            for (var date = first; date <= last; date = date.AddDays(1))
            {
                if (
                    date.DayOfWeek != weekly.Day
                    || (weekly.SkipOnPassEventStart && _passEventStartDates.Contains(date))
                )
                    continue;

                var start = CetSeconds(date, weekly.LocalHour);
                // Adding days on the wall clock keeps the local hour, so a two-day offer lasts 47
                // or 49 hours across a clock change.
                var end = CetSeconds(date.AddDays(weekly.DurationDays), weekly.LocalHour);
                if (!FitsClock(start) || !FitsClock(end))
                    return;
                if (end <= _from || start >= _to || OverlapsHand(weekly.OfferId, start, end))
                    continue;

                var activation = new DateActivationData(Utc(start), Utc(end));
                _schedule.Offers.Add(Make(weekly.OfferId, activation, start, isGroup: weekly.IsGroup));
            }
        }

        /// <summary>
        /// The pass-event slots from the anchor on: the loop in regular slots, and each seasonal event on its date in a
        /// longer slot. A regular slot stretches to meet a seasonal date less than two slots away, and where the gap is
        /// shorter than one slot, the days before the seasonal date stay empty.
        /// </summary>
        private IEnumerable<(DateTime Date, int Days, RotationPassEvent PassEvent)> PassSlots(PassEventRotation pass)
        {
            // Each run walks from the anchor, so the loop's position at a date does not depend on
            // when the run happens. Moving the anchor, or changing a slot's length, shifts the
            // slots after it.
            var cursor = pass.AnchorDate;
            var loopIndex = pass.AnchorLoopIndex;
            for (var slot = 0; slot < MostPassSlots; slot++)
            {
                var start = CetSeconds(cursor, pass.LocalHour);
                if (!FitsClock(start) || start >= _to)
                    yield break;

                var seasonal = NextSeasonal(pass.Seasonal, cursor);
                // Without a seasonal event the gap is the largest int, which leads to the regular
                // branch. The other two branches can therefore rely on a seasonal value.
                var gap = seasonal is var (_, date) ? (int)(date - cursor).TotalDays : int.MaxValue;
                if (gap == 0)
                {
                    yield return (cursor, pass.SeasonalSlotDays, seasonal!.Value.Event);
                    cursor = cursor.AddDays(pass.SeasonalSlotDays);
                }
                else if (gap < pass.RegularSlotDays)
                {
                    // Yields nothing and only moves to the seasonal date; the next round finds a
                    // gap of 0 and yields the event there.
                    cursor = seasonal!.Value.Date;
                }
                else
                {
                    // With 14-day slots, a gap of 20 gives one slot of 20 days and a gap of 28
                    // gives two of 14, while a gap of 10 has already been skipped above.
                    var days = gap < 2 * pass.RegularSlotDays ? gap : pass.RegularSlotDays;
                    yield return (cursor, days, pass.Loop[loopIndex % pass.Loop.Count]);
                    // Only regular slots advance the loop, so after a seasonal event it resumes
                    // with the entry that was due.
                    loopIndex++;
                    cursor = cursor.AddDays(days);
                }
            }
        }

        /// <summary>The earliest seasonal date on or after a day, this year or next; the earlier entry wins a tie.</summary>
        private static (RotationSeasonalEvent Event, DateTime Date)? NextSeasonal(
            List<RotationSeasonalEvent> seasonal,
            DateTime cursor
        )
        {
            (RotationSeasonalEvent Event, DateTime Date)? next = null;
            foreach (var entry in seasonal)
            {
                // Two years are searched because late in a year this year's dates may all have
                // passed.
                for (var year = cursor.Year; year <= cursor.Year + 1; year++)
                {
                    var date = entry.GetStartDate(year);
                    if (date >= cursor && (next is null || date < next.Value.Date))
                        next = (entry, date);
                }
            }
            return next;
        }

        /// <summary>The active hand-made offer of an asset with the latest dated start, the first on a tie.</summary>
        private (EventData Pattern, int Start, int Length)? LatestHandRun(string offerId)
        {
            (EventData, int, int)? latest = null;
            foreach (var offer in _handOffers)
            {
                if (
                    offer.IsActive
                    && offer.DataId == offerId
                    && TryGetWindowUtc(offer, out var start, out var end)
                    && (latest is null || start > latest.Value.Item2)
                )
                    latest = (offer, start, end - start);
            }
            return latest;
        }

        /// <summary>
        /// Ends are exclusive, so a window from 100 to 200 does not clash with one from 200 to 300.
        /// An id without hand-made windows clashes with nothing.
        /// </summary>
        private bool OverlapsHand(string id, long start, long end) =>
            _handWindows.TryGetValue(id, out var windows)
            && windows.Exists(window => window.Start < end && start < window.End);

        /// <summary>
        /// The entry's own id is made from the asset id, the start and the ids already taken.
        /// </summary>
        private EventData Make(
            string id,
            IEventActivationData activation,
            long start,
            bool isChain = false,
            bool isGroup = false
        ) => new(id, activation, RotationIds.Make(id, start, _takenIds), null, "", isChain, isGroup);

        /// <summary>
        /// The hour is added on the local clock before converting, so noon becomes 11:00 UTC in
        /// winter and 10:00 in summer. The long result lets callers test the range with FitsClock.
        /// </summary>
        private static long CetSeconds(DateTime cetDate, int hour) =>
            (long)(RotationCalendar.CetToUtc(cetDate.AddHours(hour)) - DatetimeExtensions.Origin).TotalSeconds;

        private static bool FitsClock(long seconds) => seconds is >= int.MinValue and <= int.MaxValue;

        private static DateTime FromUnix(long seconds) => DatetimeExtensions.Origin.AddSeconds(seconds);

        /// <summary>
        /// SpecifyKind only labels the value as UTC; it does not shift the time.
        /// </summary>
        private static DateTime Utc(long seconds) => DateTime.SpecifyKind(FromUnix(seconds), DateTimeKind.Utc);
    }
}
