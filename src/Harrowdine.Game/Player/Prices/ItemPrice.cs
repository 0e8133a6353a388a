using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price in board items; the finance processor cannot pay it.</summary>
[StoredTag(PlayerTags.Prices + "ItemPrice")]
public sealed class ItemPrice(string item, int amount) : IPrice
{
    [JsonProperty, IdOf(AssetLabel.Item)]
    private readonly string _item = item;

    [JsonProperty]
    private readonly int _amount = amount;

    public ItemPrice()
        : this("", 0) { }

    public string Item => _item;

    public int Amount => _amount;
}
