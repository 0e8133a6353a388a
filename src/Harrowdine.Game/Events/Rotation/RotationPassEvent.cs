namespace Harrowdine.Game.Events;

/// <summary>A pass event of the rotation and the offers that run with it.</summary>
public class RotationPassEvent
{
    public RotationPassEvent() { }

    public RotationPassEvent(string gameEventId, string[] offerIds)
    {
        GameEventId = gameEventId;
        OfferIds = [.. offerIds];
    }

    [IdOf("GameEvent")]
    public string GameEventId { get; private set; } = "";

    [IdOf("Offer")]
    public List<string> OfferIds { get; private set; } = [];
}

/// <summary>How a seasonal pass event finds its date in a year.</summary>
public enum SeasonalDateKind
{
    NthFridayOfMonth = 0,
    EasterOffset = 1,
}

/// <summary>A pass event that runs on a date of its own every year, in place of the loop.</summary>
public sealed class RotationSeasonalEvent : RotationPassEvent
{
    private const int LongestEasterOffsetDays = 60;
    private const int MostFridaysInEveryMonth = 4;

    public RotationSeasonalEvent() { }

    private RotationSeasonalEvent(string gameEventId, string[] offerIds)
        : base(gameEventId, offerIds) { }

    public SeasonalDateKind Kind { get; private set; }

    public int Month { get; private set; }

    public int Nth { get; private set; }

    public int EasterOffsetDays { get; private set; }

    public static RotationSeasonalEvent NthFriday(string gameEventId, int month, int nth, params string[] offerIds) =>
        new(gameEventId, offerIds)
        {
            Kind = SeasonalDateKind.NthFridayOfMonth,
            Month = month,
            Nth = nth,
        };

    public static RotationSeasonalEvent FromEaster(string gameEventId, int offsetDays, params string[] offerIds) =>
        new(gameEventId, offerIds) { Kind = SeasonalDateKind.EasterOffset, EasterOffsetDays = offsetDays };

    /// <summary>The Central European date of the event in a year.</summary>
    public DateTime GetStartDate(int year) =>
        Kind == SeasonalDateKind.EasterOffset
            ? RotationCalendar.EasterSunday(year).AddDays(EasterOffsetDays)
            : RotationCalendar.NthWeekdayOfMonth(year, Month, DayOfWeek.Friday, Nth);

    public bool IsValid(out string error)
    {
        var valid =
            !string.IsNullOrEmpty(GameEventId)
            && OfferIds is not null
            && Kind switch
            {
                SeasonalDateKind.EasterOffset => Math.Abs(EasterOffsetDays) <= LongestEasterOffsetDays,
                SeasonalDateKind.NthFridayOfMonth => Month is >= 1 and <= 12
                    && Nth is >= 1 and <= MostFridaysInEveryMonth,
                _ => false,
            };
        error = valid ? "" : "seasonal " + GameEventId;
        return valid;
    }
}
