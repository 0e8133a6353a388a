using System.Runtime.Serialization;

namespace Harrowdine.Game.Save;

/// <summary>The saved board of one building: its items, the state of their abilities and its opened zones.</summary>
public sealed class SerializedLevelModel
{
    public int Version { get; set; }

    /// <summary>When the snapshot was taken, in game-clock seconds; 0 for a board that was never played.</summary>
    public int SerializationTime { get; set; }

    /// <summary>Every item that stands on a cell. Without this list the board starts again from its layout.</summary>
    public List<ItemInfo>? Items { get; set; } = [];

    public List<ProducerInfo> Producers { get; set; } = [];
    public List<TransformatorInfo> Transformators { get; set; } = [];
    public List<ChestInfo> Chests { get; set; } = [];
    public List<ItemWithLifetimeInfo> ItemsWithLifetime { get; set; } = [];
    public List<BubbleInfo> ItemsWithBubble { get; set; } = [];
    public List<BagInfo> BagInfos { get; set; } = [];
    public List<IconSwapItemInfo> IconSwapItemInfos { get; set; } = [];
    public List<IBuffInfo> BuffInfos { get; set; } = [];
    public List<DiggerInfo> DiggersInfo { get; set; } = [];
    public HashSet<int> UnlockedZones { get; set; } = [];

    /// <summary>Takes the item at a position off the board, together with the state of its abilities.</summary>
    public void RemoveItemFromPosition(Point? position)
    {
        RemoveFirstAt(Items, position);
        RemoveFirstAt(Producers, position);
        RemoveFirstAt(Transformators, position);
        RemoveFirstAt(Chests, position);
        RemoveFirstAt(ItemsWithLifetime, position);
        RemoveFirstAt(BagInfos, position);
        RemoveFirstAt(IconSwapItemInfos, position);
    }

    private static void RemoveFirstAt<T>(List<T>? records, Point? position)
        where T : IItemInfo
    {
        if (records?.FindIndex(record => record.Position == position) is >= 0 and var index)
            records!.RemoveAt(index);
    }

    // A stored board may hold null for a list or a record. Evening that out here spares every reader the check.
    [OnDeserialized]
    private void DropNulls(StreamingContext _)
    {
        Items?.RemoveAll(item => item?.ItemId is null);
        Producers = WithoutNulls(Producers);
        Transformators = WithoutNulls(Transformators);
        Chests = WithoutNulls(Chests);
        ItemsWithLifetime = WithoutNulls(ItemsWithLifetime);
        ItemsWithBubble = WithoutNulls(ItemsWithBubble);
        BagInfos = WithoutNulls(BagInfos);
        IconSwapItemInfos = WithoutNulls(IconSwapItemInfos);
        BuffInfos = WithoutNulls(BuffInfos);
        DiggersInfo = WithoutNulls(DiggersInfo);
        UnlockedZones ??= [];
    }

    private static List<T> WithoutNulls<T>(List<T>? records)
    {
        records?.RemoveAll(record => record is null);
        return records ?? [];
    }
}
