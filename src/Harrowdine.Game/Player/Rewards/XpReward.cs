/*
 * Keeps an experience amount in one settable field.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of player experience.</summary>
[StoredTag(PlayerTags.Rewards + "XpReward")]
public sealed class XpReward(int amount) : IReward
{
    [JsonProperty]
    private int _amount = amount;

    /// <summary>
    /// Stored data without an amount loads as 1, not 0.
    /// </summary>
    public XpReward()
        : this(1) { }

    [JsonIgnore]
    public int Amount => _amount;

    public void SetAmount(int amount) => _amount = amount;
}
