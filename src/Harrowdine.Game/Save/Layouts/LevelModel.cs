namespace Harrowdine.Game.Save;

/// <summary>The authored layout from which a building's board starts.</summary>
public sealed class LevelModel
{
    public Point[] Cells { get; init; } = [];
    public ItemInfo[] Items { get; init; } = [];

    /// <summary>A zone is known by its index here, also in saved boards.</summary>
    public LockedZoneInfo[] LockedZones { get; init; } = [];

    public DiggerInfo[] Diggers { get; init; } = [];
}

/// <summary>A part of a board that stays covered until it is opened.</summary>
public sealed class LockedZoneInfo
{
    public Point[] Positions { get; init; } = [];

    /// <summary>The player level from which the zone can be opened.</summary>
    public int UnlockLevel { get; init; }
}
