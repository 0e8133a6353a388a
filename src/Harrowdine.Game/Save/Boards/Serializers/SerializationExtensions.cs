using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>Moves single items between the board and their stored form, and places records in space and time.</summary>
public static class SerializationExtensions
{
    /// <summary>The stored form of an item. Take it before the item leaves its cell.</summary>
    public static BagItemInfo Store(this IComponentSerializer[] serializers, ItemEntity item, Contexts contexts)
    {
        var stored = new BagItemInfo();
        foreach (var serializer in serializers)
            serializer.Serialize(item, contexts, stored);
        return stored;
    }

    /// <summary>Puts a stored item on the empty cell at a position.</summary>
    public static void Restore(
        this IComponentSerializer[] serializers,
        BagItemInfo stored,
        Point position,
        Contexts contexts
    )
    {
        stored.UpdatePositions(position);
        foreach (var serializer in serializers)
            serializer.Deserialize(stored, contexts);
    }

    public static CellEntity? GetOwnerCell(this Point? position, Contexts contexts) =>
        position is not null && contexts.cell.GetEntityWithPosition(position.ToVector2Int()) is { hasCell: true } cell
            ? cell
            : null;

    /// <summary>The seconds since the snapshot. A clock that went back neither earns nor costs anything.</summary>
    internal static float GetTimeAway(this ITimeProvider timeProvider, SerializedLevelModel levelModel) =>
        Math.Max(0, (long)timeProvider.GetTimeStamp() - levelModel.SerializationTime);

    internal static void RemoveAnyTimer(this ItemEntity item)
    {
        if (item.hasTimer)
            item.RemoveTimer();
    }
}
