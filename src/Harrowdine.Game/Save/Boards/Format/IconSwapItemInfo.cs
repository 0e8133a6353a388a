namespace Harrowdine.Game.Save;

/// <summary>Which of its pictures a saved item shows.</summary>
public sealed class IconSwapItemInfo : IItemInfo
{
    public int SpriteIndex { get; set; }
    public Point? Position { get; set; }
}
