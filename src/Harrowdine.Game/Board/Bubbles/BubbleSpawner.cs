using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Board;

/// <summary>Decides whether a merge may throw a bubble onto the board, and which item goes inside.</summary>
public sealed class BubbleSpawner(
    IAssetProvider assetProvider,
    ItemFactory itemFactory,
    ItemContext items,
    GameContext game,
    QuestContext quests,
    IChainInfoProvider chains,
    ScriptableEventsFactory scriptableEvents
) : IPromiseInitializable
{
    private readonly Group<ItemEntity> _bubbles = items.GetGroup(ItemMatcher.Bubble);
    private MergeConfig _mergeConfig = null!;

    public async Promise Initialize() => _mergeConfig = await assetProvider.LoadSingleConfig<MergeConfig>();

    /// <summary>Gives the result of a merge, at <paramref name="itemIndex"/> of its chain, its chance of a bubble.</summary>
    public void SpawnBubble(CellEntity startCell, CellEntity targetCell, string itemId, int itemIndex)
    {
        if (!IsBubbleAllowed())
            return;

        if (
            _mergeConfig.MergeBubbleData.TakeWhile(entry => entry.ItemLevel <= itemIndex + 1).LastOrDefault()
            is not { } data
        )
            return;

        var content = data.MergeItemInBubble ? ChooseItemForQuest(itemId) : data.BubbleItem;
        if (content is not null && itemFactory.TryGetItem(content, out var config))
            itemFactory.CreateBubble(content, config, data, startCell, targetCell, sendAnalytics: true);
    }

    private bool IsBubbleAllowed() =>
        scriptableEvents.CheckConditions(_mergeConfig.BubbleSpawnConditions)
        && !game.isTutorialActive
        && _bubbles.Count < _mergeConfig.MaxBubbles;

    // A bubble tempts with a step towards a quest: never when the merge already gave what is wanted, and once per chain.
    private string? ChooseItemForQuest(string mergedId)
    {
        if (quests.IsWanted(mergedId) || !chains.TryGetChainFromItem(mergedId, out var chain))
            return null;

        if (chain.Items.Any(step => items.GetBubblesWithItems(step.Item).Count > 0))
            return null;

        return quests.TryGetRequiredItemIdFromQuests(chain.Items, _mergeConfig.MaximumBubbleLevel, out var index)
            ? chain.Items.ElementAtOrDefault(index)?.Item
            : null;
    }
}
