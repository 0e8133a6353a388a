/*
 * Couples an amount of points with an event id; neither has a setter, so a different amount takes
 * a new reward object.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Points for the running season pass or pass event.</summary>
[StoredTag(PlayerTags.Rewards + "PassPointReward")]
public sealed class PassPointReward(int amount, string eventId) : IReward
{
    [JsonProperty]
    private readonly int _amount = amount;

    [JsonProperty]
    private readonly string _eventId = eventId;

    public PassPointReward()
        : this(0, "") { }

    [JsonIgnore]
    public int Amount => _amount;

    [JsonIgnore]
    public string EventId => _eventId;
}
