/*
 * Holds the strings under which user properties are set, and the set of those that the backend
 * service forwards. A property is matched by its exact text, so a constant that is missing from
 * FirebaseProperties is not among the forwarded ones.
 */
using System.Collections.Frozen;

namespace Harrowdine.Game.Analytics;

/// <summary>The names of user properties.</summary>
public static class UserPropertyNames
{
    public const string DaysSinceInstall = "Days_since_install";
    public const string ActiveDays = "Active_days";
    public const string TotalPaid = "Total_paid";
    public const string HardCount = "Hard_count";
    public const string SoftCount = "Soft_count";
    public const string CurrencyCode = "Currency_code";
    public const string Transactions = "Transactions";
    public const string KeysCount = "Keys_count";
    public const string PlayerExp = "Player_exp";
    public const string PlayerLevel = "Player_level";
    public const string Episode = "Episode";
    public const string Chapter = "Chapter";
    public const string BuildNumber = "Build_Number";
    public const string RegTs = "Reg_ts";
    public const string RegAppVersion = "Reg_app_version";
    /// <summary>
    /// Also a key of AppsflyerConversionData, as are MediaSource and CampaignName. That class saves
    /// its keys and values as one JSON text and compares it with the next, so a changed string here
    /// makes already reported data look new and due to be sent again.
    /// </summary>
    public const string InstallType = "install_type";
    public const string MediaSource = "media_source";
    public const string RewardedAdsEnabled = "Rewarded_ads_enabled";
    public const string TestUser = "Test_user";
    public const string HasRoot = "has_root";
    public const string EnergyContext = "Energy_context";
    public const string CampaignName = "campaign_name";
    public const string RegDate = "Reg_date";
    /// <summary>
    /// This and the constants after it are not in FirebaseProperties, though the matching counts,
    /// such as KeysCount, are.
    /// </summary>
    public const string KeysSpent = "Keys_spent";
    public const string SoftSpent = "Soft_spent";
    public const string HardSpent = "Hard_spent";
    public const string DeviceModel = "device_model";
    public const string NotificationsEnabled = "notifications_enabled";
    public const string RemoteRewardReceived = "Remote_reward_received";
    public const string CohortAds = "Cohort_ads";
    public const string CohortPurchases = "Cohort_purchases";

    /// <summary>Forwarded by the backend service; no other service takes properties.</summary>
    // csharpier-ignore
    public static FrozenSet<string> FirebaseProperties { get; } =
    [
        DaysSinceInstall, ActiveDays, TotalPaid, HardCount, SoftCount, CurrencyCode, Transactions, KeysCount,
        PlayerExp, PlayerLevel, Episode, Chapter, BuildNumber, RegTs, RegAppVersion, InstallType, MediaSource,
        RewardedAdsEnabled, TestUser, HasRoot, EnergyContext, CampaignName, RegDate,
    ];
}
