/*
 * Holds a number of keys. Amount has no JsonIgnore and is written too, but loading restores the
 * field.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of keys.</summary>
[StoredTag(PlayerTags.Rewards + "KeyReward")]
public sealed class KeyReward(int amount) : IReward
{
    [JsonProperty]
    private int _amount = amount;

    public KeyReward()
        : this(0) { }

    public int Amount => _amount;

    public void SetAmount(int amount) => _amount = amount;
}
