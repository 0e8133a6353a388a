using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A period in which spending energy costs nothing.</summary>
[StoredTag(PlayerTags.Rewards + "EndlessEnergyReward")]
public sealed class EndlessEnergyReward(int minutes, string? buildingId) : IReward
{
    /// <summary>Minutes.</summary>
    [JsonProperty]
    private int _duration = minutes;

    [JsonProperty]
    private readonly bool _buildingEnergy = buildingId != EnergyUtils.DefaultEnergyId;

    [JsonProperty]
    private readonly string? _buildingId = buildingId;

    public EndlessEnergyReward()
        : this(0, EnergyUtils.DefaultEnergyId) { }

    public int Amount => 1;

    [JsonIgnore]
    public int Duration => _duration;

    /// <summary>The id of the energy: a building's own, or the default one.</summary>
    [JsonIgnore]
    public string BuildingId => EnergyUtils.ResolveId(_buildingEnergy, _buildingId);

    public void SetDuration(int minutes) => _duration = minutes;
}
