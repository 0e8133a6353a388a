namespace Harrowdine.Game.Ecs;

/// <summary>The extreme coordinates of the board's cells.</summary>
[Cell(0), Unique]
public sealed class BoundsComponent : IComponent
{
    public int MinX;
    public int MinY;
    public int MaxX;
    public int MaxY;

    public override string ToString() => "Bounds";
}

/// <summary>The cell's id: its place in the layout's list of cells.</summary>
[Cell(1), PrimaryIndex]
public sealed class CellComponent : ValueComponent<int>;

/// <summary>The cell is free: not locked, and without an item.</summary>
[Cell(2)]
public sealed class EmptyComponent : BoolComponent;

/// <summary>The id of the items whose merge put a result on this cell in this frame.</summary>
[Cell(3), RemoveOnCleanup]
public sealed class ItemMergedFromComponent : ValueComponent<string>;

/// <summary>The cell holds an item that the player may drag.</summary>
[Cell(10)]
public sealed class MovableComponent : BoolComponent;

/// <summary>The cell's column and row.</summary>
[Cell(11), PrimaryIndex]
public sealed class PositionComponent : ValueComponent<Vector2Int>;
