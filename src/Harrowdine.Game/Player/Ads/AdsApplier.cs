/*
 * Reads and writes the ad counters, window ends and chest progress in the player model. It
 * enforces no limit: counts and timestamps stand until a caller resets or replaces them. The
 * increments change a field in place and therefore call Save themselves.
 */
namespace Harrowdine.Game.Player;

/// <summary>Counts the ads that the player has watched and keeps the ends of their limit windows.</summary>
public sealed class AdsApplier(IPlayerModelProvider playerModelProvider) : PlayerSlice(playerModelProvider)
{
    /// <summary>
    /// Read from the model on each access, because ResetAdChestProgress puts a new object there.
    /// </summary>
    private AdChestData Chest => Ensure(ref Model.AdChestData);

    /// <summary>
    /// Asking about a new placement adds its entry, so callers need no null check.
    /// </summary>
    public PlacementData GetPlacementData(string placementId) => (Model.PlacementData ??= []).GetOrAdd(placementId);

    public void IncrementAdWatched(string placementId)
    {
        // One ad raises two counts, and each has its own reset that leaves the other alone.
        GetPlacementData(placementId).TimesWatched++;
        Model.AdsWatched++;
        Save();
    }

    public void SetPlacementTimestamp(string placementId, int timestamp) =>
        Set(out GetPlacementData(placementId).CooldownTimestamp, timestamp);

    public void ResetPlacementAdsWatched(string placementId) => Set(out GetPlacementData(placementId).TimesWatched, 0);

    public int GetTotalAdsWatched() => Model.AdsWatched;

    public void ResetAdsWatched() => Set(out Model.AdsWatched, 0);

    /// <summary>
    /// Returns the stored timestamp, not the time that remains.
    /// </summary>
    public int GetTotalCooldownTime() => Model.AdsCooldownTimestamp;

    public void SetTotalCooldownTimestamp(int timestamp) => Set(out Model.AdsCooldownTimestamp, timestamp);

    public void IncrementInterstitialAdWatched()
    {
        Model.InterstitialAdsWatched++;
        Save();
    }

    public int GetInterstitialAdsWatched() => Model.InterstitialAdsWatched;

    public bool GetInterstitialWindowForceShowed() => Model.InterstitialAdWindowForceShowed;

    public void SetInterstitialWindowForceShowed() => Set(out Model.InterstitialAdWindowForceShowed, true);

    public int GetAdChestAdsWatched() => Chest.AdsWatched;

    public bool GetAdChestClaimed() => Chest.RewardsClaimed;

    public void IncrementAdChestAdsWatched()
    {
        Chest.AdsWatched++;
        Save();
    }

    /// <summary>
    /// Clears the count and the claimed flag together.
    /// </summary>
    public void ResetAdChestProgress() => Set(out Model.AdChestData, new AdChestData());
}
