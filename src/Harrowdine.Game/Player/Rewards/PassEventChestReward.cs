using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A chest for a pass event's board, replaced by other rewards once the event has ended.</summary>
[StoredTag(PlayerTags.Rewards + "PassEventChestReward")]
public sealed class PassEventChestReward(ItemReward chest, IReward[] endRewards) : IReward
{
    [JsonProperty]
    private readonly ItemReward _chest = chest;

    [JsonProperty]
    private readonly IReward[] _endRewards = endRewards;

    public PassEventChestReward()
        : this(new ItemReward(), []) { }

    [JsonIgnore]
    public int Amount => 1;

    [JsonIgnore]
    public ItemReward Chest => _chest;

    [JsonIgnore]
    public IReward[] EndRewards => _endRewards;

    [JsonIgnore]
    public bool IsEventEnded { get; set; }
}
