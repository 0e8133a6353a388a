namespace Harrowdine.Game.Foundation;

/// <summary>The main energy, under "DefaultEnergy", and that of each building which has its own, under its id.</summary>
public sealed class EnergyConfig : ConfigAsset
{
    public Dictionary<EnergyIdDictKey, EnergySettings> Data { get; init; } = [];
}

/// <summary>How one kind of energy starts, restores and is spent.</summary>
public sealed class EnergySettings
{
    public int StartEnergy;

    /// <summary>Restoring stops here, before bonuses.</summary>
    public int MaxEnergy;

    /// <summary>Minutes to restore one energy.</summary>
    public float RestoreTime = 1;
    public int ProducerClickCost = 1;
    public Sprite? Icon;

    /// <summary>The bank section that sells this energy.</summary>
    [IdOf("BankSection")]
    public string? EnergyBank;
}
