/*
 * Holds the strings under which analytics events are sent, with three sets that say which of the
 * backend, attribution and social services forwards which. A reporter passes one of the constants
 * and its parameters to the facade, and the sets are matched by exact, case-sensitive text. They
 * overlap: LevelUp stands in two of them, TutorialComplete in one and UIOpen in none, so a new
 * constant belongs to no service until it is listed. The names of scripted one-time events are
 * kept apart, in CustomAnalyticEventNames.
 */
using System.Collections.Frozen;

namespace Harrowdine.Game.Analytics;

/// <summary>The names of analytics events, and which service forwards which.</summary>
public static class AnalyticEventNames
{
    public const string OpenApp = "Open_app";
    public const string FirstSession = "first_session";
    public const string LoadingStart = "Loading_start";
    /// <summary>
    /// Listed for both the backend and the attribution service, while LoadingStart is listed for
    /// the backend alone.
    /// </summary>
    public const string LoadingFinish = "Loading_finish";
    public const string FirstStartLoading = "First_start_loading";
    public const string FirstFinishLoading = "First_finish_loading";
    public const string LevelUp = "Level_up";
    public const string ResourceMovement = "Resource_movement";
    public const string TutorialStep = "Tutorial_step";
    public const string Dialogs = "Dialogs";
    public const string QuestStart = "Quest_start";
    public const string QuestFinish = "Quest_finish";
    public const string HouseUnlock = "House_unlock";
    public const string PurchaseStart = "Purchase_start";
    public const string PurchaseFail = "Purchase_fail";
    public const string PurchaseCompleted = "Purchase_completed";
    public const string TermsAccept = "Terms_accept";
    public const string ItemMovement = "Item_movement";
    public const string ChallengeCompleted = "Challenge_completed";
    public const string ChallengeQuest = "Challenge_quest";
    public const string RewardedAd = "Rewarded_ad";
    public const string RewardedAdReady = "Rewarded_ad_ready";
    public const string RewardedAdSucceed = "Rewarded_ad_succeed";
    public const string RewardedAdCancel = "Rewarded_ad_cancel";
    public const string RewardedAdStarted = "Rewarded_ad_started";
    public const string InterstitialAdSucceed = "Interstitial_ad_succeed";
    public const string OfferStarted = "Offer_started";
    public const string OfferCompleted = "Offer_completed";
    public const string OfferShown = "Offer_shown";
    public const string SeasonPassStart = "Season_pass_start";
    public const string SeasonPassProgress = "Season_pass_progress";
    public const string SeasonPassBonusStageProgress = "Season_pass_bonus_stage_progress";
    public const string SeasonPassComplete = "Season_pass_complete";
    /// <summary>
    /// Of the season pass names, the attribution set takes just this one; the backend set has all
    /// five.
    /// </summary>
    public const string SeasonPassActivated = "Season_pass_activated";
    public const string EventComplete = "Event_complete";
    public const string EventStart = "Event_start";
    public const string EventProgress = "Event_progress";
    public const string EventRegularFunnel = "Event_regular_funnel";
    /// <summary>
    /// Sent for both kinds of buff, so a reader must split them by buff_type, "global" or "local";
    /// the local kind carries no buff_duration.
    /// </summary>
    public const string BuffUsage = "Buff_usage";
    public const string FirstPurchase = "first_purchase";
    /// <summary>
    /// Spelled without underscores and with a small first letter, unlike "Rewarded_ad", so the two
    /// styles cannot be swapped. This name and the next two are in both the backend and the
    /// attribution sets.
    /// </summary>
    public const string RewardedAd5 = "rewardedAd5";
    public const string RewardedAd10 = "rewardedAd10";
    public const string RewardedAd20 = "rewardedAd20";
    public const string ChapterStarted = "Chapter_started";
    public const string ChapterCompleted = "Chapter_completed";
    public const string EpisodeStarted = "Episode_started";
    public const string EpisodeCompleted = "Episode_completed";
    public const string AdImpression = "ad_impression";
    public const string CustomAdImpression = "custom_ad_impression";
    public const string DeeplinkAction = "Deeplink_action";
    public const string MigrationDetected = "migration_1_0_detected";
    /// <summary>
    /// Carries the difficulty raised by one, so an easy quest, 0 in the info, is reported as 1 and
    /// a hard one as 3. Type 0 gives "payed" and "item", 1 gives "common" and "item", 2 gives
    /// "common" and "activity".
    /// </summary>
    public const string EventQuestStart = "Event_quest_start";
    /// <summary>
    /// The price decides price_type: 0 is reported as "ad", anything else as "gems".
    /// </summary>
    public const string EventQuestChanged = "Event_quest_changed";
    /// <summary>
    /// Covers replaced quests as well as those handed in, so counting these events alone overstates
    /// completions; end_type is "changed" for a reroll and "normal" otherwise.
    /// </summary>
    public const string EventQuestEnd = "Event_quest_end";
    public const string AvatarChange = "Avatar_change";
    public const string AvatarReceive = "Avatar_receive";
    public const string EventSpActivated = "Event_sp_activated";
    public const string EventSpProgress = "Event_sp_progress";
    public const string EventSpComplete = "Event_sp_complete";
    public const string BubbleShown = "Bubble_shown";
    public const string BubbleResult = "Bubble_result";
    public const string FirstShopOpen = "first_shop_open";
    public const string TapGemsShop = "tap_gems_shop";
    public const string TapCoinsShop = "tap_coins_shop";
    public const string StarProgression = "Star_progression";
    /// <summary>
    /// Goes to the attribution service too, which OfferStarted, OfferCompleted and OfferShown do
    /// not.
    /// </summary>
    public const string OfferPurchased = "offer_purchased";
    public const string AfMediaSourceReceived = "Af_media_source_received";
    public const string AdRevenue75 = "AdRev0_75";
    public const string AdRevenue55 = "AdRev0_55";
    public const string AdRevenue15 = "AdRev0_15";
    /// <summary>
    /// In the attribution set only. The scripted event "Tutorial_Complete" differs from it by one
    /// capital and is a separate name, so changing the case here could make the two collide.
    /// </summary>
    public const string TutorialComplete = "Tutorial_complete";
    /// <summary>
    /// Also in the attribution set only; the backend set has PurchaseCompleted and FirstPurchase
    /// instead.
    /// </summary>
    public const string IapPurchase = "IapPurchase";
    /// <summary>
    /// This and FirstBlocker make up the whole social set and are in neither of the others. The
    /// scripted "First_Blocker", with its underscore, is again a different name.
    /// </summary>
    public const string FirstExperience = "FirstExperience";
    public const string FirstBlocker = "FirstBlocker";
    /// <summary>
    /// From here to UIClose the names are in none of the three sets.
    /// </summary>
    public const string RealAppOpen = "RealAppOpen";
    public const string AppPause = "App_pause";
    public const string UIOpen = "UI_Open";
    public const string UIClose = "UI_Close";

