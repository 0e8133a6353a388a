/*
 * Holds a coin amount that is saved through its private field; PlayerInstaller pairs it with
 * CoinFinanceProcessor.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price in coins.</summary>
[StoredTag(PlayerTags.Prices + "CoinPrice")]
public sealed class CoinPrice(int amount) : IPrice
{
    [JsonProperty]
    private readonly int _amount = amount;

    public CoinPrice()
        : this(0) { }

    public int Amount => _amount;
}
