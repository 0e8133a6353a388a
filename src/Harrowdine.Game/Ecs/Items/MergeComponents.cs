namespace Harrowdine.Game.Ecs;

/// <summary>The item is the bonus of a merge, and still highlighted as such.</summary>
[Item(21)]
public sealed class BonusItemComponent : BoolComponent;

/// <summary>The item was used up by a merge in this frame.</summary>
[Item(70), RemoveOnCleanup(9)]
public sealed class MergedComponent : BoolComponent;

/// <summary>The item was made by a merge in this frame.</summary>
[Item(71), RemoveOnCleanup(4)]
public sealed class MergeResultComponent : BoolComponent;

/// <summary>The target cell of the merge that used the item up.</summary>
[Item(72), RemoveOnCleanup(1)]
public sealed class MergeSpawnCellComponent : ValueComponent<int>;
