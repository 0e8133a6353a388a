using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of one museum star.</summary>
[StoredTag(PlayerTags.Rewards + "StarReward")]
public sealed class StarReward : IReward
{
    [JsonIgnore]
    public int Amount => 1;
}
