namespace Harrowdine.Game.Player;

/// <summary>Finds the energy that a building uses, with its record, settings and limits.</summary>
public static class EnergyUtils
{
    public const string DefaultEnergyId = "DefaultEnergy";

    /// <summary>The energy id that an authored pair of switch and building stands for.</summary>
    public static string ResolveId(bool buildingEnergy, string? buildingId) =>
        buildingEnergy && !string.IsNullOrEmpty(buildingId) ? buildingId : DefaultEnergyId;
}
