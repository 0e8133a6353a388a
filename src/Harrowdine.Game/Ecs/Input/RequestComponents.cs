namespace Harrowdine.Game.Ecs;

/// <summary>The cell of a bag that was tapped.</summary>
[Input(7), DestroyOnCleanup(12)]
public sealed class BagClickedComponent : ValueComponent<int>;

/// <summary>The cell that was tapped.</summary>
[Input(8), DestroyOnCleanup(13)]
public sealed class CellClickedComponent : ValueComponent<int>;

/// <summary>A cell without an item was tapped.</summary>
[Input(11), DestroyOnCleanup(15)]
public sealed class EmptyCellClickedComponent : BoolComponent;

/// <summary>Asks to put an item from a bag's slot onto the board.</summary>
[Input(12), DestroyOnCleanup(9)]
public sealed class GetItemFromBagComponent : IComponent
{
    public int ItemIndex;
    public int BagCellId;

    public override string ToString() => "GetItemFromBag";
}

/// <summary>The selection has lost its item.</summary>
[Input(17), DestroyOnCleanup(8)]
public sealed class ItemDeselectionRequestComponent : BoolComponent;

/// <summary>A held item was let go; the end cell is -1 when it has no target.</summary>
[Input(18), DestroyOnCleanup(3)]
public sealed class ItemDroppedComponent : IComponent
{
    public int StartCellId;
    public int EndCellId;

    public override string ToString() => "ItemDropped";
}

/// <summary>The panel of the selected item is about to be shown.</summary>
[Input(19), DestroyOnCleanup(2)]
public sealed class ItemSelectionRequestComponent : BoolComponent;

/// <summary>Asks for a new search for the items that would join a merge on the hovered cell.</summary>
[Input(20), Unique, DestroyOnCleanup(14)]
public sealed class MergeNeighborsRequestComponent : BoolComponent;

/// <summary>Asks to put the next item of the building's queue onto the board.</summary>
[Input(21), DestroyOnCleanup(1)]
public sealed class RemoveFromQueueComponent : BoolComponent;

/// <summary>The cell that was tapped while it was already selected.</summary>
[Input(22), DestroyOnCleanup(4)]
public sealed class SelectedCellClickedComponent : ValueComponent<int>;

/// <summary>The cell whose item is to be sold.</summary>
[Input(24), Unique, DestroyOnCleanup(11)]
public sealed class SellItemRequestComponent : ValueComponent<int>;

/// <summary>The cell for whose item the panel's action button was pressed.</summary>
[Input(25), DestroyOnCleanup(6)]
public sealed class TooltipActionClickedComponent : ValueComponent<int>;

/// <summary>Asks to undo the last sale.</summary>
[Input(29), Unique, DestroyOnCleanup(7)]
public sealed class UndoSaleRequestComponent : BoolComponent;

/// <summary>Asks for the producer popup of the selected item.</summary>
[Input(30), DestroyOnCleanup(5)]
public sealed class UpdateProdPopupRequest : IComponent
{
    public bool IsInstant;
}

/// <summary>Asks to rebuild the panel of the selected item.</summary>
[Input(31), DestroyOnCleanup(10)]
public sealed class UpdateTooltipRequestComponent : BoolComponent;
