namespace Harrowdine.Game.Player;

/// <summary>The rewarded ads watched at one placement since its window opened.</summary>
public sealed class PlacementData
{
    public int TimesWatched;

    /// <summary>The end of the window.</summary>
    public int CooldownTimestamp;
}
