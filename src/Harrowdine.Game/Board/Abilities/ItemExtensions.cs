namespace Harrowdine.Game.Board;

/// <summary>Rules that several kinds of item share.</summary>
public static partial class ItemExtensions
{
    private const int SortingOrder = 30;

    /// <summary>The drawing order of items, which is the same on every cell.</summary>
    public static int GetSortingOrder() => SortingOrder;

    /// <summary>Where the item's cell is drawn, or zero when it stands on none.</summary>
    public static Vector2 GetWorldPosition(this ItemEntity item, CellContext cells) =>
        item.hasBelongsToCell && cells.GetEntityWithCell(item.BelongsToCell) is { hasPosition: true } cell
            ? cell.Position.CellToWorld()
            : Vector2.Zero;

    /// <summary>The key of this one item's roll history.</summary>
    public static string GetOrInitRollId(this ItemEntity item)
    {
        if (!item.hasRollId)
            item.AddRollId(RollIdComponent.Generate());

        return item.RollId;
    }

    public static int ChargeOrZero(this ItemEntity item) => item.hasCharge ? item.Charge : 0;

    /// <summary>Takes a share of its full length off a running countdown, which then ends at its next step at the earliest.</summary>
    public static void CutTimer(this ItemEntity item, float share) =>
        item.timer.Current = MathF.Max(0, item.timer.Current - share * item.timer.Max);
}
