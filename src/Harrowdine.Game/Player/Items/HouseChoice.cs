namespace Harrowdine.Game.Player;

/// <summary>A reward whose building is still open, with the reason for granting it.</summary>
public sealed record ItemRewardWithHouseSelectionInfo(ItemRewardWithHouseSelection Reward, ProcessInfo? Info);

/// <summary>One question to the player: which building gets these rewards? It offers two houses of a ring at a time.</summary>
public sealed class HouseChoice(IReadOnlyList<ItemRewardWithHouseSelectionInfo> rewards, bool isSingle)
{
    private List<Building> _buildings = [];
    private int _buildingIndex;

    public IReadOnlyList<ItemRewardWithHouseSelectionInfo> Rewards => rewards;

    /// <summary>Whether the choice came from a single grant rather than from a list.</summary>
    public bool IsSingle => isSingle;

    /// <summary>Resolves once the rewards have been taken and the window has gone.</summary>
    public Promise Taken { get; } = new();

    public Building Left => _buildings[_buildingIndex];

    public Building Right => _buildings[(_buildingIndex + 1) % _buildings.Count];

    /// <summary>Whether there are more buildings than the two on show.</summary>
    public bool CanTurn => _buildings.Count > 2;

    /// <summary>Moves the pair of houses along the ring, by one place forwards or backwards.</summary>
    public void Turn(int step) => _buildingIndex = (_buildings.Count + _buildingIndex + step) % _buildings.Count;

    internal void Offer(List<Building> buildings, string? openBuildingId)
    {
        _buildings = buildings;
        var openIndex = buildings.FindIndex(building => building.Id == openBuildingId);
        _buildingIndex = openIndex >= 0 ? openIndex : Rng.Range(0, buildings.Count);
    }
}
