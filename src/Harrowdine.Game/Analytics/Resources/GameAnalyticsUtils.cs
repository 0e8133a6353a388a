/*
 * Maps resources, prices and rewards to the enums of the product-analytics service. GetResource is
 * a plain lookup, while the four Process methods write a GaItemType into the ProcessInfo of a
 * reward or a price, and so have to run before that info is reported. Bank purchases are classed
 * by price and then reward, offers by price alone.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>Translates the game's terms into those of the product-analytics service.</summary>
public static class GameAnalyticsUtils
{
    public static GaResource GetResource(Resource resource) =>
        resource switch
        {
            Resource.Coins => GaResource.Coins,
            Resource.Crystals => GaResource.Gems,
            Resource.Energy => GaResource.Energy,
            Resource.Xp => GaResource.PlayerExp,
            Resource.Keys => GaResource.Keys,
            Resource.EventCoins or Resource.DecorCoins => GaResource.DecorCoin,
            Resource.EventEnergy => GaResource.EventEnergy,
            _ => GaResource.None,
        };

    /// <summary>
    /// Does nothing when the reward has no ProcessInfo. The free price that stands for an ad is
    /// tested first, because GetBankItemType knows only AdPrice: with a coin reward it would answer
    /// ShopCoins instead of ShopAd.
    /// </summary>
    public static void ProcessBankRewardGA(RewardInfo rewardInfo, PriceInfo priceInfo) =>
        rewardInfo
            .ProcessInfo
            ?.GaItemType = priceInfo.Price is FreePrice { IsAd: true }
                ? GaItemType.ShopAd
                : GetBankItemType(priceInfo.Price, rewardInfo.Reward);

    /// <summary>
    /// The price's ProcessInfo must be set, as it is written without a null test.
    /// </summary>
    public static void ProcessBankPriceGA(PriceInfo priceInfo, RewardInfo rewardInfo) =>
        priceInfo.ProcessInfo.GaItemType = GetBankItemType(priceInfo.Price, rewardInfo.Reward);

    public static void ProcessOfferRewardGA(RewardInfo rewardInfo, PriceInfo priceInfo) =>
        rewardInfo.ProcessInfo?.GaItemType = GetOfferItemType(priceInfo.Price);

    public static void ProcessOfferPriceGA(PriceInfo priceInfo) =>
        priceInfo.ProcessInfo.GaItemType = GetOfferItemType(priceInfo.Price);

    /// <summary>
    /// The order of the arms matters. Price comes first, so coins bought at a store price are
    /// ShopInApp, not ShopCoins, and a null reward still gets a type if the price decides it.
    /// Default energy must stand before the general EnergyReward arm, which takes the energy of
    /// other buildings.
    /// </summary>
    private static GaItemType GetBankItemType(IPrice price, IReward? reward) =>
        (price, reward) switch
        {
            (IapPrice, _) => GaItemType.ShopInApp,
            (AdPrice, _) => GaItemType.ShopAd,
            (_, CoinReward) => GaItemType.ShopCoins,
            (_, ItemReward or ItemRewardWithHouseSelection or ChestReward) => GaItemType.ShopItem,
            (_, KeyReward) => GaItemType.ShopKeys,
            (_, EnergyReward { BuildingId: EnergyUtils.DefaultEnergyId }) => GaItemType.ShopEnergy,
            (_, EnergyReward) => GaItemType.ShopEventEnergy,
            _ => GaItemType.None,
        };

    private static GaItemType GetOfferItemType(IPrice price) =>
        price switch
        {
            IapPrice => GaItemType.OfferInApp,
            AdPrice => GaItemType.OfferAd,
            FreePrice => GaItemType.OfferFree,
            CrystalsPrice => GaItemType.OfferGems,
            _ => GaItemType.None,
        };
}
