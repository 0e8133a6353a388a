/*
 * Keeps the services' user properties in step with the player's data. UpdateUserProperties writes
 * the full set, while the private update handlers, subscribed in Initialize, rewrite single values
 * as balances and settings change. The three conversion setters form a separate path: they store
 * what is known of the install in _conversionData and, once that says it should be sent, send one
 * event and fetch the remote config again.
 */
using System.Runtime.InteropServices;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

// The user properties.
public sealed partial class AnalyticsFacade
{
    private readonly AppsflyerConversionData _conversionData = new();

    /// <summary>Registers a new player, counts today as active, and sets every property.</summary>
    public void UpdateUserProperties()
    {
        // This has to come first, because it marks today as active and GetActiveDays is read just
        // below.
        UpdateRegistrationProperties();

        var model = playerData.PlayerModel;
        SetProperty(UserPropertyNames.ActiveDays, playerData.GetActiveDays());
        SetProperty(UserPropertyNames.PlayerLevel, model.PlayerLevel);
        SetProperty(UserPropertyNames.PlayerExp, model.Experience);
        SetProperty(
            UserPropertyNames.EnergyContext,
            EnergyUtils.GetEnergyData(playerData, EnergyUtils.DefaultEnergyId).Energy
        );
        KeysUpdate(model.Keys);
        SetProperty(UserPropertyNames.SoftSpent, model.CoinsSpent);
        SetProperty(UserPropertyNames.HardSpent, model.CrystalsSpent);
        SetProperty(UserPropertyNames.SoftCount, model.Coins);
        SetProperty(UserPropertyNames.HardCount, model.Crystals);
        UpdateAdsEnabled();
        SetProperty(UserPropertyNames.DeviceModel, RuntimeInformation.RuntimeIdentifier);
        UpdateStoryProperties();
        UpdateIapProperties();
        UpdateUserIdProperties();
        SetProperty(UserPropertyNames.HasRoot, Environment.IsPrivilegedProcess);
        NotificationsUpdate(playerData.GetNotificationsEnabled());
        SetProperty(UserPropertyNames.TestUser, false);
    }

    public void UpdateStoryProperties()
    {
        var story = questPlayerData.GetStoryInfo();
        // Turns a count of completed episodes into the number of the current one: 3 completed
        // gives 4, and no story info gives 1.
        SetProperty(UserPropertyNames.Episode, (story?.EpisodesCompleted ?? 0) + 1);
        SetProperty(UserPropertyNames.Chapter, (story?.ChaptersCompleted ?? 0) + 1);
    }

    public void UpdateIapProperties()
    {
        // Without a currency code none of the three is set, so no total goes out without its
        // currency.
        if (transactions.GetCurrencyCode() is not { Length: > 0 } currencyCode)
            return;

        SetProperty(UserPropertyNames.Transactions, transactions.GetPurchasesAmount());
        SetProperty(UserPropertyNames.TotalPaid, transactions.GetTotalCurrencySpent());
        SetProperty(UserPropertyNames.CurrencyCode, currencyCode);
    }

    public void SetConversionStatusProperty(string? text) => SetConversionProperty(UserPropertyNames.InstallType, text);

    public void SetConversionMediaSourceProperty(string? text) =>
        SetConversionProperty(UserPropertyNames.MediaSource, text);

    public void SetConversionCampaignProperty(string? text) =>
        SetConversionProperty(UserPropertyNames.CampaignName, text);

    /// <summary>
    /// All three setters end in an attempt to send, so none of them has to be known as the last. A
    /// null text is stored and sent as empty.
    /// </summary>
    private void SetConversionProperty(string name, string? text)
    {
        SetProperty(name, text ?? "");
        _conversionData.Set(name, text ?? "");
        TrySendAppsflyerConversionData();
    }

    private void TrySendAppsflyerConversionData()
    {
        if (!_conversionData.ShouldSend)
            return;

        _conversionData.Save();
        var data = _conversionData.ToParameters();
        // Read before the fetch below starts, so it tells whether remote values were ready when
        // the event was built.
        data["mutator_initialized"] = remoteConfig.IsInitialized;
        Send(AnalyticEventNames.AfMediaSourceReceived, data);

        // Remote values may depend on where the install came from.
        remoteConfig.Fetch().Done();
    }

    private void UpdateRegistrationProperties()
    {
        var now = timeProvider.GetTimeStamp();
        // A zero time stamp marks a player who has not been registered yet.
        if (playerData.GetRegDateTimeStamp() == 0)
            playerData.InitRegDate(now);

        var registered = playerData.GetRegDateTimeStamp();
        // The date text is derived from the stored stamp and not from now, so a player who has
        // only the stamp still gets the day of registration.
        if (string.IsNullOrEmpty(playerData.GetRegDate()))
            playerData.SetRegDate(registered.FromUnixTime());
        playerData.UpdateActiveDate();

        SetProperty(UserPropertyNames.BuildNumber, remoteConfig.BuildInfo.GetBuildNumber() ?? "");
        if (playerData.GetRegAppVersion() is { Length: > 0 } version)
            SetProperty(UserPropertyNames.RegAppVersion, version);
        SetProperty(UserPropertyNames.RegDate, playerData.GetRegDate() ?? "");
        SetProperty(UserPropertyNames.RegTs, registered);
        // Counts full days and drops the rest: 180000 seconds are two days and two hours, which
        // gives 2.
        SetProperty(UserPropertyNames.DaysSinceInstall, TimeSpan.FromSeconds(now - registered).Days);
    }

    /// <summary>
    /// Takes the total from the model and ignores the argument, so the model must be updated before
    /// the event is raised.
    /// </summary>
    private void ExpUpdate(int _) => SetProperty(UserPropertyNames.PlayerExp, playerData.PlayerModel.Experience);

    private void EnergyUpdate(int energy, string _) => SetProperty(UserPropertyNames.EnergyContext, energy);

    private void CoinsUpdate(int coins)
    {
        SetProperty(UserPropertyNames.SoftSpent, playerData.PlayerModel.CoinsSpent);
        SetProperty(UserPropertyNames.SoftCount, coins);
    }

    private void CrystalsUpdate(int crystals)
    {
        SetProperty(UserPropertyNames.HardSpent, playerData.PlayerModel.CrystalsSpent);
        SetProperty(UserPropertyNames.HardCount, crystals);
    }

    private void KeysUpdate(int keys)
    {
        SetProperty(UserPropertyNames.KeysSpent, playerData.PlayerModel.KeysSpent);
        SetProperty(UserPropertyNames.KeysCount, keys);
    }

    private void NotificationsUpdate(bool isEnabled) => SetProperty(UserPropertyNames.NotificationsEnabled, isEnabled);

    /// <summary>
    /// Also runs after each completed fetch, as the remote config decides this value.
    /// </summary>
    private void UpdateAdsEnabled() => SetProperty(UserPropertyNames.RewardedAdsEnabled, remoteConfig.GetAdsEnabled());
}
