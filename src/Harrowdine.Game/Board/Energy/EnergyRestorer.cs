namespace Harrowdine.Game.Board;

/// <summary>The arithmetic of energy coming back. Times are time stamps; the restore time is minutes per unit.</summary>
public static class EnergyRestorer
{
    /// <summary>The units earned up to <paramref name="current"/>, or to the end of a raised maximum if that is earlier.</summary>
    public static int GetEnergyToRestore(
        int lastRestore,
        int current,
        int energy,
        int maxEnergy,
        float restoreTime,
        int buffEnd,
        int additionalMax
    ) =>
        GetBaseEnergyToRestore(lastRestore, Math.Min(current, buffEnd), energy, maxEnergy + additionalMax, restoreTime);

    /// <summary>One unit for each whole period, as far as the maximum allows.</summary>
    public static int GetBaseEnergyToRestore(int lastRestore, int current, int energy, int maxEnergy, float restoreTime)
    {
        var periods = (int)((current - lastRestore) / GetPeriod(restoreTime));
        return Math.Max(0, Math.Min(periods, maxEnergy - energy));
    }

    /// <summary>The seconds that the running period has lasted so far.</summary>
    public static float GetRestoreRemainder(int energyRestoreTimestamp, int current, float period) =>
        (current - energyRestoreTimestamp) % period;

    /// <summary>The seconds that one unit takes.</summary>
    public static float GetPeriod(float restoreTime) => restoreTime * 60;
}
