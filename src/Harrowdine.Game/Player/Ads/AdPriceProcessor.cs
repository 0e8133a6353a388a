/*
 * Treats one watched ad as the whole payment: a price can be paid while its placement has an ad
 * available.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Pays a price by having the player watch an ad.</summary>
public sealed class AdPriceProcessor(AdsController ads) : FixedPriceProcessor(amount: 1)
{
    public override bool IsEnough(IPrice price) =>
        ads.GetAdAvailability(PlacementOf(price)) == AdAvailability.Available;

    /// <summary>
    /// Availability is checked first, so ShowAd is not called without it; an ad that returns false
    /// fails the payment.
    /// </summary>
    public override async Promise<ProcessResult> Process(IPrice price, ProcessInfo? info) =>
        IsEnough(price) && await ads.ShowAd(PlacementOf(price)) ? ProcessResult.Success : ProcessResult.Fail;

    public override string GetLabel(IPrice price, float saleFactor = 1) => "ads/watch".GetTranslation();

    private static string PlacementOf(IPrice price) => ((AdPrice)price).PlacementId;
}
