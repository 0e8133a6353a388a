/*
 * Does nothing unless the player migration asks for rewards; otherwise it loads the config and
 * Compensate collects, merges, grants and shows them. _rewardsBuffer carries the rewards between
 * these steps, and AddItemDeletionRewards only appends to it, so granting is left to Compensate.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Save;

/// <summary>
/// Compensates a player whose story was restructured: the authored rewards for everyone, and for a paying player a
/// reward for each item that the story's new boards took away. One window shows what was granted.
/// </summary>
public sealed class StoryMigrationRewardsProcessor(
    StoryBuildingMigration storyBuildingMigration,
    StoryPlayerMigration storyPlayerMigration,
    RewardViewController rewardViewController,
    IChainInfoProvider chainMerger,
    TransactionsPlayerDataController transactionsPlayerDataController,
    IFinanceProcessor financeProcessor,
    IAssetProvider assetProvider,
    ScriptableEventsFactory scriptableEventsFactory
) : IPostSerializationProcessor
{
    private readonly List<IReward> _rewardsBuffer = [];

    public Promise Process(MergePlayerModel model)
    {
        if (!storyPlayerMigration.NeedGiveRewards)
            return Promise.Resolved();

        // Emptied before loading, or a second run would grant the first run's rewards again.
        _rewardsBuffer.Clear();
        return assetProvider.LoadSingleConfig<StoryMigrationConfig>().Then(Compensate);
    }

    public void AddItemDeletionRewards(StoryMigrationConfig config)
    {
        foreach (var (itemId, count) in storyBuildingMigration.RemovedItems)
        {
            // The item's place in its chain is the key to its reward. If three copies of an item
            // at place 4 were removed, the reward under 4 is added three times; a place without a
            // reward adds nothing.
            var (position, _) = chainMerger.GetCurrentAndTotalItemCount(itemId);
            if (config.DeletedItemsLevelReward.GetValueOrDefault(position) is not { } reward)
                continue;
            for (var i = 0; i < count; i++)
                _rewardsBuffer.Add(reward);
        }
    }

    private void Compensate(StoryMigrationConfig config)
    {
        _rewardsBuffer.AddRange(config.MigrationRewards);
        if (transactionsPlayerDataController.GetPurchasesAmount() > 0)
            AddItemDeletionRewards(config);

        // Grants and window use the same merged list, so what is shown matches what is granted.
        var merged = RewardUtils.MergeSameRewards(_rewardsBuffer, scriptableEventsFactory);
        // Each grant handles its own failure, and the window does not wait for them.
        foreach (var reward in merged)
            financeProcessor.Process(reward, null).Catch(CrashReporter.LogAndReport).Done();
        rewardViewController.SetupRewards(
            new RewardWindowInfo(merged)
            {
                TitleTerm = config.TitleTerm,
                DescriptionTerm = config.DescriptionTerm,
                ButtonTerm = config.ButtonTerm,
            }
        );
        // Released last, since the window texts are still read from the config above.
        assetProvider.Release(nameof(StoryMigrationConfig));
    }
}
