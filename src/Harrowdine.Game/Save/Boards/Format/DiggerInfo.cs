namespace Harrowdine.Game.Save;

/// <summary>A digger, in a saved board or a layout.</summary>
public sealed class DiggerInfo : IItemInfo
{
    public Point? Position { get; set; }

    /// <summary>The item that opens the digger when dropped on it.</summary>
    public string SourceItem { get; set; } = "";

    /// <summary>The item that lies under it.</summary>
    public string TargetItem { get; set; } = "";
}
