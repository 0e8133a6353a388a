namespace Harrowdine.Game.Board;

/// <summary>Turns the pointer into taps, drags, drops and the selection. The order is behaviour.</summary>
public sealed class InputFeature(SystemFactory systems)
    : Feature(
        systems.Create<CreateInputSystem>(),
        systems.Create<ProcessTouchDownSystem>(),
        systems.Create<StartItemDragSystem>(),
        systems.Create<ProcessTouchUpSystem>(),
        systems.Create<SelectionSystem>(),
        systems.Create<RemoveSelectionOnCellEmptySystem>(),
        systems.Create<ProcessItemDroppedSystem>(),
        systems.Create<ProcessDiggerTargetItemDroppedSystem>(),
        systems.Create<RemoveSoldItemOnSelectionUpdateSystem>(),
        systems.Create<UpdateHoverCellOnDragSystem>(),
        systems.Create<UpdateHoverCellSystem>(),
        systems.Create<RemoveHoverCellSystem>(),
        systems.Create<RemoveHoverCellOnDragRemovedSystem>(),
        systems.Create<CleanupInputBlockSystem>(),
        systems.Create<CleanupInputSystem>()
    );
