namespace Harrowdine.Game.Player;

/// <summary>Finds the energy that a building uses, with its record, settings and limits.</summary>
public static class EnergyUtils
{
    public const string DefaultEnergyId = "DefaultEnergy";

    /// <summary>The energy id that an authored pair of switch and building stands for.</summary>
    public static string ResolveId(bool buildingEnergy, string? buildingId) =>
        buildingEnergy && !string.IsNullOrEmpty(buildingId) ? buildingId : DefaultEnergyId;

    /// <summary>The building's id when it has an energy of its own, otherwise that of the default energy.</summary>
    public static string GetEnergyId(MergePlayerDataController playerData, string? buildingId) =>
        buildingId is not null && playerData.EnergyConfig.Data.ContainsKey(buildingId) ? buildingId : DefaultEnergyId;

    public static EnergySettings GetEnergySettings(MergePlayerDataController playerData, string? energyId) =>
        playerData.EnergyConfig.Data[GetEnergyId(playerData, energyId)];

    /// <summary>The player's record of an energy, made on first use; an unknown id means the default energy.</summary>
    public static EnergyData GetEnergyData(MergePlayerDataController playerData, string? energyId)
    {
        var records = playerData.PlayerModel.EnergyData;
        if (records.Find(energyId) is { } record)
            return record;

        var knownId = GetEnergyId(playerData, energyId);
        return records.Find(knownId) ?? CreateEnergyData(playerData, knownId);
    }

    public static int GetTotalMaxEnergy(MergePlayerDataController playerData, EnergyData energyData) =>
        GetEnergySettings(playerData, energyData.EnergyId).MaxEnergy + GetMaxEnergyBonus(energyData);

    public static int GetMaxEnergyBonus(EnergyData energyData)
    {
        var bonus = 0;
        foreach (var buff in energyData.EnergyBuffs)
            bonus += buff.Amount;
        return bonus;
    }

    public static void RemoveEnergy(MergePlayerDataController playerData, string energyId) =>
        playerData.PlayerModel.EnergyData.Remove(energyId);

    public static bool IsEndlessEnergy(ITimeProvider timeProvider, EnergyData energyData) =>
        energyData.InfiniteEnergyTimestamp >= timeProvider.GetTimeStamp();

    /// <summary>Starts a period of endless energy, or prolongs the running one.</summary>
    public static void AddEndlessEnergy(ITimeProvider timeProvider, EnergyData energyData, int addSeconds) =>
        energyData.InfiniteEnergyTimestamp =
            Math.Max(timeProvider.GetTimeStamp(), energyData.InfiniteEnergyTimestamp) + addSeconds;

    internal static EnergyData CreateEnergyData(MergePlayerDataController playerData, string energyId) =>
        playerData.PlayerModel.EnergyData[energyId] = new EnergyData
        {
            EnergyId = energyId,
            Energy = GetEnergySettings(playerData, energyId).StartEnergy,
            LastRestoreTimestamp = playerData.Now,
        };
}
