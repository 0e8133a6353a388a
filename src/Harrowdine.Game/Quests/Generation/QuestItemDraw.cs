/*
 * Searches a producer's items for one or two whose total cost lies in the energy budget. Draw
 * makes a strict pass that avoids the chains of banned and completed items, then a loose pass
 * without that rule. Within a pass a pair is tried first if two items are wanted, with a second
 * producer before the same one, and a single item is the last resort. Nothing is written to the
 * story or the record, so the caller can repeat the draw with a wider budget.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Quests;

/// <summary>Draws the items of one slot's quest so that their cost fits a budget.</summary>
internal sealed class QuestItemDraw(ItemInfoMap itemInfo, StoryQuestGenerationConfig config, StoryInfo story)
{
    /// <summary>
    /// Worked out once on construction, so an instance does not see chains banned later. Items
    /// without a chain add nothing.
    /// </summary>
    private readonly HashSet<string> _bannedChains =
    [
        .. story
            .BannedItems.Concat(story.CompletedQuestItems)
            .Select(itemInfo.ItemToChainMap.GetValueOrDefault)
            .OfType<string>(),
    ];

    /// <summary>Prefers chains that no open or just completed quest asks for; null when nothing fits.</summary>
    public string[]? Draw(CurrentGenerationData data) =>
        Draw(data, avoidBannedChains: true) ?? Draw(data, avoidBannedChains: false);

    /// <summary>
    /// The single item is tried before the caller loosens the rule, so one item from a fresh chain
    /// wins over a pair from avoided chains.
    /// </summary>
    private string[]? Draw(CurrentGenerationData data, bool avoidBannedChains)
    {
        var items = GetItems(data.CurrentProducerId, avoidBannedChains);
        var pair = data.TotalItemsNeeded == 2 ? ProcessTwoItems(data, items, avoidBannedChains) : null;
        return pair ?? ProcessOneItem(items, data.EnergyBudget);
    }

    /// <summary>
    /// IsAvailable has to be tested first, because the cost lookup throws for an item without a
    /// cost.
    /// </summary>
    private string[]? ProcessOneItem(IReadOnlyList<string> items, Vector2Int budget) =>
        items
            .FromRandomStart()
            .FirstOrDefault(item => IsAvailable(item) && itemInfo.ItemCostMap[item].IsWithinEnergyInterval(budget))
            is { } drawn
            ? [drawn]
            : null;

    private string[]? ProcessTwoItems(
        CurrentGenerationData data,
        IReadOnlyList<string> items,
        bool avoidBannedChains
    ) =>
        (data.UseTwoProducers ? ProcessTwoDifferentProducers(data, items, avoidBannedChains) : null)
        ?? ProcessSameProducer(items, data.EnergyBudget);

    private string[]? ProcessSameProducer(IReadOnlyList<string> items, Vector2Int budget) =>
        FindPair(items, items, budget);

    /// <summary>
    /// The partner only lends its items. CurrentProducerId stays as it is, so the quest is later
    /// counted for the first producer alone.
    /// </summary>
    private string[]? ProcessTwoDifferentProducers(
        CurrentGenerationData data,
        IReadOnlyList<string> items,
        bool avoidBannedChains
    )
    {
        foreach (var partner in GetSecondaryProducers(data.CurrentProducerId).FromRandomStart())
        {
            if (FindPair(items, GetItems(partner, avoidBannedChains), data.EnergyBudget) is { } pair)
                return pair;
        }

        return null;
    }

    /// <summary>
    /// The budget applies to the sum: costs of 40 and 70 fit a range of 100 to 120, though neither
    /// does alone. In the worst case each pair is tried.
    /// </summary>
    private string[]? FindPair(IReadOnlyList<string> firstItems, IReadOnlyList<string> secondItems, Vector2Int budget)
    {
        foreach (var first in firstItems.FromRandomStart().Where(IsAvailable))
        {
            foreach (var second in secondItems.FromRandomStart().Where(IsAvailable))
            {
                if (
                    AreCloseInLevel(first, second)
                    && (itemInfo.ItemCostMap[first] + itemInfo.ItemCostMap[second]).IsWithinEnergyInterval(budget)
                )
                    return [first, second];
            }
        }

        return null;
    }

    /// <summary>
    /// A partner shares the building, so the unlock check made for the first producer holds for it
    /// as well.
    /// </summary>
    private List<string> GetSecondaryProducers(string producerId)
    {
        var buildingId = itemInfo.ChainToBuildingMap[producerId];
        return story.ProducerHistory?.FindAll(other =>
                other != producerId
                && itemInfo.ChainToBuildingMap.GetValueOrDefault(other) == buildingId
                && !config.ChainBlacklist.Contains(other)
            )
            ?? [];
    }

    /// <summary>
    /// The loose pass returns the map's own list, so callers must not change it. An item without a
    /// known chain can turn up only in that pass.
    /// </summary>
    private List<string> GetItems(string producerId, bool avoidBannedChains)
    {
        var items = itemInfo.ProducerChainToAllItemsMap.GetValueOrDefault(producerId, []);
        return avoidBannedChains
            ? items.FindAll(item =>
                itemInfo.ItemToChainMap.TryGetValue(item, out var chain) && !_bannedChains.Contains(chain)
            )
            : items;
    }

    /// <summary>
    /// Holds in both passes: the loose one lifts the ban on chains, not on the items themselves.
    /// </summary>
    private bool IsAvailable(string item) =>
        !story.BannedItems.Contains(item)
        && !story.CompletedQuestItems.Contains(item)
        && itemInfo.ItemCostMap.ContainsKey(item);

    /// <summary>
    /// With a limit of 4, levels 2 and 5 go together but 2 and 6 do not. The first test matters
    /// when both lists are the same, as an item would otherwise pair with itself.
    /// </summary>
    private bool AreCloseInLevel(string first, string second) =>
        first != second
        && itemInfo.ItemIndexMap.TryGetValue(first, out var firstLevel)
        && itemInfo.ItemIndexMap.TryGetValue(second, out var secondLevel)
        && Math.Abs(firstLevel - secondLevel) < config.LowLevelItemDiff;
}
