/*
 * Names a live event by its remote id.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Opens the paid part of a live event.</summary>
[StoredTag(PlayerTags.Rewards + "EventPremiumReward")]
public sealed class EventPremiumReward(string remoteId) : IReward
{
    /// <summary>
    /// The JSON key is _eventId, although callers read the value as RemoteId.
    /// </summary>
    [JsonProperty]
    private readonly string _eventId = remoteId;

    public EventPremiumReward()
        : this("") { }

    public int Amount => 1;

    [JsonIgnore]
    public string RemoteId => _eventId;
}
