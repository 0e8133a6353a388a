using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A reward of the default energy or of a building's own.</summary>
[StoredTag(PlayerTags.Rewards + "EnergyReward")]
public sealed class EnergyReward(int amount, string? buildingId) : IReward
{
    [JsonProperty]
    private int _amount = amount;

    [JsonProperty]
    private readonly bool _buildingEnergy = buildingId != EnergyUtils.DefaultEnergyId;

    [JsonProperty]
    private readonly string? _buildingId = buildingId;

    public EnergyReward()
        : this(0, EnergyUtils.DefaultEnergyId) { }

    [JsonIgnore]
    public int Amount => _amount;

    /// <summary>The id of the energy: a building's own, or the default one.</summary>
    [JsonIgnore]
    public string BuildingId => EnergyUtils.ResolveId(_buildingEnergy, _buildingId);

    public void SetAmount(int amount) => _amount = amount;
}
