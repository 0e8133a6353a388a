namespace Harrowdine.Game.Save;

/// <summary>A saved bubble. Bubbles have no item id, so no <see cref="ItemInfo"/> goes with it.</summary>
public sealed class BubbleInfo : IItemInfo
{
    public float CurrentTimer { get; set; }
    public float MaxTimer { get; set; }

    /// <summary>What the bubble leaves when its time runs out.</summary>
    public string? TimeEndItem { get; set; }

    public string? BubblePopItem { get; set; }
    public string? FunnelId { get; set; }
    public int CrystalPriceAmount { get; set; }
    public bool IsAdBubble { get; set; }
    public Point? Position { get; set; }
}
