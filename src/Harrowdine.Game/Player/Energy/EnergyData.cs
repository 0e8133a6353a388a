namespace Harrowdine.Game.Player;

/// <summary>The player's store of one energy.</summary>
public sealed class EnergyData
{
    public int Energy;
    public int LastRestoreTimestamp;

    /// <summary>Energy is endless up to and including this second.</summary>
    public int InfiniteEnergyTimestamp;
    public string EnergyId = EnergyUtils.DefaultEnergyId;
    public List<MaxEnergyIncrease> EnergyBuffs = [];
}

/// <summary>A timed raise of an energy's maximum.</summary>
public sealed class MaxEnergyIncrease
{
    public int Amount;
    public int EndTimestamp;

    /// <summary>The live event that granted the raise and may take it back.</summary>
    public string? RemoteIdSource;
}
