/*
 * Carries the text term for each reward kind as plain init-only data; a term that the asset leaves
 * out stays an empty string, not null.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>What the reward views call each kind of reward.</summary>
public sealed class CollectableRewardTermsConfig : ConfigAsset
{
    public string CoinsTerm { get; init; } = "";
    public string GemsTerm { get; init; } = "";
    public string EnergyTerm { get; init; } = "";
    public string KeysTerm { get; init; } = "";
    public string StopwatchTerm { get; init; } = "";
    public string ExperienceTerm { get; init; } = "";
    public string EndlessEnergyTerm { get; init; } = "";

    /// <summary>
    /// The authored name differs from the property's own, so keep this string as it is when
    /// renaming the property.
    /// </summary>
    [AuthoredAs("_housePassEventPointTerm")]
    public string PassPointTerm { get; init; } = "";

    /// <summary>The short word for minutes.</summary>
    public string MinShortTerm { get; init; } = "";
    public string ChestRewardTerm { get; init; } = "";
}
