using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of experience that also counts towards the current chapter.</summary>
[StoredTag(PlayerTags.Rewards + "QuestXpReward")]
public sealed class QuestXpReward(int amount) : IReward
{
    [JsonProperty]
    private int _amount = amount;

    public QuestXpReward()
        : this(1) { }

    [JsonIgnore]
    public int Amount => _amount;

    public void SetAmount(int amount) => _amount = amount;
}