    /// <summary>Forwarded by the backend service.</summary>
    // csharpier-ignore
    public static FrozenSet<string> FirebaseEvents { get; } =
    [
        OpenApp, FirstSession, LoadingStart, LoadingFinish, FirstStartLoading, FirstFinishLoading, LevelUp,
        ResourceMovement, TutorialStep, Dialogs, QuestStart, QuestFinish, HouseUnlock, PurchaseStart, PurchaseFail,
        PurchaseCompleted, TermsAccept, ItemMovement, ChallengeCompleted, ChallengeQuest, RewardedAd,
        RewardedAdReady, RewardedAdSucceed, RewardedAdCancel, RewardedAdStarted, InterstitialAdSucceed, OfferStarted,
        OfferCompleted, OfferShown, SeasonPassStart, SeasonPassProgress, SeasonPassBonusStageProgress,
        SeasonPassComplete, SeasonPassActivated, EventComplete, EventStart, EventProgress, EventRegularFunnel,
        BuffUsage, FirstPurchase, RewardedAd5, RewardedAd10, RewardedAd20, ChapterStarted, ChapterCompleted,
        EpisodeStarted, EpisodeCompleted, AdImpression, CustomAdImpression, DeeplinkAction, MigrationDetected,
        EventQuestStart, EventQuestChanged, EventQuestEnd, AvatarChange, AvatarReceive, EventSpActivated,
        EventSpProgress, EventSpComplete, BubbleShown, BubbleResult, FirstShopOpen, TapGemsShop, TapCoinsShop,
        StarProgression, OfferPurchased, AfMediaSourceReceived, AdRevenue75, AdRevenue55, AdRevenue15,
    ];

    /// <summary>Forwarded by the attribution service.</summary>
    // csharpier-ignore
    public static FrozenSet<string> AppsFlyerEvents { get; } =
    [
        LoadingFinish, TutorialComplete, LevelUp, IapPurchase, FirstPurchase, RewardedAd5, RewardedAd10,
        RewardedAd20, FirstShopOpen, TapGemsShop, TapCoinsShop, OfferPurchased, SeasonPassActivated, AdRevenue75,
        AdRevenue55, AdRevenue15,
    ];

    /// <summary>Forwarded by the social service.</summary>
    public static FrozenSet<string> FBEvents { get; } = [FirstExperience, FirstBlocker];
}
