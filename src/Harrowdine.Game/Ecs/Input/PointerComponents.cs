namespace Harrowdine.Game.Ecs;

/// <summary>The last cell that the pressed pointer was over.</summary>
[Input(0), Unique]
public sealed class HoverCellComponent : ValueComponent<int>;

/// <summary>The one move that a tutorial step allows; a tap when both cells are the same.</summary>
[Input(1), Unique]
public sealed class TutorialMoveComponent : IComponent
{
    public int FirstCell;
    public int SecondCell;
    public bool IsUsed;

    public override string ToString() => "TutorialMove";
}

/// <summary>A pause mark.</summary>
[Input(3), Unique]
public sealed class PauseComponent : BoolComponent;

/// <summary>The movable cell on which the touch began, until it becomes a drag.</summary>
[Input(9), Unique]
public sealed class DragCandidateComponent : ValueComponent<int>;

/// <summary>The world position of the pressed pointer.</summary>
[Input(10), Unique]
public sealed class DragComponent : ValueComponent<Vector2>;

/// <summary>The cell of the item being dragged.</summary>
[Input(13), Unique]
public sealed class HoldingItemComponent : ValueComponent<int>;

/// <summary>The world position of a first touch.</summary>
[Input(14), Unique]
public sealed class InitialTouchPositionComponent : ValueComponent<Vector2>;

/// <summary>The board reads the pointer only while this is set.</summary>
[Input(15), Unique]
public sealed class InputAvailableComponent : BoolComponent;

/// <summary>The board reads no pointer while such an entity exists.</summary>
[Input(16)]
public sealed class InputBlockComponent : BoolComponent;

/// <summary>The selected cell.</summary>
[Input(23), Unique]
public sealed class SelectionComponent : ValueComponent<int>;

/// <summary>The pointer is down.</summary>
[Input(26), Unique]
public sealed class TouchComponent : BoolComponent;

/// <summary>The world position at which the pointer was released.</summary>
[Input(27), Unique]
public sealed class TouchEndedComponent : ValueComponent<Vector2>;

/// <summary>The world position at which the pointer went down.</summary>
[Input(28), Unique]
public sealed class TouchStartedComponent : ValueComponent<Vector2>;
