/*
 * Turns raw remote values into the switches, texts and numbers that the game asks for, and judges
 * from them whether this build is outdated. Reads go through Flag or Text to the remote
 * configuration on every call, so an answer can change after a fetch. GetDefaults supplies the
 * starting values, which SetUpAndFetch installs before it fetches for the first time.
 */
using System.Globalization;

namespace Harrowdine.Game.Foundation;

/// <summary>How this build stands to the newest one.</summary>
public enum VersionStatus
{
    Actual,
    SoftUpdate,
    CriticalUpdate,
}

public sealed partial class RemoteConfigController
{
    // The spellings are those of the backend.
    private const string ActiveMutationsParam = "active_android";
    /// <summary>
    /// Consulted only once the build number has proved too low; switching it on alone changes
    /// nothing for a current build.
    /// </summary>
    private const string CriticalUpdateKey = "critical_update";
    private const string AdsEnabled = "ads_enabled";
    private const string SyncEnabled = "sync_enabled";
    private const string RateUsNotRated = "rate_us_no_rate";
    private const string RateUsAlreadyRated = "rate_us_rate_already";
    private const string RateUsEnabledKey = "rate_us_enabled";
    private const string SaveRestoreEnabled = "save_restore_enabled";
    private const string ApplicationUrlIosKey = "applicataion_url_ios";
    private const string ApplicationUrlAndroidKey = "applicataion_url_android";
    private const string BuildNumberIosKey = "actual_build_ios";
    private const string BuildNumberAndroidKey = "actual_build_android";
    private const string EulaUrlKey = "eula_url";
    private const string PrivacyPolicyUrlKey = "privacy_policy_url";
    private const string EventsMinutesUpdateKey = "events_minutes_update";
    private const string RemoteSaveEnabledKey = "remote_save_enabled";
    private const string SupportEmail = "support_email";
    private const string CheckNewBundlesEnabledKey = "check_new_bundles_enabled";
    /// <summary>
    /// This key and the next also name the preferences that keep the last known test group, so
    /// renaming one loses the group stored on the device.
    /// </summary>
    private const string TestNameParam = "testName";
    private const string TestVariantParam = "testVariant";

    /// <summary>
    /// Read from disk at first use and then kept for the life of this controller.
    /// </summary>
    public BuildInfo BuildInfo => field ??= new BuildInfo().Load();

    public bool IsRemoteSaveEnabled() => Flag(RemoteSaveEnabledKey);

    public bool GetSyncEnabled() => Flag(SyncEnabled);

    public bool GetSaveRestoreEnabled() => Flag(SaveRestoreEnabled);

    public bool GetAdsEnabled() => Flag(AdsEnabled);

    public bool CheckBundlesEnabled() => Flag(CheckNewBundlesEnabledKey);

    /// <summary>False until the defaults are in place.</summary>
    public bool RateUsEnabled() => _defaultsSet && Flag(RateUsEnabledKey);

    /// <summary>The current rate-us campaign for players who have rated the game.</summary>
    public string GetRateUsRatedId() => Text(RateUsAlreadyRated);

    /// <summary>The current rate-us campaign for players who have not.</summary>
    public string GetRateUsNotRatedId() => Text(RateUsNotRated);

    public string GetApplicationUrl() => Text(ApplicationUrlAndroidKey);

    public string GetSupportEmail() => Text(SupportEmail);

    public string GetEulaUrl() => Text(EulaUrlKey);

    public string GetPrivacyPolicyUrl() => Text(PrivacyPolicyUrlKey);

    public string GetConfigBuildNumber() => Text(BuildNumberAndroidKey);

    /// <summary>
    /// Gives 30 for "30", but 0 for "1.5" or any other text that is not a whole number.
    /// </summary>
    public int GetEventsMinutesUpdate() => IntegerOrZero(Text(EventsMinutesUpdateKey));

    /// <summary>
    /// Local 120 against remote 120 is Actual; against 125 it is an update, soft or critical by the
    /// flag. A missing local number counts as 0, so any positive remote number then calls for an
    /// update.
    /// </summary>
    public VersionStatus GetBuildVersionStatus()
    {
        // Declared outside the try so that the report in the catch can quote it.
        string? local = null;
        var remote = GetConfigBuildNumber();
        try
        {
            local = BuildInfo.GetBuildNumber();
            if (IntegerOrZero(local) >= IntegerOrZero(remote))
                return VersionStatus.Actual;
            return Flag(CriticalUpdateKey) ? VersionStatus.CriticalUpdate : VersionStatus.SoftUpdate;
        }
        catch (Exception exception)
        {
            var message = $"Cannot parse build version, build info string: {local}, config version string: {remote}";
            CrashReporter.LogAndReport(new InvalidOperationException(message, exception));
            // A failed check counts as up to date, so it never demands an update from the player.
            return VersionStatus.Actual;
        }
    }

    /// <summary>
    /// Links come from the local settings, so they are usable before any fetch succeeds. The build
    /// numbers start at 0, which no build numbered 0 or higher falls behind.
    /// </summary>
    private static Dictionary<string, object> GetDefaults()
    {
        var links = Runtime.Get<Settings>().Section<LinkSettings>("Links");
        return new()
        {
            [BuildNumberIosKey] = 0,
            [BuildNumberAndroidKey] = 0,
            [ApplicationUrlAndroidKey] = links.StorePage,
            [ApplicationUrlIosKey] = links.IosStorePage,
            [EulaUrlKey] = links.Eula,
            [PrivacyPolicyUrlKey] = links.PrivacyPolicy,
            [CriticalUpdateKey] = false,
            [AdsEnabled] = false,
            [SyncEnabled] = true,
            [SaveRestoreEnabled] = true,
            [RateUsEnabledKey] = true,
            [SupportEmail] = links.SupportEmail,
            [ActiveMutationsParam] = "",
            [TestNameParam] = "",
            [TestVariantParam] = "",
        };
    }

    /// <summary>
    /// A value that cannot be read as a boolean is reported and counts as false, whatever the key's
    /// default is.
    /// </summary>
    private bool Flag(string key) => _remoteConfig.GetValue(key).GetBooleanValueSafe();

    /// <summary>
    /// Also handed to MutationMerger as its reader, through which it looks up the patch lists.
    /// </summary>
    private string Text(string key) => _remoteConfig.GetValue(key).StringValue;

    /// <summary>
    /// Null, malformed and overflowing text, such as "3000000000", all give 0 instead of throwing.
    /// The invariant culture keeps the result independent of the device's language.
    /// </summary>
    private static int IntegerOrZero(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
