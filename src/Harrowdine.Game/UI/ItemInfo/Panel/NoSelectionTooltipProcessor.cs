/*
 * Keeps two flags between presses, whether undo is on offer and whether the last removal was a
 * deletion, which pick the panel's text and decide what an action press means.
 */
namespace Harrowdine.Game.UI;

/// <summary>Shows the empty panel, or the offer to take the last sale or deletion back.</summary>
public sealed class NoSelectionTooltipProcessor(InputContext input, FreeSpeedUpViewController freeSpeedUps)
{
    private MergeTooltipView? _view;
    private bool _isUndoSale;
    private bool _itemIsDeleted;

    public void SetView(MergeTooltipView view) => _view = view;

    public void SetItemIsDeleted(bool isDeleted) => _itemIsDeleted = isDeleted;

    public void SetItemIsUndoSale(bool isUndoSale) => _isUndoSale = isUndoSale;

    public void ProcessNoSelection(bool hasSoldItem)
    {
        if (hasSoldItem)
            SetUndoSale();
        else
            ClearSelection();
    }

    public void ClearSelection()
    {
        _view?.SetNoSelectionState();
        freeSpeedUps.ResetFreeTextState();
    }

    /// <summary>
    /// Does nothing unless undo is on offer. Both flags drop together, so one offer yields one
    /// request and the deletion mark does not carry over to a later sale.
    /// </summary>
    public void CheckUndoSale()
    {
        if (!_isUndoSale)
            return;

        input.isUndoSaleRequest = true;
        _isUndoSale = _itemIsDeleted = false;
    }

    private void SetUndoSale()
    {
        _isUndoSale = true;
        if (_itemIsDeleted)
            _view?.SetUndoDelete();
        else
            _view?.SetUndoSale();
    }
}
