/*
 * Pairs an amount with the building whose coins it is counted in; only the private fields are
 * saved, since both properties are ignored by the serializer.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price in a building's decoration coins.</summary>
[StoredTag(PlayerTags.Prices + "DecorCoinPrice")]
public sealed class DecorCoinPrice(int amount, string building) : IPrice
{
    [JsonProperty]
    private readonly int _amount = amount;

    [JsonProperty, IdOf(AssetLabel.Building)]
    private readonly string _building = building;

    public DecorCoinPrice()
        : this(0, "") { }

    [JsonIgnore]
    public int Amount => _amount;

    [JsonIgnore]
    public string Building => _building;
}
