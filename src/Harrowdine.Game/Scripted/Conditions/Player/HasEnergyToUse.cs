using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the player has an amount of energy, or stands in another relation to it.</summary>
public sealed class HasEnergyToUse : IConditionData
{
    public int RequiredEnergy { get; init; }

    /// <summary>The energy of <see cref="BuildingId"/> is meant instead of the common one.</summary>
    public bool BuildingEnergy { get; init; }

    public string BuildingId { get; init; } = "";
    public bool UseComparison { get; init; }
    public Comparison Comparison { get; init; }

    public ICondition Create(Scope container) => container.Resolve<HasEnergyToUseCondition>().WithData(this);
}

/// <inheritdoc cref="HasEnergyToUse"/>
public sealed class HasEnergyToUseCondition(MergePlayerDataController playerData) : Condition<HasEnergyToUse>
{
    public override bool Check()
    {
        var energyId = Data.BuildingEnergy ? Data.BuildingId : EnergyUtils.DefaultEnergyId;
        var comparison = Data.UseComparison ? Data.Comparison : Comparison.GreaterOrEqual;
        return Enum.IsDefined(comparison)
            && comparison.Compare(EnergyUtils.GetEnergyData(playerData, energyId).Energy, Data.RequiredEnergy);
    }
}
