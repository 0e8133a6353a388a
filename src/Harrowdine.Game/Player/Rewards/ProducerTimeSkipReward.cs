/*
 * Holds the minutes to skip, which SetMinutes can replace.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Advances the timers of every producer in every building.</summary>
[StoredTag(PlayerTags.Rewards + "ProducerTimeSkipReward")]
public sealed class ProducerTimeSkipReward(int minutes) : IReward
{
    [JsonProperty]
    private int _minutes = minutes;

    public ProducerTimeSkipReward()
        : this(0) { }

    /// <summary>
    /// Counts the skip as one reward: 30 minutes still give 1, and the length is read from Minutes.
    /// </summary>
    public int Amount => 1;

    [JsonIgnore]
    public int Minutes => _minutes;

    public void SetMinutes(int minutes) => _minutes = minutes;
}
