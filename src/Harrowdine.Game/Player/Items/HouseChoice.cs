namespace Harrowdine.Game.Player;

/// <summary>A reward whose building is still open, with the reason for granting it.</summary>
public sealed record ItemRewardWithHouseSelectionInfo(ItemRewardWithHouseSelection Reward, ProcessInfo? Info);

/// <summary>One question to the player: which building gets these rewards?</summary>
public sealed class HouseChoice(IReadOnlyList<ItemRewardWithHouseSelectionInfo> rewards, bool isSingle) : BuildingRing
{
    public IReadOnlyList<ItemRewardWithHouseSelectionInfo> Rewards => rewards;

    /// <summary>Whether the choice came from a single grant rather than from a list.</summary>
    public bool IsSingle => isSingle;

    /// <summary>Resolves once the rewards have been taken and the window has gone.</summary>
    public Promise Taken { get; } = new();
}
