namespace Harrowdine.Game.Map;

/// <summary>From which player level the museum shows and works, and what its locked button tells.</summary>
public sealed class MuseumConfig : ConfigAsset
{
    [AuthoredAs("_unlockLevel")]
    public int RequiredLevel { get; init; }

    public int LevelToShow { get; init; }

    /// <summary>Takes the unlock level as its first argument.</summary>
    [AuthoredAs("_unlockTerm")]
    public string TooltipTerm { get; init; } = "";
}
