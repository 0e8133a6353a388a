namespace Harrowdine.Game.Save;

/// <summary>The saved time that is left to an item that expires.</summary>
public sealed class ItemWithLifetimeInfo : IItemInfo
{
    public float CurrentTimer { get; set; }
    public float MaxTimer { get; set; }

    /// <summary>The item that it turns into.</summary>
    public string? Item { get; set; }

    public Point? Position { get; set; }
}
