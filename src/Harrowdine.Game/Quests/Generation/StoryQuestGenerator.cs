/*
 * Tries producers from the history for a slot until one yields items that fit its energy budget,
 * then fills the record and raises that producer's level. ProducerPicker gives the order of the
 * candidates, QuestItemDraw finds the items, and this class decides which producers may be used
 * and at what level. Initialize must finish first, since the default configuration has no slot
 * entries and so yields no quests. The counts of open quests and the picker's offset last from
 * call to call: callers report restored and closed quests through AddCurrentProducer and
 * RemoveCurrentProducer, and reset the offset before a new pass over the slots.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Quests;

/// <summary>Makes a quest from what one of the player's producers yields, to a budget that grows with each use of it.</summary>
public sealed class StoryQuestGenerator(ItemInfoMap itemInfo, IAssetProvider assets)
{
    private readonly Dictionary<string, int> _currentProducers = [];
    private readonly ProducerPicker _picker = new();
    private StoryQuestGenerationConfig _questGenerationConfig = new();

    /// <summary>The number of open quests of each producer that has any.</summary>
    public IReadOnlyDictionary<string, int> CurrentProducers => _currentProducers;

    public async Promise Initialize() =>
        _questGenerationConfig = await assets.LoadSingleConfig<StoryQuestGenerationConfig>();

    public void Dispose()
    {
        _currentProducers.Clear();
        ResetProducerOffset();
    }

    public void ResetProducerOffset() => _picker.ResetProducerOffset();

    public void AddCurrentProducer(string producerId) =>
        _currentProducers[producerId] = _currentProducers.GetValueOrDefault(producerId) + 1;

    /// <summary>
    /// A count of 2 becomes 1, but a count of 1 removes the key, because the rules below take the
    /// key's presence to mean an open quest. An unknown producer is ignored.
    /// </summary>
    public void RemoveCurrentProducer(string producerId)
    {
        if (_currentProducers.Remove(producerId, out var count) && count > 1)
            _currentProducers[producerId] = count - 1;
    }

    /// <summary>Fills the record with a quest, or leaves <see cref="CurrentGenerationData.Generated"/> false.</summary>
    public void TryGetQuestForSlot(int slotIndex, ref CurrentGenerationData data, StoryInfo story)
    {
        var selection = GetProducerDataForSlotIndex(slotIndex);
        if (selection is null || story.ProducerHistory is not { } history)
            return;

        var draw = new QuestItemDraw(itemInfo, _questGenerationConfig, story);
        var producerCount = history.Count;
        var attempts = 0;
        _picker.BeginSlot(history, selection);
        // The cap ends the search after as many tries as there were producers at the start. A
        // removal starts the count again, and the loop still ends because each removal shortens
        // the history.
        while (attempts++ < producerCount && _picker.UpdateProducerId(data.CurrentProducerId, out var producerId))
        {
            data.CurrentProducerId = producerId;
            // A producer that may not be used just now is passed over but stays in the history.
            if (GetQuestDataIfAvailable(producerId, story) is not { } questData)
                continue;

            // Too little energy is final, unlike the case above: the chains cannot reach this
            // level, so the producer leaves the history.
            if (!ProducerHasEnoughEnergy(producerId, questData))
            {
                HandleRemovingProducer(ref data, story);
                attempts = 0;
            }
            else if (
                DrawItems(draw, data, questData) is { } items
                && !items.Any(itemInfo.ProducerToItemMap.ContainsKey)
            )
            {
                SetGeneratedData(data, items, questData, story);
                return;
            }
        }
    }

    /// <summary>Widens a range at both ends by a percentage of its width; halves round to even.</summary>
    public static Vector2Int CalculateEnergyBudget(Vector2Int required, int increasePercent)
    {
        // The range 100 to 200 at 30 percent has a margin of 30 and becomes 70 to 230. A range of
        // no width is not widened at all. Both ends are kept at 1 or more, so 5 to 45 becomes 1 to
        // 57.
        var margin = increasePercent / 100f * (required.Y - required.X);
        return new(
            (int)MathF.Round(MathF.Max(1, required.X - margin)),
            (int)MathF.Round(MathF.Max(1, required.Y + margin))
        );
    }

    /// <summary>
    /// An entry holds until the next one begins: with entries for slots 1 and 3, slot indexes 0 and
    /// 1 use the first, and 2 and up the second. The entries must be in rising order, as TakeWhile
    /// stops at the first that is too high.
    /// </summary>
    private QuestSlotProducerSelectionData? GetProducerDataForSlotIndex(int slotIndex) =>
        _questGenerationConfig
            .QuestSlotProducerSelectionData.TakeWhile(entry => entry.SlotIndex <= slotIndex)
            .LastOrDefault();

    private ProducerQuestData[] GetProducerQuestData(string producerId) =>
        IsTransformator(producerId) ? _questGenerationConfig.TransformatorQuestData : _questGenerationConfig.QuestData;

    private bool AlreadyHasTransformator(string producerId) =>
        IsTransformator(producerId) && _currentProducers.ContainsKey(producerId);

    /// <summary>
    /// Compares the zero-based index of the entry in force, not the producer's progress. With a
    /// limit of 7, the rule begins at an entry whose QuestNumber is 8.
    /// </summary>
    private bool ReachedOneSlotPerLevel(string producerId, ProducerQuestData questData) =>
        questData.QuestIndex >= _questGenerationConfig.OneProducerPerSlotLevel
        && _currentProducers.ContainsKey(producerId);

    private bool IsTransformator(string producerId) => itemInfo.TransformatorChains.Contains(producerId);

    /// <summary>
    /// The checks that only read come first, because GetQuestDataForProducer writes to the story's
    /// progress. A producer refused by them leaves no trace there.
    /// </summary>
    private ProducerQuestData? GetQuestDataIfAvailable(string producerId, StoryInfo story)
    {
        if (
            !CheckActualProducerOpenEpisode(producerId, story)
            || _questGenerationConfig.ChainBlacklist.Contains(producerId)
            || AlreadyHasTransformator(producerId)
        )
            return null;

        var questData = GetQuestDataForProducer(producerId, story);
        return questData is null || ReachedOneSlotPerLevel(producerId, questData) ? null : questData;
    }

    private bool CheckActualProducerOpenEpisode(string producerId, StoryInfo story) =>
        assets.TryGetCachedAsset(itemInfo.ChainToBuildingMap.GetValueOrDefault(producerId), out Building? building)
        && story.EpisodesCompleted >= building.EpisodesCompletedToUnlock;

    private ProducerQuestData? GetQuestDataForProducer(string producerId, StoryInfo story)
    {
        // Makes sure that a level exists, which the lookup below and the increment in
        // SetGeneratedData both rely on.
        story.ProducerQuestProgress.TryAdd(producerId, 0);
        if (ProcessTransformatorSkip(producerId, story) is { } first)
            return first;

        var level = story.ProducerQuestProgress[producerId];
        // With QuestNumbers 1, 4 and 8, level 3 uses the second entry. Beyond the last entry, that
        // one stays in force.
        return GetProducerQuestData(producerId).TakeWhile(entry => entry.QuestIndex <= level).LastOrDefault();
    }

    /// <summary>Starts a transformator at the first level that can afford its cheapest item.</summary>
    private ProducerQuestData? ProcessTransformatorSkip(string producerId, StoryInfo story)
    {
        if (!IsTransformator(producerId) || story.TransformatorsWithSkippedSteps.Contains(producerId))
            return null;

        // Items without a cost count as the highest number, so they cannot become the cheapest,
        // and the default keeps Min from throwing on an empty list.
        var lowestCost = itemInfo
            .ProducerChainToAllItemsMap.GetValueOrDefault(producerId, [])
            .Select(item => itemInfo.ItemCostMap.GetValueOrDefault(item, int.MaxValue))
            .DefaultIfEmpty(int.MaxValue)
            .Min();
        var level = Array.FindIndex(
            _questGenerationConfig.TransformatorQuestData,
            entry => lowestCost.IsWithinEnergyInterval(entry.EnergyRequired)
        );
        // The producer is not marked here, so the skip is tried again next time, and until then
        // its stored level applies.
        if (level < 0)
            return null;

        story.ProducerQuestProgress[producerId] = level;
        story.TransformatorsWithSkippedSteps.Add(producerId);
        return _questGenerationConfig.TransformatorQuestData[level];
    }

    /// <summary>
    /// One chain that reaches the lower end of the level's unwidened range is enough. A chain that
    /// is not cached does not count.
    /// </summary>
    private bool ProducerHasEnoughEnergy(string producerId, ProducerQuestData questData) =>
        itemInfo
            .ProducerChainToAllChainsMap.GetValueOrDefault(producerId, [])
            .Any(chainId =>
                assets.TryGetCachedAsset(chainId, out Chain? chain)
                && (chain.ItemCount - 1).Pow2() * chain.Difficulty >= questData.EnergyRequired.X
            );

    /// <summary>
    /// The record is replaced so that the search no longer starts from the removed producer. The
    /// window must be laid again after the removal, because positions have moved: in a history of
    /// five, position 4 no longer exists.
    /// </summary>
    private void HandleRemovingProducer(ref CurrentGenerationData data, StoryInfo story)
    {
        RemoveProducerPermanently(data.CurrentProducerId, story);
        data = new() { TotalItemsNeeded = data.TotalItemsNeeded, UseTwoProducers = data.UseTwoProducers };
        _picker.UpdateProducerBuffer();
    }

    /// <summary>
    /// The producer moves to RemovedProducers instead of vanishing, so that ProducerHistoryKeeper
    /// still finds it accounted for and does not add it again.
    /// </summary>
    private static void RemoveProducerPermanently(string producerId, StoryInfo story)
    {
        story.ProducerHistory?.Remove(producerId);
        story.RemovedProducers.Add(producerId);
    }

    /// <summary>
    /// Starts with the plain range and widens only when nothing fits. Each step is worked out from
    /// the level's own range, so the increases do not add up.
    /// </summary>
    private string[]? DrawItems(QuestItemDraw draw, CurrentGenerationData data, ProducerQuestData questData)
    {
        var limit = IsTransformator(data.CurrentProducerId)
            ? _questGenerationConfig.MaxIntervalForTransformator
            : _questGenerationConfig.MaxIntervalForProducer;
        for (var percent = 0; percent <= limit; percent += CurrentGenerationData.IntervalIncreaseAmount)
        {
            UpdateEnergyInterval(data, questData, percent);
            if (draw.Draw(data) is { } items)
                return items;
        }

        return null;
    }

    private static void UpdateEnergyInterval(CurrentGenerationData data, ProducerQuestData questData, int percent)
    {
        data.EnergyIncreasePercent = percent;
        data.EnergyBudget = CalculateEnergyBudget(questData.EnergyRequired, percent);
    }

    private void SetGeneratedData(
        CurrentGenerationData data,
        string[] items,
        ProducerQuestData questData,
        StoryInfo story
    )
    {
        data.Generated = true;
        data.ProducerId = data.CurrentProducerId;
        data.QuestItems.AddRange(items);
        data.EnergyCost = items.Sum(item => itemInfo.ItemCostMap[item]);

        var (lowest, highest) = questData.ExpReward;
        // The share runs from zero cost to the upper end of the budget. A cost of 90 against 120
        // is 0.75, which pays 40 out of 10 to 50. The divisor is at least 1, and a widened budget
        // pays less for the same cost.
        var share = Math.Clamp((float)data.EnergyCost / data.EnergyBudget.Y, 0, 1);
        data.Reward = (int)MathF.Round(lowest + (highest - lowest) * share);

        // The level rises when a quest is made, not when it is completed.
        story.ProducerQuestProgress[data.ProducerId]++;
        AddCurrentProducer(data.ProducerId);
    }
}
