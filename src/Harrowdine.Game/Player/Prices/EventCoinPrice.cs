using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price in the coins of a pass event.</summary>
[StoredTag(PlayerTags.Prices + "EventCoinPrice")]
public sealed class EventCoinPrice(int amount, string eventId) : IPrice
{
    /// <summary>The id of the event's config.</summary>
    [JsonProperty]
    private readonly string _event = eventId;

    [JsonProperty]
    private readonly int _amount = amount;

    public EventCoinPrice()
        : this(0, "") { }

    public string EventDataId => _event;

    public int Amount => _amount;
}
