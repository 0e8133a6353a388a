/*
 * Holds a key amount that is saved through its private field; PlayerInstaller pairs it with
 * KeyFinanceProcessor.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price in keys.</summary>
[StoredTag(PlayerTags.Prices + "KeyPrice")]
public sealed class KeyPrice(int amount) : IPrice
{
    [JsonProperty]
    private readonly int _amount = amount;

    public KeyPrice()
        : this(0) { }

    public int Amount => _amount;
}
