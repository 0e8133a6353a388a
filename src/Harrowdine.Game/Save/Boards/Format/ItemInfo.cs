namespace Harrowdine.Game.Save;

/// <summary>One item on a cell, in a saved board or a layout.</summary>
public sealed record ItemInfo : IItemInfo
{
    /// <summary>Stands in a numeric field for a web, box or battery that the item does not have.</summary>
    public const int None = -1;

    public string ItemId { get; set; } = "";
    public Point? Position { get; set; }
    public bool HasWeb { get; set; }
    public bool CanRemoveWebByAds { get; set; }
    public bool HasBox { get; set; }

    /// <summary>Which of the web pictures covers the item.</summary>
    public int WebId { get; set; }

    /// <summary>Which of the box pictures covers the item.</summary>
    public int BoxId { get; set; }

    /// <summary>The charge of the item's battery when it was new.</summary>
    public int Battery { get; set; }

    public int BatteryCharge { get; set; }

    /// <summary>The ids of the events whose point mark the item carries.</summary>
    public HashSet<string>? RegularEventPoints { get; set; }
}
