using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Player;

/// <summary>
/// The one persistent record of a player. Field names and their order are the stored format, times are seconds of the
/// game clock, and a collection stays null until the slice that owns it first writes to it.
/// </summary>
public sealed class MergePlayerModel
{
    /// <summary>The number of migration steps that the stored form has been through.</summary>
    public int Version;
    public int RegDateTimeStamp;

    /// <summary>The save time of old records; only read, to tell the age of a save.</summary>
    public int SerializationTime;
    public string? RegAppVersion;
    public string? RegDate;
    public string? LastRewardedVersion;
    public int PrevActiveDateTimeStamp;
    public int ActiveDays;
    public string? PlayerId;
    public string? InstallId;

    /// <summary>Counted from 1; 0 marks a record that has not been given its starting values.</summary>
    public int PlayerLevel;

    /// <summary>All experience ever collected; the levels are thresholds on it.</summary>
    public int Experience;
    public Dictionary<string, EnergyData> EnergyData = [];
    public int Coins;
    public int Keys;
    public int Stars;
    public int CoinsSpent;
    public int KeysSpent;
    public int Crystals;
    public int CrystalsSpent;

    public bool AppsflyerFirstPurchaseSend;
    public bool NotificationsEnabled = true;
    public bool NeedShowNotificationsView;
    public int PauseTimeStamp;
    public bool MusicDisabled;
    public bool SoundsDisabled;
    public bool RateUsShowed;
    public bool RateGamePressed;
    public int RateUsShowTimestamp;
    public string? RateUsRatedId;
    public string? RateUsNotRatedId;
    public bool RateUsEnabled = true;
    public bool FirstTimeShopOpened;
    public bool UpdateRewardClaimed;
    public int UpdateViewEndTimestamp;

    public List<Purchase>? Purchases;
    public float TotalSpentInPricePoints;
    public string? CurrencyCode;
    public Dictionary<string, EventInfo>? Events;
    public Dictionary<string, OfferSequenceProgress>? OfferSequenceProgress;
    public Dictionary<string, FirstPurchaseOfferProgress>? FirstPurchaseOfferProgress;
    public Dictionary<string, MultiOfferProgress>? MultiOfferProgress;

    public Dictionary<string, BuildingData>? BuildingsData;
    public BuildingQueueData? BuildingQueueData;
    public Dictionary<string, DiscoveredItemModel>? DiscoveredItems;
    public HashSet<string>? CompletedQuests;
    public HashSet<string>? StartedQuests;
    public HashSet<string>? DiscoveredQuests;
    public bool ChallengeViewed;
    public HashSet<string>? DiscoveredChallengeQuests;
    public HashSet<string>? CompletedTutorialSteps;

    public Dictionary<string, string>? BankRandomSlots;
    public Dictionary<string, int>? BankPurchaseCounter;
    public int LastBankResetTimeStamp;
    public bool IsBankViewedAfterReset;
    public bool IsLevelRewardReceived;
    public HashSet<string>? UsedCustomAnalyticEvents;

    public List<string>? LastDailyChallenges;

    /// <summary>The next write position in <see cref="LastDailyChallenges"/>.</summary>
    public int LastDailyChallengeId;
    public string? CurrentDailyChallenge;
    public int DailyQuestsCompleted;
    public int DailyChallengeEndTimeStamp;
    public bool DailyChallengeFinalRewardClaimed;

    public SeasonPassProgress? SeasonPassProgress;
    public HashSet<string>? PurchasedSeasonPasses;
    public HashSet<string>? PurchasedPremiumSeasonPasses;
    public HashSet<string>? PurchasedEvents;

    public int AdsWatched;
    public int AdsCooldownTimestamp;
    public int InterstitialAdsWatched;
    public bool InterstitialAdWindowForceShowed;
    public AdChestData? AdChestData;
    public Dictionary<string, PlacementData>? PlacementData;

    /// <summary>The JSON texts of server rewards that have not been granted yet.</summary>
    public List<string>? RemoteRewards;
    public List<PendingRewardData>? PendingIapRewards;
    public StoryInfo? StoryInfo;

    /// <summary>Buildings whose lock zones open when their board next starts.</summary>
    public HashSet<string>? ForceUnlockedBuildingZones;
    public HouseEventProgress? HouseEventProgress;

    /// <summary>The saved board of each building.</summary>
    public Dictionary<string, SerializedLevelModel>? LevelsData;
    public PassEventProgress? PassEventProgress;
    public PlayerProfileData? PlayerProfileData;

    /// <summary>The free speed-ups used, by chain.</summary>
    public Dictionary<string, int>? FreeSpeedUpChains;
    public Dictionary<string, IRegularEventProgress>? RegularEventProgresses;
    public BuffBagData? BuffBagData;
    public Dictionary<string, int>? SequenceBankItemsProgress;
    public Dictionary<string, MuseumBuildingProgress>? MuseumProgress;

    public Dictionary<string, string>? CurrentBuildingDecorations;
    public Dictionary<string, string>? CurrentPropDecorations;
    public Dictionary<string, int>? DecorCoins;
    public Dictionary<string, HashSet<string>>? UnlockedDecorations;
    public BuildingEventData? BuildingEvent;
    public HashSet<string>? UnlockedDecorationShops;

    public int LastShowNotificationViewTimeStamp;
}
