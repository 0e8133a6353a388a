using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Board;

/// <summary>Puts the next item of the building's queue onto the free cell nearest to the grid's origin.</summary>
public sealed class SpawnItemFromQueueSystem(
    InputContext input,
    GameContext game,
    CellContext cells,
    ItemContext items,
    ItemFactory factory,
    BuildingPlayerDataController buildings,
    MergeGameViewMediator gameView
) : ReactiveSystem<InputEntity>(input.Added(InputMatcher.RemoveFromQueue))
{
    protected override bool Filter(InputEntity request) => request.isRemoveFromQueue;

    protected override void Execute(InputEntity request)
    {
        if (!buildings.TryGetFirstQueueItem(game.BuildingId, out var itemId) || !TryFindRoom(out var cell))
            return;

        buildings.RemoveFirstQueueItem(game.BuildingId);
        factory.CreateItem(itemId, hasWeb: false, hasBox: false, cell, gameView.GetQueuePosition());
        gameView.UpdateQueueIcon();
    }

    private bool TryFindRoom([NotNullWhen(true)] out CellEntity? cell)
    {
        if (cells.TryGetClosestEmptyCell(default, out cell))
            return true;

        // The last room on a full board may be the cell that is kept for undoing a sale.
        game.RemoveSoldItem(cells, items);
        return cells.TryGetClosestEmptyCell(default, out cell);
    }
}
