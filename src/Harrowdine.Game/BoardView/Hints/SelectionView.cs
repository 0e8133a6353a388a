/*
 * Marks the selected cell with a single frame. SelectedItemOutlineSystem shows or stops it as the
 * selection changes, and a drag that begins stops it at once. ItemSelection owns the frame: it
 * takes one from the factory when none is held, moves it from cell to cell while it is shown, and
 * recycles it on a stop.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>The frame around the selected cell.</summary>
public sealed class SelectionView : BoardPiece
{
    [Authored]
    private SpriteRenderer _spriteRenderer = null!;

    [Authored]
    private float _initialFadeDuration = 0.1f;

    [Authored]
    private float _initialScaleDuration = 0.25f;

    /// <summary>The share of the time in which the frame grows past its size.</summary>
    [Authored]
    private float _initialScaleRatio = 0.6f;

    [Authored]
    private float _initialScaleAmount = 1.12f;

    public void AnimateSelection()
    {
        // A tween still running from the last cell would go on changing the scale and alpha that
        // are reset next.
        KillTweens();
        (Node.LocalScale, _spriteRenderer.Alpha) = (Vector2.Zero, 0);
        // With the default values, the frame fades in over 0.1 seconds while it grows from nothing
        // to 1.12 in 0.15 (0.25 × 0.6), then settles at 1 in the remaining 0.1.
        AddTween(
            Tween
                .Sequence()
                .Append(_spriteRenderer.TweenFade(1, _initialFadeDuration))
                .Join(Node.TweenScale(_initialScaleAmount, _initialScaleDuration * _initialScaleRatio))
                .Append(Node.TweenScale(1, _initialScaleDuration * (1 - _initialScaleRatio)))
        );
    }
}

/// <summary>Keeps the board's one selection frame.</summary>
public sealed class ItemSelection(ItemViewFactory factory)
{
    private SelectionView? _selectionView;

    public void ShowSelection(Vector2Int position, int sortingOrder)
    {
        _selectionView ??= factory.GetSelectionView();
        _selectionView.Node.Position = position.CellToWorld();
        _selectionView.AnimateSelection();
        _selectionView.SetSortingOrder(sortingOrder);
    }

    public void StopSelection()
    {
        _selectionView?.RecycleView();
        // Forgotten once recycled, so that the next show fetches a view from the factory; a second
        // stop in a row does nothing.
        _selectionView = null;
    }
}

/// <summary>Takes the frame away when a drag begins.</summary>
public sealed class HideSelectionOnItemDragSystem(InputContext input, ItemSelection selection)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.HoldingItem))
{
    protected override bool Filter(InputEntity hold) => hold.hasHoldingItem;

    protected override void Execute(InputEntity hold) => selection.StopSelection();
}

/// <summary>Keeps the frame on the selected cell.</summary>
public sealed class SelectedItemOutlineSystem(InputContext input, CellContext cells, ItemSelection selection)
    : BatchSystem<InputEntity>(input.AddedOrRemoved(InputMatcher.Selection))
{
    /// <summary>
    /// Asks the context, not the changed entity: while an item is held, a change of selection must
    /// not bring back the frame that the drag took away.
    /// </summary>
    protected override bool Filter(InputEntity change) => !input.hasHoldingItem;

    protected override void Execute(List<InputEntity> changes)
    {
        // A selection whose cell has no entity or no position counts as none, and the frame goes.
        if (input.hasSelection && cells.GetEntityWithCell(input.Selection) is { hasPosition: true } cell)
            selection.ShowSelection(cell.Position, ItemExtensions.GetSortingOrder());
        else
            selection.StopSelection();
    }
}
