/*
 * Builds one QuestData from a running event and the player's producers, changing neither.
 * GetQuestData rolls a preset, FillInfoBuffers notes which producers are free and which items were
 * already asked for, FillWeights turns that into a weighted pool, and GetItem draws from the pool,
 * with GenerateTwoItems narrowing it for a second draw. The steps pass their results through
 * shared scratch fields, so they must run in this order and one draw must end before the next
 * begins. When a draw cannot be made, the result is false and a null quest.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Map;

/// <summary>
/// Draws a building event's quest: one or two items that the building's own producers make, within the energy of a
/// weighted preset, for one item of the building's reward chain. Idle producers and items not yet asked for weigh more.
/// </summary>
public sealed class BuildingEventQuestGenerator(
    IAssetProvider assets,
    IPlayerModelProvider playerModel,
    ItemInfoMap itemInfo,
    StoryQuestGenerator storyGenerator
)
{
    private const int DefaultWeight = 100;
    private const int QuestIdLength = 8;

    // Scratch space of one draw, kept to spare the garbage.
    private readonly List<string> _buildingProducers = [];
    private readonly HashSet<string> _freeProducers = [];
    private readonly HashSet<string> _currentItems = [];
    /// <summary>
    /// Runs in step with _weights: one index means the same item in both, so entries must be added
    /// and removed in pairs.
    /// </summary>
    private readonly List<string> _pool = [];
    private readonly List<int> _weights = [];
    private readonly Dictionary<string, string> _itemToProducer = [];
    /// <summary>
    /// Must equal the sum of _weights, because GetItem rolls below it; a higher value could carry
    /// the roll past the last entry.
    /// </summary>
    private int _weightSum;

    /// <summary>The random draws come in a fixed order: the preset, two items or one, the first, the second.</summary>
    public bool GetQuestData(
        BuildingEvent buildingEvent,
        BuildingEventsConfig config,
        [NotNullWhen(true)] out QuestData? quest
    )
    {
        quest = null;
        // The preset is rolled last, so a missing asset or story uses up no random draw.
        if (
            !assets.TryGetCachedAsset(buildingEvent.BuildingId, out Building? building)
            || !assets.TryGetCachedAsset(building.DecorationBuildingData, out DecorationBuildingData? decoration)
            || !assets.TryGetCachedAsset(decoration.RewardChain, out Chain? rewardChain)
            || playerModel.PlayerModel.StoryInfo is not { } story
            || GetGenerationData(config) is not { } preset
        )
            return false;

        var twoItems = config.TwoItemsChance >= Rng.Value;
        FillInfoBuffers(buildingEvent, story);
        FillWeights(preset, config, twoItems);
        // An empty reward chain has to stop here, as the clamp below throws when its upper bound
        // is -1.
        if (_pool.Count == 0 || GetItem() is not { } first || rewardChain.Items.Length == 0)
            return false;

        List<string> items = twoItems ? GenerateTwoItems(config, first, preset) : [first];
        // The level counts from 1 and is held inside the chain: with five items, level 3 gives
        // index 2, level 0 gives index 0 and level 9 gives index 4.
        var reward = rewardChain.Items[Math.Clamp(preset.RewardItemLevel - 1, 0, rewardChain.Items.Length - 1)];
        quest = new QuestData
        {
            BuildingId = buildingEvent.BuildingId,
            Items = items,
            Rewards = [new ItemReward(reward.Item, buildingEvent.BuildingId, 1)],
            PersonId = building.Person,
            ProducerId = _itemToProducer.GetValueOrDefault(first),
            QuestId = Rng.ShortId(QuestIdLength),
        };
        return true;
    }

    private static BuildingGenerationData? GetGenerationData(BuildingEventsConfig config)
    {
        // Each weight passed over is taken off the roll: with weights 30 and 70, a roll of 45
        // misses the first, becomes 15 and lands on the second. An empty list gives null, and so
        // no quest.
        var roll = Rng.Range(0, config.GenerationData.Sum(preset => preset.Weight));
        foreach (var preset in config.GenerationData)
        {
            if (roll < preset.Weight)
                return preset;
            roll -= preset.Weight;
        }
        return null;
    }

    private void FillInfoBuffers(BuildingEvent buildingEvent, StoryInfo story)
    {
        _buildingProducers.Clear();
        _currentItems.Clear();
        _freeProducers.Clear();
        foreach (var producer in (story.ProducerHistory ?? []).Concat(story.RemovedProducers))
        {
            if (itemInfo.ChainToBuildingMap.GetValueOrDefault(producer) == buildingEvent.BuildingId)
                _buildingProducers.Add(producer);
        }
        foreach (var producer in _buildingProducers)
        {
            // Free means absent both from the story generator's current producers and from this
            // event's open quests; the others get AlreadyHasProducerModifier in FillWeights.
            if (!storyGenerator.CurrentProducers.ContainsKey(producer) && !HasProducerInQuest(buildingEvent, producer))
                _freeProducers.Add(producer);
        }
        foreach (var quest in buildingEvent.Quests?.Values ?? Enumerable.Empty<QuestData>())
            _currentItems.UnionWith(quest.Items);
        // The quest just completed counts too, so in its replacement these items are weighted by
        // AlreadyHasItemModifier, or barred under BanSameItems.
        if (buildingEvent.LastCompletedQuest is { } last)
            _currentItems.UnionWith(last.Items);
    }

    /// <summary>
    /// Sees only the producer of a pair's first item, as that is the one GetQuestData stores in
    /// ProducerId.
    /// </summary>
    private static bool HasProducerInQuest(BuildingEvent buildingEvent, string producer) =>
        buildingEvent.Quests?.Values.Any(quest => quest.ProducerId == producer) == true;

    private void FillWeights(BuildingGenerationData preset, BuildingEventsConfig config, bool twoItems)
    {
        _pool.Clear();
        _weights.Clear();
        _itemToProducer.Clear();
        _weightSum = 0;
        foreach (var producer in _buildingProducers)
        {
            if (!itemInfo.ProducerChainToAllItemsMap.TryGetValue(producer, out var producerItems))
                continue;
            foreach (var item in producerItems)
            {
                var isCurrent = _currentItems.Contains(item);
                if (config.BanSameItems && isCurrent)
                    continue;
                // With a range of 10 to 40, a cost of 45 is out either way, while a cost of 5 is
                // out for a single item and stays for a pair.
                var cost = itemInfo.ItemCostMap.GetValueOrDefault(item);
                // A pair has no lower bound: its first item may be cheap, as long as the two fit the top.
                if (cost > preset.EnergyRange.Y || (!twoItems && cost < preset.EnergyRange.X))
                    continue;

                _itemToProducer[item] = producer;
                _pool.Add(item);
                var producerFactor = _freeProducers.Contains(producer) ? 1f : config.AlreadyHasProducerModifier;
                AddWeights(config, isCurrent, producerFactor);
            }
        }
    }

    private void AddWeights(BuildingEventsConfig config, bool isCurrent, float producerFactor)
    {
        // With both modifiers at 0.5, an item already asked for from a busy producer weighs 25,
        // against 100 for a new item from a free one. The cast drops fractions, so a product below
        // 1 becomes 0 and that entry is never drawn.
        var weight = (int)(
            isCurrent ? config.AlreadyHasItemModifier * DefaultWeight * producerFactor : producerFactor * DefaultWeight
        );
        _weights.Add(weight);
        _weightSum += weight;
    }

    private string? GetItem()
    {
        // With weights 100, 50 and 25, a roll of 120 passes the first entry, becomes 20 and picks
        // the second.
        var roll = Rng.Range(0, _weightSum);
        for (var i = 0; i < _pool.Count; i++)
        {
            if (roll < _weights[i])
                return _pool[i];
            roll -= _weights[i];
        }
        return null;
    }

    private List<string> GenerateTwoItems(BuildingEventsConfig config, string first, BuildingGenerationData preset)
    {
        List<string> items = [first];
        var firstCost = itemInfo.ItemCostMap.GetValueOrDefault(first);
        var firstLevel = itemInfo.ItemIndexMap.GetValueOrDefault(first);
        RemoveAt(_pool.IndexOf(first));
        // Runs backwards, since RemoveAt shifts later entries down and a forward walk would skip
        // one.
        for (var i = _pool.Count - 1; i >= 0; i--)
        {
            var level = itemInfo.ItemIndexMap.GetValueOrDefault(_pool[i]);
            // With a top of 40 and a first item costing 25, the second may cost up to 15. Only
            // lower levels are limited: below a first level of 5, with GenerationitemDiff 2, level
            // 3 stays and level 2 goes.
            if (
                itemInfo.ItemCostMap.GetValueOrDefault(_pool[i]) > preset.EnergyRange.Y - firstCost
                || (level < firstLevel && firstLevel - level > config.GenerationitemDiff)
            )
                RemoveAt(i);
        }
        // When nothing fits beside the first item, the quest asks for that one alone.
        if (_pool.Count > 0 && GetItem() is { } second)
            items.Add(second);
        return items;
    }

    private void RemoveAt(int index)
    {
        // The weight has to be read before its entry is removed.
        _weightSum -= _weights[index];
        _pool.RemoveAt(index);
        _weights.RemoveAt(index);
    }
}
