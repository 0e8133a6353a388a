using Harrowdine.Game.Player;

namespace Harrowdine.Game.Foundation;

/// <summary>The reward that a building on the map makes again and again.</summary>
public sealed class BuildingProductionInfo
{
    public IReward? Reward { get; init; }

    /// <summary>Minutes from one reward to the next.</summary>
    public float Duration { get; init; }
}
