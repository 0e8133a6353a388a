/*
 * Holds the settings that EventScheduleGenerator turns into calendar entries, a built-in set of
 * them, and the check they must pass. The generator calls IsValid before it reads the rest, and a
 * single fault makes it generate nothing. The check runs from the plain numbers to the nested
 * rotations, which validate themselves, and reports the first fault found.
 */
using System.Globalization;

namespace Harrowdine.Game.Events;

/// <summary>The rules from which the game generates its rolling calendar of pass events, season passes and offers.</summary>
public sealed class EventRotationRules
{
    /// <summary>
    /// Applies in each direction, so the longest run spans 800 days around now.
    /// </summary>
    private const int LongestHorizonDays = 400;

    /// <summary>The last time that leaves one more day inside a signed 32-bit clock.</summary>
    private const int LatestCapUtc = int.MaxValue - 86400 + 1;

    /// <summary>
    /// When false, the generator returns an empty schedule without validating the other rules.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The earliest time, in UTC seconds, that a generated entry may cover.</summary>
    public int FloorUtc { get; set; }

    /// <summary>The latest time, in UTC seconds, that a generated entry may cover.</summary>
    public int CapUtc { get; set; }

    /// <summary>Days before and after now that one run covers.</summary>
    public int HorizonDays { get; set; } = 60;

    /// <summary>The event during which the map shows its winter look.</summary>
    [IdOf("GameEvent")]
    public string WinterMapEventId { get; init; } = "QwFOotV";

    public PassEventRotation PassEvents { get; init; } = new();

    public SeasonPassRotation SeasonPass { get; init; } = new();

    public List<WeeklyOfferRotation> WeeklyOffers { get; init; } = [];

    /// <summary>Offers repeated every year on the dates of their latest hand-made run.</summary>
    [IdOf("Offer")]
    public List<string> HolidayOfferIds { get; init; } = [];

    public static EventRotationRules CreateDefault()
    {
        // Built ahead of the rules because SetAnchor is a method call and cannot stand inside an
        // object initializer. With 2 rest days, a regular slot of 14 days runs for 12 and a
        // seasonal one of 21 runs for 19; 2880 offer minutes are two days.
        var passEvents = new PassEventRotation
        {
            Loop =
            [
                new("IRfO67I", ["F3zeGza", "Uu1LjxX"]),
                new("f7FeYeM", ["FzaUxJ0", "On6XCYU", "jP6ypBM"]),
                new("Tnrw6w9", ["pU7N1cu", "sOdJw1p"]),
                new("a5U2vAN", ["6dJyzsl", "Q9YxlqT", "gv7hAbw"]),
                new("LVDFYxI", ["8CuJ2Sh", "Dxg5tLE", "XksHtYU", "eNpFOlM"]),
            ],
            Seasonal =
            [
                RotationSeasonalEvent.NthFriday("QwFOotV", 12, 3, "7TjXNgS", "99rvIBa", "O1LyFJs", "WDMNP8v"),
                RotationSeasonalEvent.NthFriday("3vfKgrL", 2, 1, "PpY0S7W", "qNYgxpx", "udTXR4C"),
                RotationSeasonalEvent.FromEaster("SwSchre", -9, "CSNtjn1", "skXAjpD", "vW5NKx2"),
                RotationSeasonalEvent.NthFriday("AUP03uf", 10, 3, "6qRaFrM", "IMlbK2G"),
            ],
            LocalHour = 12,
            RegularSlotDays = 14,
            SeasonalSlotDays = 21,
            RestDays = 2,
            OfferMinutes = 2880,
        };
        // The generator takes the loop index modulo the loop's length, counting from zero, so 1
        // puts the second loop entry in the first regular slot. After the fifth entry, index 5 % 5
        // = 0 returns to the first.
        passEvents.SetAnchor(new DateTime(2026, 11, 6), loopIndex: 1);

        // The floor is the anchor day at 11:00 UTC, which is noon in Central European winter time
        // and so the start of the first pass slot; move the two together. The cap lies about 17
        // days below LatestCapUtc, so it passes the check. A season pass of 13 days in a 14-day
        // slot leaves one day free before the next.
        return new EventRotationRules
        {
            Enabled = true,
            FloorUtc = 1793962800,
            CapUtc = 2145916740,
            HorizonDays = 60,
            WinterMapEventId = "QwFOotV",
            PassEvents = passEvents,
            SeasonPass = new SeasonPassRotation
            {
                AnchorUtc = 1733644800,
                SlotDays = 14,
                DurationDays = 13,
                EvenGameEventId = "Gy1LE2R",
                OddGameEventId = "CGBK8e5",
            },
            WeeklyOffers =
            [
                new("k79kX9H", DayOfWeek.Monday, 2, skipOnPassEventStart: false, isGroup: false),
                new("ULx8KS4", DayOfWeek.Wednesday, 2, skipOnPassEventStart: false, isGroup: false),
                new("78jWADq", DayOfWeek.Friday, 3, skipOnPassEventStart: true, isGroup: true),
            ],
            HolidayOfferIds =
            [
                "DTGWx05",
                "9PjRtHB",
                "7nsSz4Q",
                "wtOzCMS",
                "uAfsW49",
                "PVf91hK",
                "KQfKKGB",
                "qj0G9nP",
                "HCs0XjO",
                "fyEfe4b",
                "IojD1SL",
                "g1XtyrC",
                "qMRNyY6",
                "Fl4Bc4H",
                "xG0BP0a",
                "ayueuoT",
                "hfGrene",
                "uy7nx5s",
                "B0aePzB",
                "63p1Yxr",
                "Cyf7tpr",
                "8Dvxk8T",
                "e4g0zqt",
                "oThB9su",
                "eUFE2sC",
                "P5PSOXs",
                "kget5cY",
                "fJVEeJY",
                "swSJ393",
                "oFTm0El",
            ],
        };
    }

    /// <summary>Whether the rules can be applied; if not, the first rule they break.</summary>
    public bool IsValid(out string error)
    {
        // Validity is read from the text, so each fault needs a non-empty message. A valid set
        // gives an empty string, not null.
        error = FirstFault() ?? "";
        return error.Length == 0;
    }

    private string? FirstFault()
    {
        // Both bounds are allowed: 1 and 400 pass, 0 and 401 fail.
        if (HorizonDays is < 1 or > LongestHorizonDays)
            return string.Create(CultureInfo.InvariantCulture, $"horizonDays {HorizonDays}");
        // The floor must lie strictly below the cap, since equal values would leave an empty
        // window. The cap must stay strictly below its limit.
        if (FloorUtc < 0 || FloorUtc >= CapUtc || CapUtc >= LatestCapUtc)
            return string.Create(CultureInfo.InvariantCulture, $"floor/cap {FloorUtc}/{CapUtc}");
        // Each null check stands before the call that would throw on it, so keep the pairs in this
        // order.
        if (PassEvents is null)
            return "no pass events";
        if (!PassEvents.IsValid(out var passError))
            return passError;
        if (SeasonPass is null)
            return "no season pass";
        if (!SeasonPass.IsValid(out var seasonError))
            return seasonError;
        if (WeeklyOffers is null || HolidayOfferIds is null)
            return "no offers";
        // An empty list passes and yields no weekly offers. Holiday ids are not checked one by
        // one; the generator skips an id that has no dated hand-made offer.
        foreach (var weekly in WeeklyOffers)
        {
            if (weekly is null)
                return "null weekly offer";
            if (!weekly.IsValid(out var weeklyError))
                return weeklyError;
        }
        return null;
    }
}
