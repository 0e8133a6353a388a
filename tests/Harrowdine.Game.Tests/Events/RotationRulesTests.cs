/*
 * Pins down the rotation rules and the calendar and id helpers they rest on. The validity tests
 * take rules that are otherwise sound, from CreateDefault or from the helpers Rules and Pass,
 * break one setting and compare the error text, which is empty for valid rules. The calendar tests
 * check Easter, summer time and the conversion between UTC and central European time at their
 * edges. The last test fixes the exact ids, so a change to the hash or the encoding shows up.
 */
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events;

public sealed class RotationRulesTests
{
    [Fact]
    public void The_built_in_rules_are_valid_and_new_records_say_what_they_lack()
    {
        Assert.True(EventRotationRules.CreateDefault().IsValid(out var error));
        Assert.Equal("", error);

        // Records made without values are rejected with a text that names the first thing found
        // wrong, so callers can log it as it is.
        Assert.False(new EventRotationRules().IsValid(out error));
        Assert.Equal("floor/cap 0/0", error);
        Assert.False(new PassEventRotation().IsValid(out error));
        Assert.Equal("pass anchor 0-0-0", error);
        Assert.False(new SeasonPassRotation { SlotDays = 6 }.IsValid(out error));
        Assert.Equal("season pass settings", error);
    }

    [Theory]
    [InlineData(0, 2145916740, "horizonDays 0")]
    [InlineData(400, 2145916740, "")]
    [InlineData(401, 2145916740, "horizonDays 401")]
    [InlineData(60, 2147397247, "")]
    [InlineData(60, 2147397248, "floor/cap 1793962800/2147397248")]
    [InlineData(60, 1793962800, "floor/cap 1793962800/1793962800")]
    public void Horizon_and_cap_have_their_bounds(int horizonDays, int capUtc, string expected)
    {
        // The horizon may be 1 to 400 days. The cap must lie after the floor, and at most at
        // 2147397247, which is int.MaxValue minus the 86400 seconds of one day; one second more is
        // refused.
        var rules = EventRotationRules.CreateDefault();
        rules.HorizonDays = horizonDays;
        rules.CapUtc = capUtc;

        Assert.Equal(expected.Length == 0, rules.IsValid(out var error));
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData(0, "weekly k79kX9H")]
    [InlineData(1, "")]
    [InlineData(7, "")]
    [InlineData(8, "weekly k79kX9H")]
    public void A_weekly_offer_runs_one_to_seven_days(int days, string expected)
    {
        // Both ends of the range are tried from each side: 1 and 7 days pass, 0 and 8 are refused
        // with the offer's id in the text.
        var rules = Rules(weekly: new WeeklyOfferRotation("k79kX9H", DayOfWeek.Monday, days, false, false));

        rules.IsValid(out var error);

        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData(12, 4, "")]
    [InlineData(12, 5, "seasonal xmas")]
    [InlineData(13, 1, "seasonal xmas")]
    public void A_seasonal_event_names_a_friday_that_every_year_has(int month, int nth, string expected)
    {
        // Only the first to fourth Friday occur in every month. December 2026 has Fridays on the
        // 4th, 11th, 18th and 25th and no fifth, so a rule asking for one could not give a date
        // each year.
        var rules = Rules(seasonal: RotationSeasonalEvent.NthFriday("xmas", month, nth, "gift"));

        rules.IsValid(out var error);

        Assert.Equal(expected, error);
    }

    [Fact]
    public void The_first_broken_loop_entry_or_slot_setting_is_named()
    {
        // An entry without an id has nothing to be named by, so the error stays general.
        var broken = Rules(loop: new RotationPassEvent("", ["gift"]));
        Assert.False(broken.IsValid(out var error));
        Assert.Equal("pass loop entry", error);

        var rest = Pass(restDays: 14);
        Assert.False(rest.IsValid(out error));
        Assert.Equal("pass slot settings", error);
    }

    // The built-in seasonal events: the third Friday of December, the first of February, Easter minus 9 days and the
    // third Friday of October.
    [Theory]
    [InlineData(0, 2026, 12, 18)]
    [InlineData(1, 2027, 2, 5)]
    [InlineData(2, 2027, 3, 19)]
    [InlineData(3, 2026, 10, 16)]
    public void Seasonal_dates_follow_the_calendar(int index, int year, int month, int day) =>
        Assert.Equal(
            new DateTime(year, month, day),
            EventRotationRules.CreateDefault().PassEvents.Seasonal[index].GetStartDate(year)
        );

    /// <summary>
    /// The 2027 date ties in with the seasonal test above: 28 March minus 9 days is Friday 19
    /// March. 25 April, in 2038, is the latest date Easter can fall on.
    /// </summary>
    [Theory]
    [InlineData(2026, 4, 5)]
    [InlineData(2027, 3, 28)]
    [InlineData(2000, 4, 23)]
    [InlineData(2011, 4, 24)]
    [InlineData(2038, 4, 25)]
    public void Easter_falls_where_the_church_calendar_puts_it(int year, int month, int day) =>
        Assert.Equal(new DateTime(year, month, day), RotationCalendar.EasterSunday(year));

