using System.Globalization;

namespace Harrowdine.Game.Events;

/// <summary>The loop of pass events in fixed slots, and the seasonal pass events that take their yearly dates.</summary>
public sealed class PassEventRotation
{
    private const int FirstYear = 2000;
    private const int LastYear = 2037;
    private const int ShortestSlotDays = 7;
    private const int LongestSlotDays = 60;

    private int _anchorYear;
    private int _anchorMonth;
    private int _anchorDay;

    /// <summary>Index into the loop of the first regular slot.</summary>
    public int AnchorLoopIndex { get; private set; }

    /// <summary>Central European wall-clock hour at which slots start and end.</summary>
    public int LocalHour { get; init; } = 12;

    public int RegularSlotDays { get; init; } = 14;

    public int SeasonalSlotDays { get; init; } = 21;

    /// <summary>Days at the end of each slot without a pass event.</summary>
    public int RestDays { get; init; } = 2;

    /// <summary>How long each companion offer of a pass event runs.</summary>
    public int OfferMinutes { get; init; } = 2880;

    /// <summary>The regular pass events, used one after another in a cycle.</summary>
    public List<RotationPassEvent> Loop { get; init; } = [];

    public List<RotationSeasonalEvent> Seasonal { get; init; } = [];

    /// <summary>The Central European date on which the first slot starts.</summary>
    public DateTime AnchorDate => new(_anchorYear, _anchorMonth, _anchorDay);

    public void SetAnchor(DateTime cetDate, int loopIndex)
    {
        (_anchorYear, _anchorMonth, _anchorDay) = (cetDate.Year, cetDate.Month, cetDate.Day);
        AnchorLoopIndex = loopIndex;
    }

    public bool IsValid(out string error)
    {
        error = FirstFault() ?? "";
        return error.Length == 0;
    }

    private string? FirstFault()
    {
        if (!IsAnchorDate())
            return string.Create(
                CultureInfo.InvariantCulture,
                $"pass anchor {_anchorYear}-{_anchorMonth}-{_anchorDay}"
            );
        if (
            LocalHour is < 0 or > 23
            || !IsSlotLength(RegularSlotDays)
            || !IsSlotLength(SeasonalSlotDays)
            || RestDays < 0
            || RestDays >= Math.Min(RegularSlotDays, SeasonalSlotDays)
            || OfferMinutes < 0
        )
            return "pass slot settings";
        if (Loop is null || Seasonal is null || AnchorLoopIndex < 0)
            return "pass loop";
        if (Loop.Exists(entry => entry is null || string.IsNullOrEmpty(entry.GameEventId) || entry.OfferIds is null))
            return "pass loop entry";
        foreach (var seasonal in Seasonal)
        {
            if (seasonal is null)
                return "null seasonal";
            if (!seasonal.IsValid(out var error))
                return error;
        }
        return null;
    }

    private bool IsAnchorDate() =>
        _anchorYear is >= FirstYear and <= LastYear
        && _anchorMonth is >= 1 and <= 12
        && _anchorDay >= 1
        && _anchorDay <= DateTime.DaysInMonth(_anchorYear, _anchorMonth);

    private static bool IsSlotLength(int days) => days is >= ShortestSlotDays and <= LongestSlotDays;
}
