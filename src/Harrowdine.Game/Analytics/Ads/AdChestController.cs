/*
 * Counts rewarded views towards a chest and pays it out. AdsController's success event leads to
 * CountAd, which stores the count in the player data; the goal and rewards come from the config.
 * ProcessRewards pays and resets that count.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>The chest that every ad watched to its reward helps to fill.</summary>
public sealed class AdChestController(
    AdsController ads,
    IAssetProvider assetProvider,
    MergePlayerDataController playerData,
    IFinanceProcessor financeProcessor,
    ScriptableEventsFactory factory
) : IPromiseInitializable
{
    private AdsConfig _config = new();

    public event Action? OnAdChestWatched;

    public async Promise Initialize()
    {
        // Removing the handler first keeps a repeated Initialize from counting each ad twice.
        // Subscribing before the load means that ads watched meanwhile still count.
        ads.OnAdSuccessfulWatched -= CountAd;
        ads.OnAdSuccessfulWatched += CountAd;
        _config = await assetProvider.LoadSingleConfig<AdsConfig>();
    }

    public (int Watched, int Needed) GetChestProgress() =>
        (playerData.AdsApplier.GetAdChestAdsWatched(), _config.AdChestSettings.AdsToWatch);

    public bool IsChestRewardsClaimed() => playerData.AdsApplier.GetAdChestClaimed();

    public IReadOnlyList<IReward> GetAdRewards() => _config.AdChestSettings.Rewards;

    /// <summary>Grants the chest and starts it afresh; views beyond those that it needed are not carried over.</summary>
    public GiftRewardPayload ProcessRewards()
    {
        // Equal rewards are merged once, and the same list is both paid out and returned for
        // display.
        var rewards = RewardUtils.MergeSameRewards(GetAdRewards(), factory);
        foreach (var reward in rewards)
            financeProcessor.Process(reward, null).Done();

        ResetChestProgress();
        return new(GiftBoxSize.AdBox, rewards);
    }

    public void ResetChestProgress() => playerData.AdsApplier.ResetAdChestProgress();

    private void CountAd()
    {
        // Counted before the event, so listeners that read GetChestProgress see the new number.
        playerData.AdsApplier.IncrementAdChestAdsWatched();
        OnAdChestWatched?.Invoke();
    }
}
