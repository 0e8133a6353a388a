using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A price in the default energy or in a building's own.</summary>
[StoredTag(PlayerTags.Prices + "EnergyPrice")]
public sealed class EnergyPrice(int amount, string? buildingId) : IPrice
{
    [JsonProperty]
    private readonly int _amount = amount;

    [JsonProperty]
    private readonly bool _buildingEnergy = buildingId != EnergyUtils.DefaultEnergyId;

    [JsonProperty]
    private readonly string? _buildingId = buildingId;

    public EnergyPrice()
        : this(0, EnergyUtils.DefaultEnergyId) { }

    [JsonIgnore]
    public int Amount => _amount;

    /// <summary>The id of the energy: a building's own, or the default one.</summary>
    [JsonIgnore]
    public string BuildingId => EnergyUtils.ResolveId(_buildingEnergy, _buildingId);
}
