namespace Harrowdine.Game.Map;

/// <summary>The stored progress of one building's collection in the museum.</summary>
public sealed class MuseumBuildingProgress
{
    public HashSet<string> CompletedChains = [];

    /// <summary>Chains that have been handed in whole and whose reward waits.</summary>
    public HashSet<string> ReadyChains = [];
    public bool Completed;

    /// <summary>The building's tab plays its opening effect at the next visit.</summary>
    public bool ShowAnim;
    public int StarsClaimed;
}
