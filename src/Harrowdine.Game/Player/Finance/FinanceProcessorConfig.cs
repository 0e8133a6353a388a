namespace Harrowdine.Game.Player;

/// <summary>The texts of the finance processor.</summary>
public sealed class FinanceProcessorConfig : ConfigAsset
{
    /// <summary>The label of a price whose amount is 0.</summary>
    public string FreePriceTerm { get; init; } = "";
}
