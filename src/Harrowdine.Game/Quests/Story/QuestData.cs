using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>The stored form of a generated quest.</summary>
public sealed class QuestData
{
    public List<string> Items = [];
    public List<IReward> Rewards = [];
    public string? PersonId;
    public string? BuildingId;

    /// <summary>The producer that the quest was generated for.</summary>
    public string? ProducerId;
    public string? QuestId;

    /// <summary>What the quest takes out of the generator's budget.</summary>
    public int Cost;
}
