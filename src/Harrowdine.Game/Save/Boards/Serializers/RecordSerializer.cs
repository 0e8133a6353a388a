using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>The base of the serializers that keep one record, placed by its cell, for each matching item.</summary>
public abstract class RecordSerializer<TInfo>(Matcher<ItemEntity> components) : IComponentSerializer
    where TInfo : class, IItemInfo
{
    private readonly Matcher<ItemEntity> _matcher = components
        .AllOf(ItemMatcher.BelongsToCell)
        .NoneOf(ItemMatcher.Cleanup);

    public void Serialize(Contexts contexts, SerializedLevelModel serializedLevelModel)
    {
        foreach (var item in contexts.item.GetGroup(_matcher))
        {
            if (Record(item, contexts) is { } info)
                GetRecords(serializedLevelModel)?.Add(info);
        }
    }

    public void Serialize(ItemEntity entity, Contexts contexts, BagItemInfo bagItemInfo)
    {
        if (_matcher.Matches(entity) && Record(entity, contexts) is { } info)
            SetStored(bagItemInfo, info);
    }

    public virtual bool Deserialize(SerializedLevelModel serializedLevelModel, Contexts contexts)
    {
        if (GetRecords(serializedLevelModel) is not { } records)
            return false;

        var elapsed = GetElapsed(serializedLevelModel);
        foreach (var info in records)
            RestoreOrReport(info, contexts, elapsed);
        return true;
    }

    public void Deserialize(BagItemInfo bagItemInfo, Contexts contexts)
    {
        if (GetStored(bagItemInfo) is { } info && info.Position.GetOwnerCell(contexts) is not null)
            RestoreOrReport(info, contexts, elapsed: 0);
    }

    protected abstract List<TInfo>? GetRecords(SerializedLevelModel levelModel);

    /// <summary>This serializer's record of a stored item; none for state that does not travel with the item.</summary>
    protected virtual TInfo? GetStored(BagItemInfo slot) => null;

    protected virtual void SetStored(BagItemInfo slot, TInfo info) { }

    protected virtual float GetElapsed(SerializedLevelModel levelModel) => 0;

    /// <summary>The item's record, all but its position.</summary>
    protected abstract TInfo Capture(ItemEntity item);

    /// <summary>Applies a record to its cell. False when the record does not fit what stands there.</summary>
    protected abstract bool Restore(TInfo info, RestoreSite site);

    /// <summary>What is recorded of an item whose cell is missing. By default that fails the whole snapshot.</summary>
    protected virtual TInfo? CaptureWithoutCell(ItemEntity item) => throw NullItem(item);

    protected virtual string DescribeFailure(TInfo info) => $"Failed to deserialize: {info.Position}";

    protected static TInfo? ReportNullItem(ItemEntity item)
    {
        CrashReporter.LogAndReport(NullItem(item));
        return null;
    }

    private static SaveFailure NullItem(ItemEntity item) => new($"NullItem: {item}");

    private TInfo? Record(ItemEntity item, Contexts contexts)
    {
        if (contexts.cell.GetEntityWithCell(item.BelongsToCell) is not { } cell)
            return CaptureWithoutCell(item);

        var info = Capture(item);
        info.Position = cell.Position.ToPoint();
        return info;
    }

    // One bad record must not cost the player the rest of the board.
    private void RestoreOrReport(TInfo info, Contexts contexts, float elapsed)
    {
        try
        {
            if (info.Position.GetOwnerCell(contexts) is not { } cell || !Restore(info, new(contexts, cell, elapsed)))
                SaveFailure.Report(DescribeFailure(info));
        }
        catch (Exception exception)
        {
            SaveFailure.Report(DescribeFailure(info), exception);
        }
    }
}

/// <summary>Where a record is being restored, and how many seconds after it was taken.</summary>
public readonly record struct RestoreSite(Contexts Contexts, CellEntity Cell, float Elapsed)
{
    public ItemEntity? Item => Contexts.item.GetEntityWithBelongsToCell(Cell.Cell);
}
