using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of the coins of a pass event.</summary>
[StoredTag(PlayerTags.Rewards + "EventCoinReward")]
public sealed class EventCoinReward(string eventId, int amount) : IReward
{
    /// <summary>The id of the event's config.</summary>
    [JsonProperty]
    private readonly string _event = eventId;

    [JsonProperty]
    private int _amount = amount;

    public EventCoinReward()
        : this("", 0) { }

    [JsonIgnore]
    public string EventDataId => _event;

    [JsonIgnore]
    public int Amount => _amount;

    public void SetAmount(int amount) => _amount = amount;
}
