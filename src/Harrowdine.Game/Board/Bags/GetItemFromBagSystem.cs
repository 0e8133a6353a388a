/*
 * Answers a request that names a bag's cell and a slot by restoring the stored item on the closest
 * empty cell and closing the gap it leaves. If the bag, the stored item or an empty cell is
 * missing, nothing changes.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Puts a stored item back onto the board, next to its bag and as it was.</summary>
public sealed class GetItemFromBagSystem(Contexts contexts, IComponentSerializer[] serializers)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.GetItemFromBag))
{
    protected override bool Filter(InputEntity request) => request.hasGetItemFromBag;

    protected override void Execute(InputEntity request)
    {
        var (slot, cellId) = (request.getItemFromBag.ItemIndex, request.getItemFromBag.BagCellId);
        // A slot outside the array reads as an empty one instead of throwing.
        if (
            contexts.item.GetEntityWithBelongsToCell(cellId) is not { hasBag: true, bag: var bag } bagItem
            || bag.BagItemInfos.ElementAtOrDefault(slot) is not { } stored
            || !contexts.cell.TryGetClosestEmptyCell(contexts.cell.GetEntityWithCell(cellId)!.Position, out var free)
        )
            return;

        serializers.Restore(stored, free.Position.ToPoint(), contexts);
        // The shift works on the bag's own array, so it must come before ReplaceBag announces the
        // new contents.
        BagHelper.ShiftBagItems(slot, bag.BagItemInfos);
        bagItem.ReplaceBag(bag.Prices, bag.CellsUnlocked, bag.BagItemInfos);
    }
}
