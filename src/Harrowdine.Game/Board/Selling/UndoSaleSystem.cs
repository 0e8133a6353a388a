using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Takes the coins of the last sale back and rebuilds the item on its cell.</summary>
public sealed class UndoSaleSystem(Contexts contexts, IComponentSerializer[] serializers, ItemSeller seller)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.UndoSaleRequest))
{
    protected override bool Filter(InputEntity request) => request.isUndoSaleRequest && contexts.game.hasSoldItem;

    protected override void Execute(InputEntity request)
    {
        // With its cell taken meanwhile the item cannot come back, so the sale becomes final at no cost.
        var sold = contexts.game.SoldItem;
        if (
            contexts.cell.GetCellAt(sold.Position) is { } cell
            && contexts.item.GetEntityWithBelongsToCell(cell.Cell) is null
        )
        {
            if (!seller.RefundItem(sold.ItemInfo.ItemId))
                return;
            serializers.Restore(sold, cell.Position.ToPoint(), contexts);
            contexts.input.ReplaceSelection(cell.Cell);
        }
        contexts.game.RemoveSoldItem(contexts.cell, contexts.item);
    }
}
