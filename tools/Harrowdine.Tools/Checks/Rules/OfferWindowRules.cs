using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// A bundle offer's window shows six reward tiles and a multi-offer's card four: a reward beyond them would be paid
/// without the player having seen it offered.
/// </summary>
public sealed class OfferRewardsRule : RecordRule<BaseOffer>
{
    protected override IEnumerable<(string, string)> Check(BaseOffer offer, ContentSet content)
    {
        if (offer.Rewards.Length > BundleOfferWindow.MaxViewItems)
            yield return (
                "_rewards",
                $"holds {offer.Rewards.Length}, but the window shows {BundleOfferWindow.MaxViewItems}"
            );
        if (offer is UnlimitedEnergyOffer && !offer.Rewards.Any(reward => reward is EndlessEnergyReward))
            yield return ("_rewards", "needs the endless energy here: its window reads the duration from this list");
    }
}

/// <summary>The rewards of a multi-offer's item fit its card.</summary>
public sealed class MultiOfferRewardsRule : RecordRule<MultiOfferData>
{
    private const int CardTiles = 4;

    protected override IEnumerable<(string, string)> Check(MultiOfferData item, ContentSet content)
    {
        if (item.Rewards.Length > CardTiles)
            yield return ("_rewards", $"holds {item.Rewards.Length}, but the card shows {CardTiles}");
        if (item.AvailableAmount < 1)
            yield return ("_availableAmount", "must be at least 1");
    }
}

/// <summary>A speed-up offer takes a share off a skip price: more than nothing, and less than all of it.</summary>
public sealed class SpeedUpDiscountRule : RecordRule<SpeedUpOffer>
{
    protected override IEnumerable<(string, string)> Check(SpeedUpOffer offer, ContentSet content)
    {
        if (offer.DiscountFraction is not (> 0 and < 1))
            yield return ("_discount", "must lie between 0 and 1");
        if (offer.AbilityType == SpeedUpAbilityType.None)
            yield return ("_speedUpAbilityType", "names no kind of item to speed up");
    }
}

/// <summary>
/// The bank's card of a building offer always shows a sale badge and the price before the sale, so an offer sold there
/// needs a sale: without one the card reads "-0%" over a struck-out price equal to the price.
/// </summary>
public sealed class BankBuildingOfferSaleRule : RecordRule<BuildingOffer>
{
    protected override IEnumerable<(string, string)> Check(BuildingOffer offer, ContentSet content)
    {
        if (
            offer.Visibility is OfferVisibility.Bank or OfferVisibility.Both
            && offer.SalePercent is not (> 0 and < 100)
        )
            yield return ("_salePercent", "must lie between 0 and 100 for an offer that the bank sells");
    }
}

/// <summary>
/// A price on sale is shown below the price before the sale, worked back from the percentage and rounded: a small price
/// at a small sale would come out the same, a struck-out number that saves nothing. Free and ad steps have no number to
/// strike out.
/// </summary>
public sealed class SaleSavesRule : RecordRule<object>
{
    protected override IEnumerable<(string, string)> Check(object record, ContentSet content)
    {
        var (price, sale) = record switch
        {
            BaseOffer offer => (offer.Price, offer.SalePercent),
            MultiOfferData item => (item.Price, item.SalePercent),
            ISequenceOfferData step => (step.Price, step.SalePercent),
            _ => (null, 0),
        };
        if (price is null || sale == 0)
            yield break;

        if (sale is not (> 0 and < 100))
            yield return ("_salePercent", "must lie between 0 and 100");
        else if (price is FreePrice or AdPrice)
            yield return ("_salePercent", "has no price to strike out: the step is free or paid by an ad");
        else if (price is not IapPrice && StruckOut(price.Amount, sale) is var struck && struck <= price.Amount)
            yield return ("_salePercent", $"strikes out {struck} above a price of {price.Amount}, which saves nothing");
    }

    private static int StruckOut(int amount, int sale) =>
        PriceController.GetSaleAmount(amount, PriceController.GetSaleFactor(sale));
}

/// <summary>
/// A first-purchase offer that multiplies a bundle strikes out the bundle's amount beside what it now pays: a factor
/// below 2 would strike out an amount no smaller than the new one.
/// </summary>
public sealed class FirstPurchaseMultiplyRule : RecordRule<AmountModifier>
{
    protected override IEnumerable<(string, string)> Check(AmountModifier modifier, ContentSet content)
    {
        if (modifier.MultiplyModifier < 2)
            yield return ("MultiplyModifier", "must be at least 2, or the card strikes out what the bundle still pays");
    }
}
