/*
 * Connects the item panel to the board in both directions. To show an item, RefreshTooltip clears
 * the strategies, resets the view, lets the processors add their parts, and has the first
 * accepting state processor and then the timers finish the panel. Presses come back through the
 * handlers that Observe subscribes, and leave as entities or flags on the input context or as
 * OnInfoClick. The shown cell ties the two together, since the action and delete buttons act on
 * it. SetTooltipView must come before Observe or any showing, because the view getter throws
 * without a view.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Drives the item panel: lets its strategies fill it in, and turns its buttons into requests to the board.</summary>
public sealed class MergeTooltipProcessor(
    ITooltipStateProcessor[] stateProcessors,
    ITooltipProcessor[] processors,
    InputContext input,
    ItemContext items,
    ItemFactory itemFactory,
    NoSelectionTooltipProcessor noSelection,
    FreeSpeedUpViewController freeSpeedUps,
    ProducerPopupViewController producerPopup,
    TooltipTimers timers
)
{
    private const int NoCell = -1;

    /// <summary>
    /// Holds all that must receive the view and be cleared. The timers belong here although they
    /// are no processor: clearing them forgets the last shown values, so the next item's time is
    /// written even if it equals the previous one's.
    /// </summary>
    private readonly ITooltipStrategy[] _strategies = [.. processors, .. stateProcessors, timers];
    private MergeTooltipView? _view;
    private int _cellId = NoCell;

    /// <summary>The player wants to know more about the item with this id.</summary>
    public event Action<string>? OnInfoClick;

    public MergeTooltipView MergeTooltipView =>
        _view ?? throw new InvalidOperationException("No board has been opened.");

    /// <summary>The cell whose item the panel shows, or none.</summary>
    public int ShownCell => _cellId;

    /// <summary>A point of the stage.</summary>
    public Vector2 GetActionButtonPosition => MergeTooltipView.ActionButtonTransform.WorldCenter;

    public void SetTooltipView(MergeTooltipView view)
    {
        _view = view;
        foreach (var strategy in _strategies)
            strategy.InitView(view);
        noSelection.SetView(view);
    }

    /// <summary>
    /// Disposing first keeps a repeated call from subscribing the handlers twice, which would send
    /// each press twice. It also puts the panel into its no-selection state.
    /// </summary>
    public void Observe()
    {
        Dispose();
        MergeTooltipView.OnTooltipActionButton += MatchHudViewOnTooltipActionButton;
        MergeTooltipView.OnTooltipInfoButton += MatchHudViewOnTooltipInfoButton;
        MergeTooltipView.OnRequiredItemButton += MatchHudViewOnTooltipRequiredItemButton;
        MergeTooltipView.OnTooltipDeleteButton += MatchHudViewOnTooltipDeleteButton;
    }

    /// <summary>
    /// Unsubscribes from the view held now, so it has to run before SetTooltipView swaps in another
    /// one.
    /// </summary>
    public void Dispose()
    {
        if (!_view.IsAlive())
            return;

        _view.OnTooltipActionButton -= MatchHudViewOnTooltipActionButton;
        _view.OnTooltipInfoButton -= MatchHudViewOnTooltipInfoButton;
        _view.OnRequiredItemButton -= MatchHudViewOnTooltipRequiredItemButton;
        _view.OnTooltipDeleteButton -= MatchHudViewOnTooltipDeleteButton;
        noSelection.ClearSelection();
    }

    public void ProcessItemTooltip(ItemEntity item, string itemId, int cellId) =>
        RefreshTooltip(item, itemId, cellId, itemFactory.TryGetItem(itemId, out _));

    /// <summary>
    /// The undo state only sets its terms, so the Translate at the end is what turns them into
    /// text.
    /// </summary>
    public void ProcessNoSelection(bool hasSoldItem)
    {
        Clear();
        noSelection.ProcessNoSelection(hasSoldItem);
        MergeTooltipView.Translate();
    }

    public void ClearSelection()
    {
        Clear();
        noSelection.ClearSelection();
    }

    /// <summary>
    /// Forgets the cell even when the view is gone. The strategies are cleared only with a live
    /// view, as their clean-up reaches into it.
    /// </summary>
    public void Clear()
    {
        _cellId = NoCell;
        if (!_view.IsAlive())
            return;

        foreach (var strategy in _strategies)
            strategy.Clear();
    }

    /// <summary>
    /// The popup hangs on a running timer and gives way to a drag. In all other cases it is closed
    /// with its transition, whatever isInstant says.
    /// </summary>
    public void ShowProducerPopup(ItemEntity item, bool isInstant)
    {
        if (MergeTooltipView.IsTimerActive() && !input.hasDrag)
            producerPopup.ShowView(item, MergeTooltipView, isInstant);
        else
            producerPopup.Clear(isInstant: false);
    }

    private void RefreshTooltip(ItemEntity item, string itemId, int cellId, bool hasItem)
    {
        // Subscriptions of the previous item must go before the processors subscribe again. The
        // undo offer is withdrawn below as well, or the next action press would still ask to undo
        // a sale.
        Clear();
        MergeTooltipView.ResetView();
        freeSpeedUps.ResetFreeTextState();
        noSelection.SetItemIsUndoSale(false);
        if (hasItem)
        {
            // Set only for an item that the factory knows. Otherwise the panel keeps no cell,
            // though a state may still be entered below.
            _cellId = cellId;
            foreach (var processor in processors)
                processor.Process(item, itemId);
        }

        // A webbed item gets neither a state nor timers, only what the processors above have
        // added.
        if (item.isBlockedByWeb)
            MergeTooltipView.ToggleRightButton(false);
        else
            EnterState(item);
        // The board refuses to sell or delete the item that a lesson is teaching: no button offers it.
        if (hasItem && input.IsTaughtCell(cellId))
            MergeTooltipView.HideSale(actionSells: !item.hasTransformator && !item.isNotForSale);

        MergeTooltipView.Translate();
    }

    /// <summary>
    /// The order of the state processors decides which one wins when several would accept. The
    /// timers follow, as they write the times and the price or free look onto what the state has
    /// set up.
    /// </summary>
    private void EnterState(ItemEntity item)
    {
        foreach (var processor in stateProcessors)
        {
            if (processor.Process(item))
                break;
        }

        timers.ShowAll(item);
    }

    /// <summary>
    /// Serves undo as well as the item's own action. While undo is offered the panel has no cell,
    /// so the press normally ends after CheckUndoSale.
    /// </summary>
    private void MatchHudViewOnTooltipActionButton()
    {
        noSelection.CheckUndoSale();
        if (!TryGetItemEntityForActionRequest(out var item))
            return;

        // What this button takes away is sold, so it is offered back as a sale, whatever was deleted before.
        noSelection.SetItemIsDeleted(false);
        ProcessAction(item);
    }

    /// <summary>
    /// The same condition feeds HideSale in RefreshTooltip, so change both together: a
    /// transformator or an item not for sale gets an action click, and anything else is sold.
    /// </summary>
    private void ProcessAction(ItemEntity item)
    {
        if (item.hasTransformator || item.isNotForSale)
            input.CreateEntity().AddTooltipActionClicked(_cellId);
        else
            ProcessDelete();
    }

    /// <summary>
    /// The mark makes the later offer read as undoing a deletion. It survives CheckUndoSale because
    /// showing an item has already withdrawn the undo offer.
    /// </summary>
    private void MatchHudViewOnTooltipDeleteButton()
    {
        noSelection.SetItemIsDeleted(true);
        noSelection.CheckUndoSale();
        if (TryGetItemEntityForActionRequest(out _))
            ProcessDelete();
    }

    private void MatchHudViewOnTooltipInfoButton() => ShowInfo(input.GetSelectedItem(items)?.GetShownId());

    private void MatchHudViewOnTooltipRequiredItemButton()
    {
        if (input.GetSelectedItem(items) is { hasDigger: true } item)
            ShowInfo(item.digger.SourceItem);
    }

    private void ShowInfo(string? itemId)
    {
        if (!string.IsNullOrEmpty(itemId))
            OnInfoClick?.Invoke(itemId);
    }

    /// <summary>
    /// A pending sell request blocks both buttons, so a second quick press cannot replace the first
    /// request before it is handled.
    /// </summary>
    private bool TryGetItemEntityForActionRequest([NotNullWhen(true)] out ItemEntity? item)
    {
        item = items.GetEntityWithBelongsToCell(_cellId);
        return item is not null && !input.hasSellItemRequest;
    }

    private void ProcessDelete() => input.ReplaceSellItemRequest(_cellId);
}
