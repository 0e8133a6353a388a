namespace Harrowdine.Game.Player;

/// <summary>A reward of board items for a building.</summary>
public interface IItemReward : IReward
{
    string Item { get; }

    string BuildingId { get; }

    void SetAmount(int amount);

    void SetBuilding(string buildingId);
}
