using Harrowdine.Game.UI;

namespace Harrowdine.Game.Board;

/// <summary>Refreshes the item panel, once a frame however many requests there are.</summary>
public sealed class UpdateUiTooltipSystem(Contexts contexts, MergeTooltipProcessor tooltip)
    : BatchSystem<InputEntity>(contexts.input.Added(InputMatcher.UpdateTooltipRequest))
{
    protected override bool Filter(InputEntity request) => request.isUpdateTooltipRequest;

    protected override void Execute(List<InputEntity> requests)
    {
        if (!contexts.input.hasSelection)
        {
            tooltip.ProcessNoSelection(contexts.game.hasSoldItem);
        }
        else if (contexts.input.GetSelectedItem(contexts.item) is { } item && item.GetShownId() is { } itemId)
        {
            contexts.input.CreateEntity().isItemSelectionRequest = true;
            tooltip.ProcessItemTooltip(item, itemId, item.BelongsToCell);
        }
    }
}

/// <summary>Clears the panel's offer to undo a sale once that sale is final.</summary>
public sealed class UpdateTooltipOnSoldItemRemovedSystem(Contexts contexts, MergeTooltipProcessor tooltip)
    : BatchSystem<GameEntity>(contexts.game.Removed(GameMatcher.SoldItem))
{
    protected override bool Filter(GameEntity entity) => !contexts.game.hasSoldItem && !contexts.input.hasSelection;

    protected override void Execute(List<GameEntity> entities) => tooltip.ClearSelection();
}

/// <summary>Offers the producer popup for the item that was just selected.</summary>
public sealed class UpdateProdPopupSystem(Contexts contexts, MergeTooltipProcessor tooltip)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.UpdateProdPopupRequest))
{
    protected override bool Filter(InputEntity request) => request.hasUpdateProdPopupRequest;

    protected override void Execute(InputEntity request)
    {
        if (contexts.input.GetSelectedItem(contexts.item) is { } item)
            tooltip.ShowProducerPopup(item, request.updateProdPopupRequest.IsInstant);
    }
}
