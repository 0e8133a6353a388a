/*
 * Recomputes isDiggerCanBeOpened for diggers on a cell that carry an update request. The request
 * is cleared first, which takes the digger out of the group until something asks again, and a view
 * refresh is flagged along with it.
 */
namespace Harrowdine.Game.Board;

/// <summary>Works out, on request, whether a digger can be opened: it needs a neighbouring cell without a digger.</summary>
public sealed class DiggerAvailabilitySystem(Contexts contexts)
    : GroupSystem<ItemEntity>(
        contexts.item.GetGroup(
            ItemMatcher.AllOf(ItemMatcher.Digger, ItemMatcher.BelongsToCell, ItemMatcher.DiggerViewUpdateRequire)
        )
    )
{
    protected override void Execute(ItemEntity digger)
    {
        digger.isDiggerViewUpdateRequire = false;
        digger.isDiggerNeedUpdateView = true;
        if (digger.hasDiggerView)
            digger.DiggerView.Init();
        digger.isDiggerCanBeOpened = contexts.CellOf(digger) is { } cell && HasFreeNeighbour(cell.Position);
    }

    private bool HasFreeNeighbour(Vector2Int position)
    {
        foreach (var offset in LevelConstants.NeighbourPositionDeltas)
        {
            var cell = contexts.cell.GetEntityWithPosition(position + offset);
            // A position without a cell does not count, but a cell without an item does, since the
            // negated pattern also matches null.
            if (cell is { hasCell: true } && contexts.item.ItemOn(cell) is not { hasDigger: true })
                return true;
        }

        return false;
    }
}
