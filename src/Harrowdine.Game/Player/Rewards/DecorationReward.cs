using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Unlocks a decoration of a building or of a prop on the map.</summary>
[StoredTag(PlayerTags.Rewards + "DecorationReward")]
public sealed class DecorationReward(string decorationId) : IReward
{
    [JsonProperty]
    private readonly string _decorationId = decorationId;

    [JsonProperty]
    private readonly string _term = "";

    public DecorationReward()
        : this("") { }

    [JsonIgnore]
    public int Amount => 1;

    [JsonIgnore]
    public string DecorationId => _decorationId;

    [JsonIgnore]
    public string Term => _term;

    /// <summary>Whether the map puts the decoration up as soon as it is granted.</summary>
    [JsonIgnore]
    public bool ApplyOnReward { get; set; } = true;
}
