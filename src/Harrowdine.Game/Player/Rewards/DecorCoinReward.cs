/*
 * Pairs a number of decoration coins with the id of the building they belong to; both are set at
 * construction or filled from the JSON.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of a building's decoration coins.</summary>
[StoredTag(PlayerTags.Rewards + "DecorCoinReward")]
public sealed class DecorCoinReward(string building, int amount) : IReward
{
    [JsonProperty]
    private readonly int _amount = amount;

    [JsonProperty, IdOf(AssetLabel.Building)]
    private readonly string _building = building;

    public DecorCoinReward()
        : this("", 0) { }

    [JsonIgnore]
    public int Amount => _amount;

    [JsonIgnore]
    public string Building => _building;
}
