namespace Harrowdine.Game.Save;

/// <summary>A producer's saved charges and timer.</summary>
public sealed class ProducerInfo : IItemInfo
{
    public string? RollId { get; set; }
    public bool IsEmpty { get; set; }
    public int Charge { get; set; }

    /// <summary>Whole seconds that the charge timer has already run; every other saved timer counts down.</summary>
    public float CurrentTimer { get; set; }

    public int ProducedCount { get; set; }
    public Point? Position { get; set; }
}
