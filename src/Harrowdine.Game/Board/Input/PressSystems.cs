/*
 * Follows one press from touch to release through state kept in the input context. Touch down
 * records a drag candidate, enough movement turns it into the held and selected item, and release
 * creates a drop or a click. The cleanup system answers to the same release as
 * ProcessTouchUpSystem and destroys what that one reads, so it must run after it.
 */
namespace Harrowdine.Game.Board;

/// <summary>Notes the item under a new press as one that may be dragged.</summary>
public sealed class ProcessTouchDownSystem(InputContext input, CellContext cells)
    : BatchSystem<InputEntity>(input.Added(InputMatcher.Touch))
{
    protected override bool Filter(InputEntity entity) => input.isTouch && input.hasTouchStarted;

    protected override void Execute(List<InputEntity> entities)
    {
        // A locked or immovable cell gives no candidate, so the press can only end as a tap or as
        // nothing.
        if (cells.GetCellUnder(input.TouchStarted) is { hasLocked: false, isMovable: true } cell && MayDrag(cell.Cell))
            input.ReplaceDragCandidate(cell.Cell);
    }

    /// <summary>
    /// A tutorial move with two equal cells stands for a tap: with 7 and 7 nothing can be dragged,
    /// with 7 and 8 only cell 7 can.
    /// </summary>
    private bool MayDrag(int cellId) =>
        !input.hasTutorialMove || (input.tutorialMove.FirstCell == cellId && input.tutorialMove.SecondCell != cellId);
}

/// <summary>Picks the item up, and selects it, once the pointer has travelled far enough.</summary>
public sealed class StartItemDragSystem(InputContext input)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.Drag))
{
    /// <summary>In cells.</summary>
    private const float DragThreshold = 0.2f;

    protected override bool Filter(InputEntity entity) =>
        entity.hasDrag
        && input is { isTouch: true, hasDragCandidate: true, hasTouchStarted: true, hasTouchEnded: false };

    protected override void Execute(InputEntity entity)
    {
        // Measured from where the press began, not from the last position: 0.15 keeps waiting,
        // exactly 0.2 starts the drag.
        if (Vector2.Distance(input.TouchStarted, entity.Drag) < DragThreshold)
            return;

        input.ReplaceHoldingItem(input.DragCandidate);
        input.ReplaceSelection(input.DragCandidate);
        // Without a candidate the filter fails, so a press picks an item up once at most.
        input.RemoveDragCandidate();
    }
}

/// <summary>Turns a release into the drop of the held item, or into a tap.</summary>
public sealed class ProcessTouchUpSystem(InputContext input, CellContext cells)
    : BatchSystem<InputEntity>(input.Removed(InputMatcher.Touch))
{
    private const int NoCell = -1;

    protected override bool Filter(InputEntity entity) =>
        input is { isTouch: false, hasTouchEnded: true, hasTouchStarted: true };

    protected override void Execute(List<InputEntity> entities)
    {
        if (cells.GetCellUnder(input.TouchStarted) is not { } start)
            return;

        // A release outside the board has no cell and counts as -1, which can't equal the start
        // cell and so is no tap.
        var end = cells.GetCellUnder(input.TouchEnded)?.Cell ?? NoCell;
        if (input.hasHoldingItem)
            Drop(start, end);
        else if (end == start.Cell && !start.hasLocked && IsAllowed(end, end))
            Tap(end);
    }

    private void Drop(CellEntity start, int end)
    {
        // A drop that is off the board or against the tutorial is still reported, with -1 as its
        // end.
        if (start.isMovable)
            input.CreateEntity().AddItemDropped(start.Cell, IsAllowed(start.Cell, end) ? end : NoCell);
    }

    private void Tap(int cellId)
    {
        input.CreateEntity().AddCellClicked(cellId);
        // SelectionSystem runs later, so this sees the selection from before the tap. Tapping
        // unselected cell 5 gives one event; tapping it while selected gives two.
        if (input.hasSelection && input.Selection == cellId)
            input.CreateEntity().AddSelectedCellClicked(cellId);
    }

    private bool IsAllowed(int from, int to) =>
        !input.hasTutorialMove || (input.tutorialMove.FirstCell == from && input.tutorialMove.SecondCell == to);
}

/// <summary>Forgets a press that has ended. The selection stays.</summary>
public sealed class CleanupInputSystem(InputContext input) : BatchSystem<InputEntity>(input.Removed(InputMatcher.Touch))
{
    protected override bool Filter(InputEntity entity) => !input.isTouch;

    protected override void Execute(List<InputEntity> entities)
    {
        // Each entity may be missing, as a tap holds no item and a press on an empty spot has no
        // candidate.
        input.dragEntity?.Destroy();
        input.touchStartedEntity?.Destroy();
        input.touchEndedEntity?.Destroy();
        input.holdingItemEntity?.Destroy();
        input.dragCandidateEntity?.Destroy();
    }
}

/// <summary>Lifts an input block whose time is up.</summary>
public sealed class CleanupInputBlockSystem(InputContext input)
    : ReactiveSystem<InputEntity>(input.Left(InputMatcher.Timer))
{
    /// <summary>
    /// Timers on other input entities are ignored.
    /// </summary>
    protected override bool Filter(InputEntity entity) => entity.isInputBlock && !entity.hasTimer;

    protected override void Execute(InputEntity entity) => entity.isCleanup = true;
}
