using Harrowdine.Game.BoardView;

namespace Harrowdine.Game.Ecs;

/// <summary>The id of the closed zone that covers this cell.</summary>
[Cell(4)]
public sealed class LockedComponent : ValueComponent<int>;

/// <summary>The id of a zone: its place in the level's list of zones.</summary>
[Cell(5), PrimaryIndex]
public sealed class LockedZoneComponent : ValueComponent<int>;

/// <summary>The positions that a zone covers.</summary>
[Cell(6)]
public sealed class LockedZonePositionsComponent : ValueComponent<Vector2Int[]>;

/// <summary>The overlay of a locked cell.</summary>
[Cell(7)]
public sealed class LockedZoneViewComponent : ValueComponent<LockedZoneView>;

/// <summary>The id of a quest that opens the zone.</summary>
[Cell(8)]
public sealed class LockZoneQuestComponent : ValueComponent<string>;

/// <summary>The player level from which the zone can be opened.</summary>
[Cell(9)]
public sealed class LockZoneUnlockLevelComponent : ValueComponent<int>;

/// <summary>The zone has been opened.</summary>
[Cell(12)]
public sealed class ZoneUnlockedComponent : BoolComponent;
