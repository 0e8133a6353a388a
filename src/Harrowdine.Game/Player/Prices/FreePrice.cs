/*
 * Reports an amount of 1 although nothing is charged, and leaves IsAd unsaved.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price that costs nothing.</summary>
[StoredTag(PlayerTags.Prices + "FreePrice")]
public sealed class FreePrice : IPrice
{
    [JsonIgnore]
    public bool IsAd { get; set; }

    public int Amount => 1;
}
