namespace Harrowdine.Game.Ecs;

/// <summary>The cell on which the item stands; removed the moment it leaves.</summary>
[Item(18), PrimaryIndex]
public sealed class BelongsToCellComponent : ValueComponent<int>;

/// <summary>The id of the item's config. Bubbles have none.</summary>
[Item(55), MultiIndex]
public sealed class ItemIdComponent : ValueComponent<string>;

/// <summary>The grid position from which a new item flies in.</summary>
[Item(56), RemoveOnCleanup(6)]
public sealed class ItemSpawnPositionComponent : ValueComponent<Vector2>;

/// <summary>A move between two grid positions.</summary>
[Item(75), MultiIndex(nameof(From)), MultiIndex(nameof(To))]
public sealed class MoveComponent : IComponent
{
    public Vector2Int From;
    public Vector2Int To;

    public override string ToString() => "Move";
}

/// <summary>Asks to send the item's view to its cell.</summary>
[Item(76), RemoveOnCleanup(2)]
public sealed class MoveItemToCellComponent : BoolComponent;

/// <summary>The item cannot be sold.</summary>
[Item(77)]
public sealed class NotForSaleComponent : BoolComponent;

/// <summary>The item cannot be dragged.</summary>
[Item(78)]
public sealed class NotMovableComponent : BoolComponent;

/// <summary>The ids of the regular events whose points the item carries.</summary>
[Item(91)]
public sealed class RegularEventPointsComponent : ValueComponent<HashSet<string>>;

/// <summary>The number by which other entities refer to the item: its creation index.</summary>
[Item(116), PrimaryIndex]
public sealed class UniqueIdComponent : ValueComponent<int>;
