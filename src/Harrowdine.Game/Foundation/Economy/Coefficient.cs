namespace Harrowdine.Game.Foundation;

/// <summary>A price multiplier that can be switched off and varied by building.</summary>
public sealed class Coefficient
{
    public bool IsEnabled { get; init; }

    /// <summary>The multiplier where no building has a say; 1 while the coefficient is off.</summary>
    public float Amount
    {
        get => IsEnabled ? field : 1;
        init;
    } = 1;

    public CoefficientOverride[] Overrides { get; init; } = [];

    public float GetAmount(string? buildingId)
    {
        if (!IsEnabled || string.IsNullOrEmpty(buildingId))
            return Amount;

        foreach (var entry in Overrides)
        {
            if (entry.Building == buildingId)
                return entry.Amount;
        }
        return Amount;
    }
}

/// <summary>The multiplier on one building's board.</summary>
public sealed class CoefficientOverride
{
    [IdOf(AssetLabel.Building)]
    public string Building = "";
    public float Amount = 1;
}
