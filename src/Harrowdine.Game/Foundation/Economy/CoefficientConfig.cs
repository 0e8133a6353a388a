/*
 * Groups one Coefficient per kind of price; each starts switched off, so a price left unconfigured
 * is multiplied by 1.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>Multipliers of the prices paid in game currency.</summary>
public sealed class CoefficientConfig : ConfigAsset
{
    /// <summary>
    /// Follows the class name, so renaming the class changes the key too.
    /// </summary>
    public const string Key = nameof(CoefficientConfig);

    public Coefficient ProducerSkipPrice { get; init; } = new();
    public Coefficient TransformatorSkipPrice { get; init; } = new();
    public Coefficient BubbleOpenPrice { get; init; } = new();
    public Coefficient ChestOpenPrice { get; init; } = new();
    public Coefficient ItemBankCrystalPrice { get; init; } = new();
    public Coefficient ItemBankCoinPrice { get; init; } = new();
    public Coefficient EnergyCrystalPrice { get; init; } = new();
}