    [Fact]
    public void Summer_time_changes_at_one_in_the_morning_universal_time()
    {
        // The argument is UTC. The first instant of summer time, 01:00 on the last Sunday of
        // March, is included, and the instant it ends, 01:00 on the last Sunday of October, is
        // not.
        Assert.False(RotationCalendar.IsEuSummerTime(new DateTime(2027, 3, 28, 0, 59, 0)));
        Assert.True(RotationCalendar.IsEuSummerTime(new DateTime(2027, 3, 28, 1, 0, 0)));
        Assert.True(RotationCalendar.IsEuSummerTime(new DateTime(2027, 10, 31, 0, 59, 59)));
        Assert.False(RotationCalendar.IsEuSummerTime(new DateTime(2027, 10, 31, 1, 0, 0)));
        Assert.Equal(new DateTime(2027, 3, 28), RotationCalendar.LastSundayOfMonth(2027, 3));
    }

    /// <summary>
    /// The offset is one hour in winter and two in summer. In March the clock jumps from 01:59 to
    /// 03:00; in October 00:30 and 01:30 UTC both read 02:30, so this direction cannot be undone
    /// without a choice.
    /// </summary>
    [Theory]
    [InlineData("2026-11-06 11:00", "2026-11-06 12:00")]
    [InlineData("2027-04-09 10:00", "2027-04-09 12:00")]
    [InlineData("2027-03-28 00:59", "2027-03-28 01:59")]
    [InlineData("2027-03-28 01:00", "2027-03-28 03:00")]
    [InlineData("2027-10-31 00:30", "2027-10-31 02:30")]
    [InlineData("2027-10-31 01:30", "2027-10-31 02:30")]
    public void Utc_becomes_central_european_wall_clock_time(string utc, string cet) =>
        Assert.Equal(Date(cet), RotationCalendar.UtcToCet(Date(utc)));

    /// <summary>
    /// 02:30 on 28 March does not exist and is taken with the winter offset, giving 01:30 UTC,
    /// which is later than the 01:00 UTC of 03:00. 02:30 on 31 October occurs twice and means the
    /// first, the one in summer time.
    /// </summary>
    [Theory]
    [InlineData("2026-11-06 12:00", "2026-11-06 11:00")]
    [InlineData("2027-04-09 12:00", "2027-04-09 10:00")]
    [InlineData("2027-03-28 02:30", "2027-03-28 01:30")]
    [InlineData("2027-03-28 03:00", "2027-03-28 01:00")]
    [InlineData("2027-10-31 02:30", "2027-10-31 00:30")]
    [InlineData("2027-10-31 03:00", "2027-10-31 02:00")]
    public void Wall_clock_times_of_the_gap_and_the_overlap_have_one_instant(string cet, string utc) =>
        Assert.Equal(Date(utc), RotationCalendar.CetToUtc(Date(cet)));

    [Fact]
    public void Ids_are_stable_and_a_taken_one_moves_to_the_next_attempt()
    {
        // The text hashed here is the one Make uses for its first attempt with "abc" and 0, as the
        // same id comes back below.
        Assert.Equal(0x5e885d77f1df0f1bUL, RotationIds.Hash("abc:0:0"));
        Assert.Equal("1DDwHkP", RotationIds.Encode(0x5e885d77f1df0f1bUL));

        var taken = new HashSet<string>();
        Assert.Equal("1DDwHkP", RotationIds.Make("abc", 0, taken));
        // Make adds each id it returns to the set, so the same call now finds the first one taken
        // and moves on. With a fresh set the first id returns: the result depends on the arguments
        // alone.
        Assert.Equal("UHTd7O6", RotationIds.Make("abc", 0, taken));
        Assert.Equal(["1DDwHkP", "UHTd7O6"], taken.Order(StringComparer.Ordinal));
        Assert.Equal("1DDwHkP", RotationIds.Make("abc", 0, new HashSet<string>()));
    }

    /// <summary>
    /// The invariant culture keeps the parsing independent of the machine. The Kind stays
    /// unspecified, which does no harm as DateTime equality compares ticks only.
    /// </summary>
    private static DateTime Date(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A sound pass rotation in which a test replaces one part. The anchor is set because a missing
    /// one is reported on its own and would mask the fault under test.
    /// </summary>
    private static PassEventRotation Pass(
        RotationPassEvent? loop = null,
        RotationSeasonalEvent? seasonal = null,
        int restDays = 2
    )
    {
        var pass = new PassEventRotation
        {
            RestDays = restDays,
            Loop = [loop ?? new RotationPassEvent("pass", ["gift"])],
            Seasonal = seasonal is null ? [] : [seasonal],
        };
        pass.SetAnchor(new DateTime(2000, 1, 7), 0);
        return pass;
    }

    /// <summary>
    /// Floor and cap are filled in because they have no valid defaults; what is not set here keeps
    /// the defaults of the class, which pass the check.
    /// </summary>
    private static EventRotationRules Rules(
        RotationPassEvent? loop = null,
        RotationSeasonalEvent? seasonal = null,
        WeeklyOfferRotation? weekly = null
    ) =>
        new()
        {
            FloorUtc = 1793962800,
            CapUtc = 2145916740,
            PassEvents = Pass(loop, seasonal),
            WeeklyOffers = weekly is null ? [] : [weekly],
        };
}
