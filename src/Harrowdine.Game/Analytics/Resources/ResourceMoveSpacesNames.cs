/*
 * Holds the fixed strings for resource types, directions and reasons of movement, which
 * ResourceMoveEventHelper puts together into the parameters of one event. All three methods are
 * pure lookups without state. The strings are what the reports are read by, so renaming one splits
 * its figures from those already sent.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>The names under which resources and the reasons for their movement are reported.</summary>
public static class ResourceMoveSpacesNames
{
    /// <summary>The space of a movement that came without a reason.</summary>
    public const string Unknown = "unknown";

    /// <summary>
    /// EventCoins and DecorCoins keep separate names here, although GameAnalyticsUtils.GetResource
    /// maps both to one value. A resource without an arm gives an empty string, so a new one needs
    /// its own line.
    /// </summary>
    public static string GetResourceTypeParameter(Resource resource) =>
        resource switch
        {
            Resource.Coins => "coins",
            Resource.Crystals => "gems",
            Resource.Energy => "energy",
            Resource.Xp => "player_exp",
            Resource.Keys => "keys",
            Resource.EventCoins => "decor_token",
            Resource.DecorCoins => "decor",
            Resource.EventEnergy => "event_energy",
            _ => "",
        };

    /// <summary>
    /// The result is used as a parameter's key, not its value: -1 gives "spend", while 0 and 1 give
    /// "gain".
    /// </summary>
    public static string GetMoveDirectionParameter(int amount) => amount < 0 ? "spend" : "gain";

    /// <summary>
    /// Some movements share a name on purpose of the lookup: FromPurchase and FromPurchaseItem are
    /// both "purchase", ToShop and ToShopItem both "shop". FromOffer and ToOffer are both "offer",
    /// so only the "gain" or "spend" key tells them apart. A movement without an arm gives an empty
    /// string, which differs from Unknown, the name for a movement that has no ProcessInfo at all.
    /// </summary>
    public static string GetResourceSpaceName(ResourceMovement movement) =>
        movement switch
        {
            ResourceMovement.FromCollect => "collected",
            ResourceMovement.FromQuests => "quests",
            ResourceMovement.FromLevel => "level_reward",
            ResourceMovement.FromPurchase => "purchase",
            ResourceMovement.FromOffer => "offer",
            ResourceMovement.FromPurchaseItem => "purchase",
            ResourceMovement.FromRestore => "restore",
            ResourceMovement.FromHouse => "from_houses",
            ResourceMovement.FromChallenge => "challenges",
            ResourceMovement.FromSeasonPassNormal => "season_pass_normal",
            ResourceMovement.FromSeasonPassPremium => "season_pass_premium",
            ResourceMovement.FromSeasonPassSafe => "season_pass_safe",
            ResourceMovement.FromSeasonPassComplete => "season_pass_complete",
            ResourceMovement.FromRemoteReward => "remote_reward",
            ResourceMovement.FromFirstMerge => "first_merge_reward",
            ResourceMovement.FromEventStage => "event_stage",
            ResourceMovement.FromEventEnd => "event_ended",
            ResourceMovement.FromItemSell => "item_sell",
            ResourceMovement.FromChapterReward => "chapter_reward",
            ResourceMovement.FromTutorial => "tutorial",
            ResourceMovement.FromEnergyRefillBatch => "refill_batch_5",
            ResourceMovement.FromPassEventNormal => "event_sp_normal",
            ResourceMovement.FromPassEventPremium => "event_sp_premium",
            ResourceMovement.FromPassEventEnd => "event_sp_complete",
            ResourceMovement.FromRewardedAd => "rewarded_ad",
            ResourceMovement.FromMuseum => "collection_complete",
            ResourceMovement.ToTimer => "timer",
            ResourceMovement.ToShop => "shop",
            ResourceMovement.ToOffer => "offer",
            ResourceMovement.ToShopItem => "shop",
            ResourceMovement.ToDecorShop => "decor_shop",
            ResourceMovement.ToBubble => "bubble",
            ResourceMovement.ToBagSlot => "bag_slot",
            ResourceMovement.ToFieldItem => "tap_item_on_field",
            ResourceMovement.ToLockedZone => "locked_zone",
            ResourceMovement.ToItemRefund => "item_refund",
            ResourceMovement.ToChestWithPrice => "chest_with_price",
            ResourceMovement.ToFieldItem5MinBatch => "tap_item_on_field_batch_5",
            ResourceMovement.ToEventQuestTimerSkip => "event_quest_timer_skip",
            ResourceMovement.DecorConversion => "decor_conversion",
            _ => "",
        };
}
