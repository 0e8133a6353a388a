/*
 * Turns an authored item record into an item on the board, searching by id or reading one cell,
 * and explains a miss in a message. The caller's test decides what is usable, and a reserved cell
 * keeps two lookups from settling on the same item.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Scripted;

/// <summary>Finds the item that an authored record names, by its id or by its cell, with the messages of a miss.</summary>
public static class BoardTargets
{
    /// <summary>No position: the sentinel of a reservation that is not set.</summary>
    public static readonly Vector2Int None = new(-999, -999);

    public static bool TryFind(
        this BoardTutorialKit kit,
        ItemTutorialData data,
        Func<ItemEntity, bool> test,
        [NotNullWhen(true)] out ItemEntity? item,
        out string message,
        Vector2Int? reserved = null,
        IEnumerable<ItemEntity>? order = null
    )
    {
        if (data.UseItemName)
        {
            var candidates = order ?? kit.Items.GetEntitiesWithItemId(data.Item);
            // The first match in the given order wins. A caller's own order must already hold
            // items of the right id, as that is not checked again.
            item = candidates.FirstOrDefault(candidate =>
                candidate.hasBelongsToCell
                && test(candidate)
                && (reserved is null || kit.CellOf(candidate)?.Position != reserved)
            );
            message = item is null ? "No valid item found: " + data.Item : "";
            return item is not null;
        }

        item = null;
        // The sentinel stands for no reservation, so it never blocks a cell.
        if (reserved is { } taken && taken != None && taken == data.Position)
        {
            message = $"Position already taken {Show(data.Position)}";
            return false;
        }

        if (kit.Cells.GetEntityWithPosition(data.Position) is not { hasCell: true } cell)
        {
            message = $"No valid cell at position {Show(data.Position)}";
            return false;
        }

        item = kit.ItemOn(cell);
        // An item that fails the test is cleared, so false always comes with a null item.
        if (item is not { hasItemId: true } || !test(item))
        {
            (item, message) = (null, $"No valid item at position {Show(data.Position)}");
            return false;
        }

        message = "";
        return true;
    }

    public static string Show(Vector2Int position) => $"({position.X}, {position.Y})";

    public static bool IsFree(ItemEntity item) => !item.IsItemObstructed();
}
