using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>A chest's saved timer and remaining contents.</summary>
public sealed class ChestInfo : IItemInfo
{
    public bool HasTimer { get; set; }
    public bool IsChestReady { get; set; }
    public float CurrentTimer { get; set; }
    public float MaxTimer { get; set; }
    public List<ItemSpawnInfo>? GuaranteedItems { get; set; }
    public List<float>? GuaranteedItemWeights { get; set; }

    /// <summary>The random drops that are left.</summary>
    public int Charges { get; set; }

    public string? RollId { get; set; }

    /// <summary>Something has been taken out of the chest.</summary>
    public bool IsNotFull { get; set; }

    public Point? Position { get; set; }
}
