/*
 * Keeps a crystal count that is saved through its private field; the ignored property just reads
 * that field back.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of crystals.</summary>
[StoredTag(PlayerTags.Rewards + "CrystalsReward")]
public sealed class CrystalsReward(int amount) : IReward
{
    [JsonProperty]
    private int _amount = amount;

    public CrystalsReward()
        : this(0) { }

    [JsonIgnore]
    public int Amount => _amount;

    public void SetAmount(int amount) => _amount = amount;
}
