using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price that is paid by watching an ad.</summary>
[StoredTag(PlayerTags.Prices + "AdPrice")]
public sealed class AdPrice(string placementId) : IPrice
{
    [JsonProperty]
    private readonly string _placementId = placementId;

    public AdPrice()
        : this("") { }

    public string PlacementId => _placementId;

    public int Amount => 1;
}
