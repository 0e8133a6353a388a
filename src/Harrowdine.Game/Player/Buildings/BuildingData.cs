namespace Harrowdine.Game.Player;

/// <summary>The stored state of a building on the map.</summary>
public sealed class BuildingData
{
    public int LastRewardRestoreTimestamp;
    public bool HasUnclaimedTimerReward;

    /// <summary>The story has reached the building, and it waits for the player to open it.</summary>
    public bool ReadyToOpen;
    public string? BuildingBase;
    public string? BuildingEventBase;
    public string? DecorationBase;
}

/// <summary>Which of a building's three bases is meant.</summary>
public enum BuildingBaseState
{
    Default,
    Event,
    Decoration,
}
