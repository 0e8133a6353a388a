using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>An item that is off the board, in a bag or set aside after a sale, with the state of its abilities.</summary>
public sealed class BagItemInfo : IItemInfo
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public ItemInfo ItemInfo { get; set; } = new();

    public ProducerInfo? Producer { get; set; }
    public TransformatorInfo? Transformator { get; set; }
    public ChestInfo? Chest { get; set; }
    public ItemWithLifetimeInfo? ItemWithLifetime { get; set; }
    public BagInfo? Bag { get; set; }
    public IconSwapItemInfo? IconSwapItem { get; set; }

    public Point? Position
    {
        get => ItemInfo.Position;
        set => ItemInfo.Position = value;
    }

    /// <summary>Points every record of the item at the cell on which it is about to be put.</summary>
    public void UpdatePositions(Point position)
    {
        ReadOnlySpan<IItemInfo?> records =
        [
            Chest,
            ItemInfo,
            Producer,
            Transformator,
            ItemWithLifetime,
            Bag,
            IconSwapItem,
        ];
        foreach (var record in records)
            record?.Position = position;
    }
}
