using Harrowdine.Game.Save;

namespace Harrowdine.Game.Player;

/// <summary>The cells outside the board in which the player parks buff items.</summary>
public sealed class BuffBagData
{
    /// <summary>One slot per cell; an empty slot is null.</summary>
    public BagItemInfo?[] BuffInfos = [];
    public int CellsUnlocked;
}
