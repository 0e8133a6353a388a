namespace Harrowdine.Game.Events;

/// <summary>An offer, or an offer group, that starts on the same Central European weekday every week.</summary>
public sealed class WeeklyOfferRotation
{
    private const int LongestDays = 7;

    public WeeklyOfferRotation() { }

    public WeeklyOfferRotation(string offerId, DayOfWeek day, int durationDays, bool skipOnPassEventStart, bool isGroup)
    {
        OfferId = offerId;
        Day = day;
        DurationDays = durationDays;
        SkipOnPassEventStart = skipOnPassEventStart;
        IsGroup = isGroup;
    }

    /// <summary>The offer's asset id, or the offer group's where <see cref="IsGroup"/> is set.</summary>
    public string OfferId { get; private set; } = "";

    public DayOfWeek Day { get; private set; } = DayOfWeek.Sunday;

    /// <summary>Central European wall-clock hour of start and end.</summary>
    public int LocalHour { get; private set; } = 12;

    public int DurationDays { get; private set; }

    /// <summary>Not on a day on which a pass event starts.</summary>
    public bool SkipOnPassEventStart { get; private set; }

    public bool IsGroup { get; private set; }

    public bool IsValid(out string error)
    {
        var valid =
            !string.IsNullOrEmpty(OfferId)
            && Day is >= DayOfWeek.Sunday and <= DayOfWeek.Saturday
            && LocalHour is >= 0 and <= 23
            && DurationDays is >= 1 and <= LongestDays;
        error = valid ? "" : "weekly " + OfferId;
        return valid;
    }
}
