/*
 * Runs once at initialization over the locked cells, and does nothing without a building id,
 * because the queue belongs to a building.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Rescues the items that a board finds under a locked zone into the building's queue.</summary>
public sealed class MoveItemsUnderLockZoneToQueueSystem(Contexts contexts, BuildingPlayerDataController buildings)
    : IInitializeSystem
{
    private readonly Group<CellEntity> _lockedCells = contexts.cell.GetGroup(
        CellMatcher.AllOf(CellMatcher.Locked, CellMatcher.Cell)
    );

    public void Initialize()
    {
        if (!contexts.game.hasBuildingId)
            return;

        foreach (var cell in _lockedCells)
        {
            if (contexts.item.ItemOn(cell) is not { hasItemId: true } item)
                continue;

            buildings.AddItemToBuildingQueue(contexts.game.BuildingId, item.ItemId, 1, append: false, isSilent: false);
            // The queue now holds one of this item by its id, so the one on the board is marked
            // for cleanup lest it exist twice.
            item.isCleanup = true;
        }
    }
}
