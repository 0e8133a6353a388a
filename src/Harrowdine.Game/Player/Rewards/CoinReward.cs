/*
 * Keeps a coin count in one private field, which goes into the JSON and which SetAmount can
 * replace later.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of coins.</summary>
[StoredTag(PlayerTags.Rewards + "CoinReward")]
public sealed class CoinReward(int amount) : IReward
{
    [JsonProperty]
    private int _amount = amount;

    public CoinReward()
        : this(0) { }

    [JsonIgnore]
    public int Amount => _amount;

    public void SetAmount(int amount) => _amount = amount;
}
