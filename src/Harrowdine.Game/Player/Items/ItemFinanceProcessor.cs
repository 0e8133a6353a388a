/*
 * Delivers an item reward to the building it names. Process reports the grant to analytics, then
 * either puts one copy straight onto an empty cell of the open board and queues the rest, or hands
 * the whole amount to Enqueue. IsValid holds the rules for which buildings may receive an item at
 * all.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.Player;

/// <summary>Grants items: into their building's queue or, for its decoration rewards, straight onto its open board.</summary>
public sealed class ItemFinanceProcessor(
    IAssetProvider assetProvider,
    ItemsAnalyticsController analytics,
    BuildingPlayerDataController buildings,
    GameContext game,
    CellContext cells,
    Lazy<ItemFactory> itemFactory,
    ItemInfoMap itemInfoMap,
    RewardLooks looks,
    Lazy<EventBuildingHelper> eventBuildings
) : RewardProcessor<ItemReward>(looks)
{
    /// <summary>
    /// Its count is read anew at each grant, because cells fill and empty during play.
    /// </summary>
    private readonly Group<CellEntity> _emptyCells = cells.GetGroup(CellMatcher.Empty);

    protected override Promise Process(ItemReward reward, ProcessInfo? info)
    {
        analytics.ItemMovement(reward, info);
        if (_emptyCells.Count > 0 && IsDecorationRewardOfOpenBoard(reward))
        {
            itemFactory.Value.CreateItem(reward.Item, hasWeb: false, hasBox: false, _emptyCells[0]);
            // One copy already lies on the board: an amount of 3 queues 2, and an amount of 1
            // passes 0, which Enqueue drops.
            Enqueue(reward, reward.Amount - 1, info);
        }
        else
        {
            Enqueue(reward, reward.Amount, info);
        }

        return Promise.Resolved();
    }

    protected override string GetLabel(ItemReward reward) => Looks.GetItemName(reward.Item);

    protected override Sprite? GetView(ItemReward reward) => Looks.GetItemIcon(reward.Item);

    /// <summary>An event's building takes items while its event lets it; any other event building takes none.</summary>
    protected override bool IsValid(ItemReward reward)
    {
        if (reward.BuildingId is "" || !buildings.IsBuildingUnlocked(reward.BuildingId))
            return false;
        // For buildings the helper recognises, its answer is final, so this must come before the
        // general refusal of event buildings below.
        if (eventBuildings.Value.IsEventBuilding(reward.BuildingId))
            return eventBuildings.Value.IsValidRewardReceive(reward.BuildingId);
        // A building whose asset is not cached passes, since only a cached asset can mark it as an
        // event building.
        return !(
            assetProvider.TryGetCachedAsset<Building>(reward.BuildingId, out var building) && building.IsEventBuilding
        );
    }

    private void Enqueue(ItemReward reward, int amount, ProcessInfo? info)
    {
        if (amount < 1)
            return;

        // The mark must be set before the queue call, which reads it: a quest item then goes in
        // with append false. It stays on the reward object afterwards.
        if (info?.Movement == ResourceMovement.FromQuests)
            reward.SetStoreReward(true);
        buildings.AddItemToBuildingQueue(reward.BuildingId, reward.Item, amount, append: !reward.IsStoreReward);
    }

    private bool IsDecorationRewardOfOpenBoard(ItemReward reward) =>
        assetProvider.IsDecorChain(itemInfoMap, game, reward);
}
