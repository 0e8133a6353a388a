/*
 * Asks the player for one drag, or for a tap when the item already stands beside its neighbour.
 * Run picks the item, then FindTarget picks the destination cell and TestTarget vets each cell
 * considered. If the destination comes back as the item's own cell, WaitForTap puts up a button
 * over the whole view; otherwise the hand shows the drag and OnPlaced resolves once an item
 * settles on _mergeTarget. _tutorialButton tells the two modes apart, so it has to be set before
 * Subscribe runs.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Has the player move an item next to another, or onto a cell.</summary>
public sealed class MoveItem : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public ItemTutorialData MoveItemData { get; init; } = new();

    /// <summary>By id, the item to put it next to; by position, the cell to put it on.</summary>
    public ItemTutorialData NextToData { get; init; } = new();

    public bool ShowMask { get; init; } = true;

    public override IAction Create(Scope container) => container.Resolve<MoveItemAction>().WithData(this);
}

/// <inheritdoc cref="MoveItem"/>
public sealed class MoveItemAction(BoardTutorialKit kit) : BoardTutorialAction<MoveItem>(kit)
{
    /// <summary>
    /// Tried in this order by FindTarget. Diagonal cells do not count as next to each other.
    /// </summary>
    private static readonly Vector2Int[] Neighbours = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    private Group<ItemEntity>? _placed;
    /// <summary>
    /// Destination that OnPlaced compares with, or None while no target has been found.
    /// </summary>
    private Vector2Int _mergeTarget = BoardTargets.None;
    private TutorialButton? _tutorialButton;

    protected override Promise Run()
    {
        _mergeTarget = BoardTargets.None;
        // A destination given by position is known already and is passed to the search for the
        // moved item. One given by name is not known until FindTarget has run, so None goes in its
        // place.
        var reserved = Data.NextToData.UseItemName ? BoardTargets.None : Data.NextToData.Position;
        if (!FindMoved(reserved, out var moved, out var message))
            return Failed(message);

        var from = Kit.CellOf(moved)!;
        if (!FindTarget(moved, from.Position, out var target, out message))
            return Failed(message);

        _mergeTarget = target.Position;
        if (Data.ShowMask)
        {
            Kit.BoardViews.AddMask(new Match3MaskData(from.Position));
            Kit.BoardViews.AddMask(new Match3MaskData(target.Position));
        }

        Kit.Input.ReplaceSelection(from.Cell);
        Kit.View.SetFullscreenMask(false);
        var (start, end) = (from.Position.CellToWorld(), target.Position.CellToWorld());
        // FindTarget returns the item's own cell only when it already stands beside the neighbour.
        // There is then no drag, so the bubble has no hand movement to avoid.
        Rect[] hand = target == from ? [] : [Kit.Hand.ReachOfMove(start, end)];
        Kit.SetupBubbleClearOf(Data.BubbleTutorialData, [from.Position, target.Position], hand);
        if (target == from)
            return WaitForTap();

        Kit.Hand.AnimateHandMove(start, end, canvasCoords: false);
        Kit.Input.ReplaceTutorialMove(from.Cell, target.Cell, false);
        return Wait(Data.ShowMask);
    }

    public override void Dispose()
    {
        // A step cut short in tap mode still holds its button. After a tap the field is null and
        // this does nothing.
        ReleaseButton();
        base.Dispose();
    }

    protected override void Subscribe()
    {
        // In tap mode nothing has to move, so placements are not watched and only the tap ends the
        // step.
        if (_tutorialButton is not null)
            return;
        _placed = Kit.Items.GetGroup(ItemMatcher.BelongsToCell);
        _placed.OnEntityAdded -= OnPlaced;
        _placed.OnEntityAdded += OnPlaced;
    }

    protected override void Unsubscribe()
    {
        _placed?.OnEntityAdded -= OnPlaced;
        _placed = null;
    }

    // Already next to its neighbour: the step only shows them, and a tap anywhere goes on.
    private Promise WaitForTap()
    {
        var view = Kit.View;
        // Stored before Wait is called, because Subscribe reads the field to choose the mode.
        var button = _tutorialButton = view.GetTutorialButton();
        button.OnTutorialClick -= OnTap;
        button.OnTutorialClick += OnTap;
        view.SetButtonPosition(button, view.RootTransform.WorldCenter, view.RootTransform.Size);
        button.SubscribeToSelf();
        return Wait(Data.ShowMask, freeBoard: false);
    }

    private void OnTap()
    {
        ReleaseButton();
        Resolve();
    }

    private void ReleaseButton()
    {
        if (_tutorialButton is not { } button)
            return;
        button.Release();
        _tutorialButton = null;
    }

    private void OnPlaced(ItemEntity item, IComponent component)
    {
        // Compares the cell and not the item, so another item landing on the target also completes
        // the step.
        if (IsWaiting && Kit.CellOf(item) is { } cell && cell.Position == _mergeTarget)
            Resolve();
    }

    private bool FindMoved(Vector2Int reserved, [NotNullWhen(true)] out ItemEntity? moved, out string message)
    {
        // Only a cell that exists and is locked is refused here; a position with no cell goes on
        // to Kit.TryFind.
        if (Data.MoveItemData is { UseItemName: false } byPosition && IsLocked(byPosition.Position))
        {
            (moved, message) = (null, $"No valid cell at position {BoardTargets.Show(byPosition.Position)}");
            return false;
        }

        return Kit.TryFind(Data.MoveItemData, BoardTargets.IsFree, out moved, out message, reserved);
    }

    private bool FindTarget(
        ItemEntity moved,
        Vector2Int reserved,
        [NotNullWhen(true)] out CellEntity? target,
        out string message
    )
    {
        var nextTo = Data.NextToData;
        // A position given outright is the sole candidate: if it fails, no neighbouring cell is
        // tried.
        if (!nextTo.UseItemName)
            return TestTarget(nextTo.Position, moved, reserved, out target, out message);

        target = null;
        if (!Kit.TryFind(nextTo, BoardTargets.IsFree, out var neighbour, out message, reserved))
            return false;

        var around = Kit.CellOf(neighbour)!.Position;
        // With the neighbour at (3, 4) and the moved item at (2, 4), the offset (-1, 0) gives (2,
        // 4), the reserved position, so the item's own cell is returned as the sign that no drag
        // is needed.
        if (Array.Exists(Neighbours, offset => around + offset == reserved))
        {
            target = Kit.CellOf(moved)!;
            return true;
        }

        // The first cell that passes wins. Around (3, 4) the order is (2, 4), (3, 5), (4, 4), (3,
        // 3), and if all four fail the message left for the log is the one about (3, 3).
        foreach (var offset in Neighbours)
        {
            if (TestTarget(around + offset, moved, reserved, out target, out message))
                return true;
        }

        return false;
    }

    private bool TestTarget(
        Vector2Int position,
        ItemEntity moved,
        Vector2Int reserved,
        [NotNullWhen(true)] out CellEntity? target,
        out string message
    )
    {
        target = null;
        var shown = BoardTargets.Show(position);
        // The reserved position is the moved item's own cell, and a drag has to end somewhere
        // else.
        if (position == reserved)
        {
            message = $"Position already taken {shown}";
            return false;
        }

        if (Kit.Cells.GetEntityWithPosition(position) is not { hasCell: true, hasLocked: false } cell)
        {
            message = $"No valid cell at position {shown}";
            return false;
        }

        // An empty cell passes at once. An occupied one passes only if its item is unobstructed,
        // has no bag and would not take the moved item as an ingredient.
        if (cell.isEmpty)
            (target, message) = (cell, "");
        else if (Kit.ItemOn(cell) is not { } occupant)
            message = $"Item at position is null {shown}";
        else if (occupant.IsItemObstructed() || occupant.hasBag || NeedsAsIngredient(occupant, moved))
            message = $"Item at position is invalid {shown}";
        else
            (target, message) = (cell, "");
        // Only the two accepting branches set the target, so a null here means that message holds
        // the reason.
        return target is not null;
    }

    // An idle transformator would swallow the moved item instead of trading places with it.
    private static bool NeedsAsIngredient(ItemEntity occupant, ItemEntity moved) =>
        occupant is { hasTransformator: true, hasTimer: false, hasTransformatorActiveList: true }
        && occupant.transformator.TransformatorLists.ElementAtOrDefault(occupant.TransformatorActiveList) is { } recipe
        && recipe.SourceItems.GetValueOrDefault(moved.ItemId) > 0;

    /// <summary>
    /// A missing cell yields null, which compares as not locked.
    /// </summary>
    private bool IsLocked(Vector2Int position) => Kit.Cells.GetEntityWithPosition(position)?.hasLocked == true;

    private static Promise Failed(string message)
    {
        Log.Error(message);
        return Promise.Resolved();
    }
}
