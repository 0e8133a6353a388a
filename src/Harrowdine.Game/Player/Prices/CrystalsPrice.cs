/*
 * Holds a crystal amount saved through its private field, with a readable text form;
 * PlayerInstaller pairs it with CrystalsFinanceProcessor.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price in crystals.</summary>
[StoredTag(PlayerTags.Prices + "CrystalsPrice")]
public sealed class CrystalsPrice(int amount) : IPrice
{
    [JsonProperty]
    private readonly int _amount = amount;

    public CrystalsPrice()
        : this(0) { }

    public int Amount => _amount;

    public override string ToString() => $"Crystals: {_amount}";
}
