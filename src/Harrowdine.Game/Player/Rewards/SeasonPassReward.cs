/*
 * Names a season pass by its remote id and says which of two tracks to open.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Opens the golden or the premium track of a season pass.</summary>
[StoredTag(PlayerTags.Rewards + "SeasonPassReward")]
public sealed class SeasonPassReward(string remoteId, bool isPremium) : IReward
{
    [JsonProperty]
    private readonly string _eventId = remoteId;

    [JsonProperty]
    private readonly bool _isPremium = isPremium;

    /// <summary>
    /// Stored data without the flag keeps this false and so does not ask for the premium track.
    /// </summary>
    public SeasonPassReward()
        : this("", false) { }

    public int Amount => 1;

    [JsonIgnore]
    public string RemoteId => _eventId;

    [JsonIgnore]
    public bool IsPremium => _isPremium;
}
