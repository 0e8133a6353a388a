namespace Harrowdine.Game.Player;

/// <summary>The kind of thing that a movement concerns, as product analytics sees it.</summary>
public enum GaItemType
{
    None,
    Field,
    ShopEnergy,
    ShopEventEnergy,
    ShopCoins,
    ShopItem,
    ShopKeys,
    ShopInApp,
    ShopAd,
    SeasonPass,
    EventSeasonPass,
    OfferFree,
    OfferGems,
    OfferAd,
    OfferInApp,
    Reward,
    GatherMap,
    TimeRefill,
    DecorShop,
    EventQuestTimerSkip,
    Museum,
}
