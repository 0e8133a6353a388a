using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price that is paid through the store.</summary>
[StoredTag(PlayerTags.Prices + "IapPrice")]
public sealed class IapPrice(string dataId) : IPrice
{
    /// <summary>The id of the store product.</summary>
    [JsonProperty, IdOf(AssetLabel.IapData)]
    private readonly string _data = dataId;

    public IapPrice()
        : this("") { }

    public string DataId => _data;

    public int Amount => 1;
}
