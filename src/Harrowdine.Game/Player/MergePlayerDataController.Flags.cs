/*
 * Reads and changes the simple fields of the live player record. Most setters go through Set,
 * which assigns the field and then asks for a delayed save, so several changes close together
 * share one write. Before the record is initialized a setter still changes the field, but its save
 * request is ignored. The lists and sets may be null until something is first added, so readers
 * treat null as empty and the adding methods create them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Harrowdine.Game.Player;

// The settings, flags and small lists of the record that have no slice of their own.
public sealed partial class MergePlayerDataController
{
    public event Action<bool>? OnNotificationsUpdate;

    public bool IsLevelRewardReceived() => PlayerModel.IsLevelRewardReceived;

    /// <summary>
    /// Leveling up clears this flag, and the next level is held back until it is true again. A new
    /// player starts with it true, so the first level-up is not blocked.
    /// </summary>
    public void SetIsLevelRewardReceived(bool isReceived) => Set(out PlayerModel.IsLevelRewardReceived, isReceived);

    public bool GetNotificationsEnabled() => PlayerModel.NotificationsEnabled;

    public void SetNotificationsEnabled(bool isEnabled)
    {
        PlayerModel.NotificationsEnabled = isEnabled;
        // Raised on every call, even when the value is the same, and after the assignment, so
        // listeners already find the new value in the record.
        OnNotificationsUpdate?.Invoke(isEnabled);
        Save();
    }

    public bool IsNeedNotifViewShow() => PlayerModel.NeedShowNotificationsView;

    public void SetIsNeedNotifViewShow(bool isNeeded) => Set(out PlayerModel.NeedShowNotificationsView, isNeeded);

    public int GetLastShowNotificationViewTimeStamp() => PlayerModel.LastShowNotificationViewTimeStamp;

    public void SetLastShowNotificationViewTimeStamp(int time) =>
        Set(out PlayerModel.LastShowNotificationViewTimeStamp, time);

    public void SetPauseTimeStamp(int time) => Set(out PlayerModel.PauseTimeStamp, time);

    public string? GetRegAppVersion() => PlayerModel.RegAppVersion;

    public string? GetRegDate() => PlayerModel.RegDate;

    /// <summary>
    /// The invariant culture keeps the text alike on every device: the fifth of March begins with
    /// 05/03, day first.
    /// </summary>
    public void SetRegDate(DateTime date) =>
        Set(out PlayerModel.RegDate, date.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture));

    public int GetRegDateTimeStamp() => PlayerModel.RegDateTimeStamp;

    public void InitRegDate(int time)
    {
        // Both stamps start equal, so the second active day can be counted no sooner than a full
        // day after registration.
        PlayerModel.RegDateTimeStamp = PlayerModel.PrevActiveDateTimeStamp = time;
        Set(out PlayerModel.ActiveDays, 1);
    }

    public int GetActiveDays() => PlayerModel.ActiveDays;

    /// <summary>Counts another active day when a whole day has passed since the last one was counted.</summary>
    public void UpdateActiveDate()
    {
        var now = Now;
        // The step is 86400 seconds, not a calendar day: with the last count at 100000, a time of
        // 186399 returns here and 186400 counts. A clock set back gives a negative difference and
        // also returns.
        if (now - PlayerModel.PrevActiveDateTimeStamp < TimeSpan.SecondsPerDay)
            return;

        PlayerModel.ActiveDays++;
        // Moves to the present rather than on by one day, so three days away add only one active
        // day. This save covers the raised count too.
        Set(out PlayerModel.PrevActiveDateTimeStamp, now);
    }

    public bool GetMusicDisabled() => PlayerModel.MusicDisabled;

    public void SetMusicDisabled(bool isDisabled) => Set(out PlayerModel.MusicDisabled, isDisabled);

    public bool GetSoundsDisabled() => PlayerModel.SoundsDisabled;

    public void SetSoundsDisabled(bool isDisabled) => Set(out PlayerModel.SoundsDisabled, isDisabled);

    public bool IsRatedPressed() => PlayerModel.RateGamePressed;

    public void SetRatedPressed() => Set(out PlayerModel.RateGamePressed, true);

    public bool IsRateUsShowed() => PlayerModel.RateUsShowed;

    public void SetIsRateUsShowed()
    {
        // Assigned first so that the save below includes it; each further call renews the time.
        PlayerModel.RateUsShowTimestamp = Now;
        Set(out PlayerModel.RateUsShowed, true);
    }

    public void SetRatedStringId(string? id) => Set(out PlayerModel.RateUsRatedId, id);

    public void SetNotRatedStringId(string? id) => Set(out PlayerModel.RateUsNotRatedId, id);

    public void SetRateUsEnabled(bool isEnabled) => Set(out PlayerModel.RateUsEnabled, isEnabled);

    public void SetIsFirstPurchaseSend() => Set(out PlayerModel.AppsflyerFirstPurchaseSend, true);

    public void SetFirstTimeShopOpened() => Set(out PlayerModel.FirstTimeShopOpened, true);

    /// <summary>The application version whose update reward was last handled.</summary>
    public string? GetPreviousVersion() => PlayerModel.LastRewardedVersion;

    public void SetPreviousVersion(string version) => Set(out PlayerModel.LastRewardedVersion, version);

    public void SetUpdateRewardClaimed(bool isClaimed) => Set(out PlayerModel.UpdateRewardClaimed, isClaimed);

    public void SetUpdateViewTimestamp(int time) => Set(out PlayerModel.UpdateViewEndTimestamp, time);

    public bool BuildingHasForceUnlockedZones(string? buildingId) =>
        !string.IsNullOrEmpty(buildingId) && PlayerModel.ForceUnlockedBuildingZones?.Contains(buildingId) == true;

    public void RemoveBuildingFromForceUnlocks(string? buildingId)
    {
        // Remove is true only if the id was in the list, so a null or unknown id causes no save.
        if (!string.IsNullOrEmpty(buildingId) && PlayerModel.ForceUnlockedBuildingZones?.Remove(buildingId) == true)
            Save();
    }

    public bool IsCustomAnalyticEventUsed(string id) => PlayerModel.UsedCustomAnalyticEvents?.Contains(id) == true;

    public void MarkCustomAnalyticEventAsUsed(string id)
    {
        // Add returns false for an id already present, so marking the same event twice saves once.
        if ((PlayerModel.UsedCustomAnalyticEvents ??= []).Add(id))
            Save();
    }

    public bool IsTutorialStepCompleted(string id) => PlayerModel.CompletedTutorialSteps?.Contains(id) == true;

    public void CompleteTutorialStep(string id)
    {
        if ((PlayerModel.CompletedTutorialSteps ??= []).Add(id))
            Save();
    }

    public bool TryGetRemoteRewards([NotNullWhen(true)] out List<string>? rewards)
    {
        // Hands out the record's own list, not a copy, and an empty list still counts as found.
        rewards = PlayerModel.RemoteRewards;
        return rewards is not null;
    }

    public void AddRemoteReward(string json)
    {
        (PlayerModel.RemoteRewards ??= []).Add(json);
        Save();
    }

    /// <summary>
    /// Drops the list instead of clearing it, so a caller still holding the one from
    /// TryGetRemoteRewards keeps its entries.
    /// </summary>
    public void ClaimRemoteRewards() => Set(out PlayerModel.RemoteRewards, null);

    public bool HasIapPurchases() => PlayerModel.Purchases is { Count: > 0 };

    /// <summary>
    /// Keep the same object for RemovePendingIapReward, which matches by reference and not by
    /// content.
    /// </summary>
    public void AddPendingIapReward(PendingRewardData pending)
    {
        (PlayerModel.PendingIapRewards ??= []).Add(pending);
        Save();
    }

    /// <summary>Removes this very entry, and no other for the same product.</summary>
    public void RemovePendingIapReward(PendingRewardData pending)
    {
        // With no list the comparison of null with 0 is false, so nothing is saved. An entry held
        // from before the record was replaced by a freshly read one matches nothing.
        if (PlayerModel.PendingIapRewards?.RemoveAll(entry => ReferenceEquals(entry, pending)) > 0)
            Save();
    }
}
