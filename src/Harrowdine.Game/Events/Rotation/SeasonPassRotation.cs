namespace Harrowdine.Game.Events;

/// <summary>The season pass in fixed slots, with one asset for even-numbered and one for odd-numbered slots.</summary>
public sealed class SeasonPassRotation
{
    /// <summary>The start of slot 0, in UTC seconds.</summary>
    public int AnchorUtc { get; init; }

    /// <summary>Days between the starts of two slots.</summary>
    public int SlotDays { get; init; } = 14;

    public int DurationDays { get; init; } = 13;

    [IdOf("GameEvent")]
    public string EvenGameEventId { get; init; } = "";

    [IdOf("GameEvent")]
    public string OddGameEventId { get; init; } = "";

    public bool IsValid(out string error)
    {
        var valid = AnchorUtc >= 0 && SlotDays is >= 7 and <= 60 && DurationDays >= 1 && DurationDays <= SlotDays;
        error = valid ? "" : "season pass settings";
        return valid;
    }
}
