using Harrowdine.Game.Player;

namespace Harrowdine.Game.Foundation;

/// <summary>The price and picture of one locked zone of a board.</summary>
public sealed class LockZoneInfo
{
    public IPrice? Price { get; init; }
    public Sprite? Sprite { get; init; }
}
