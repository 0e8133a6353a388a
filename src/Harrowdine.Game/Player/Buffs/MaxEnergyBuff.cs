using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Player;

/// <summary>The record of a buff that raises the maximum of one energy.</summary>
public sealed class MaxEnergy(int additionalMaxEnergy, string? buildingId) : IPlayerBuffData
{
    private readonly bool _buildingEnergy = buildingId is not null;
    private readonly string? _buildingId = buildingId;

    public MaxEnergy()
        : this(0, null) { }

    public int AdditionalMaxEnergy { get; init; } = additionalMaxEnergy;

    /// <summary>The id of the energy that is raised.</summary>
    public string BuildingId => EnergyUtils.ResolveId(_buildingEnergy, _buildingId);

    public IPlayerBuff Create(Scope container) => container.Resolve<MaxEnergyBuff>().WithData(this);
}

/// <summary>Fills an energy up to its maximum and adds room above that until an event ends.</summary>
public sealed class MaxEnergyBuff(
    IFinanceProcessor financeProcessor,
    MergePlayerDataController playerData,
    ITimeProvider timeProvider
) : PlayerBuff<MaxEnergy>
{
    public void Apply(int endTimestamp, string remoteId)
    {
        if (endTimestamp < timeProvider.GetTimeStamp())
            return;

        var energy = EnergyUtils.GetEnergyData(playerData, Data.BuildingId);
        var missing = EnergyUtils.GetTotalMaxEnergy(playerData, energy) - energy.Energy;
        energy.EnergyBuffs.Add(
            new MaxEnergyIncrease
            {
                Amount = Data.AdditionalMaxEnergy,
                EndTimestamp = endTimestamp,
                RemoteIdSource = remoteId,
            }
        );

        if (missing > 0)
            financeProcessor.Process(new EnergyReward(missing, Data.BuildingId), null).Done();
        playerData.InvokeEnergyUpdate(Data.BuildingId);
        playerData.Save();
    }
}
