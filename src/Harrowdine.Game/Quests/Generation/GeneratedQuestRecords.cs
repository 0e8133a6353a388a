/*
 * Manages the generated quests stored by slot in story.Info, and keeps the item bans and the
 * generator's producers in step with them. A filling pass starts with BeginPass; Restore then
 * returns a slot's quest, or null for a slot that needs CreateGeneratedQuest. Initialize has to
 * run before Restore, since it builds the item ban that stored quests are checked against. A quest
 * leaves its slot through the private Remove, which also clears its items and its started and
 * discovered marks.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>Keeps the stored quests of the generated slots: writes new ones, vets old ones and retires completed ones.</summary>
public sealed class GeneratedQuestRecords(
    StoryProgress story,
    StoryQuestGenerator generator,
    ItemInfoMap itemInfo,
    QuestPlayerDataController playerData
)
{
    private const int QuestIdLength = 8;

    // What no quest may ask for, whatever it did when it was made.
    private readonly HashSet<string> _bannedItems = [];

    private StoryQuestGenerationConfig Config => story.GenerationConfig;

    private Dictionary<int, QuestData> Records => story.Info.CurrentGeneratedQuests;

    public Promise Initialize()
    {
        _bannedItems.Clear();
        foreach (var chainId in Config.ChainBlacklist)
            _bannedItems.UnionWith(itemInfo.ProducerChainToAllItemsMap.GetValueOrDefault(chainId, []));
        // Producers themselves are banned as well, whether or not their chain is blacklisted.
        _bannedItems.UnionWith(itemInfo.ProducerToItemMap.Keys);
        return generator.Initialize();
    }

    public void Dispose() => generator.Dispose();

    /// <summary>Comes before each filling of the slots.</summary>
    public void BeginPass() => generator.ResetProducerOffset();

    /// <summary>The slot's stored quest, which is dropped instead when it can no longer be asked for.</summary>
    public QuestData? Restore(int slot)
    {
        if (!Records.TryGetValue(slot, out var data))
            return null;

        // The producer must still be in the history and off the blacklist, and a single banned
        // item is enough to drop the whole quest.
        if (data.ProducerId is not { } producerId || !IsUsable(producerId) || data.Items.Exists(_bannedItems.Contains))
        {
            Remove(slot);
            return null;
        }

        generator.AddCurrentProducer(producerId);
        return data;
    }

    /// <summary>Generates and stores a quest for a slot without a live one; null when nothing fits.</summary>
    public QuestData? CreateGeneratedQuest(int slot, Episode episode)
    {
        // Frees the old quest's items and person before the search, so that they can be chosen
        // again.
        Remove(slot);
        var generated = GetGenerationInfo();
        generator.TryGetQuestForSlot(slot, ref generated, story.Info);
        if (!generated.Generated)
            return null;

        var buildingId = itemInfo.ChainToBuildingMap.GetValueOrDefault(generated.ProducerId, episode.Building);
        story.Info.BannedItems.UnionWith(generated.QuestItems);
        return Records[slot] = new QuestData
        {
            Items = [.. generated.QuestItems],
            Rewards = GetRewards(generated, buildingId),
            PersonId = GetQuestPersonForQuest(buildingId),
            BuildingId = buildingId,
            ProducerId = generated.ProducerId,
            QuestId = Rng.ShortId(QuestIdLength),
        };
    }

    public void Complete(int slot)
    {
        if (Remove(slot) is not { } data)
            return;

        story.Info.CompletedQuestItems.UnionWith(data.Items);
        generator.RemoveCurrentProducer(data.ProducerId ?? "");
    }

    public void RemoveAll()
    {
        // The keys are copied because Remove changes the dictionary inside the loop.
        foreach (var slot in Records.Keys.ToList())
            Remove(slot);
    }

    private QuestData? Remove(int slot)
    {
        if (!Records.Remove(slot, out var data))
            return null;

        // This set follows the stored quests, unlike _bannedItems, which is built from the config
        // and the item maps.
        story.Info.BannedItems.ExceptWith(data.Items);
        playerData.RemoveStartedQuest(data.QuestId ?? "");
        playerData.RemoveDiscoveredQuest(data.QuestId ?? "");
        return data;
    }

    private bool IsUsable(string producerId) =>
        story.Info.ProducerHistory?.Contains(producerId) == true && !Config.ChainBlacklist.Contains(producerId);

    private CurrentGenerationData GetGenerationInfo()
    {
        // Two rolls, the second made only if the first passed and the history has more than one
        // producer. With TwoItemsChance 0.4 a roll of 0.3 asks for two items; with a
        // different-producer chance of 0.5 a following 0.7 leaves them to one producer.
        var needsTwoItems = Config.TwoItemsChance >= Rng.Value;
        return new CurrentGenerationData
        {
            TotalItemsNeeded = needsTwoItems ? 2 : 1,
            UseTwoProducers =
                needsTwoItems
                && story.Info.ProducerHistory?.Count > 1
                && Config.TwoItemsDifferentProducerChance >= Rng.Value,
        };
    }

    private List<IReward> GetRewards(CurrentGenerationData generated, string buildingId)
    {
        List<IReward> rewards = [new QuestXpReward(generated.Reward)];
        // Null when no entry's interval holds the energy cost; the comparison below is then false
        // and the experience stays the only reward.
        var chance = Array.Find(
            Config.ChestRewards,
            entry => generated.EnergyCost.IsWithinEnergyInterval(entry.EnergyRequired)
        );
        if (story.GetBuilding(buildingId)?.AutoGenerationReward is { } bonus && chance?.RewardChance >= Rng.Value)
            rewards.Add(bonus);
        return rewards;
    }

    /// <summary>Somebody who has no other generated quest, as long as there is anybody.</summary>
    private string? GetQuestPersonForQuest(string buildingId)
    {
        var busy = Records.Values.Select(data => data.PersonId).ToHashSet();
        // The episode under way counts as reached: with 2 completed, the first 3 are taken.
        var reached = story.Config.Episodes.Take(story.Info.EpisodesCompleted + 1).ToList();
        // In order of preference: the building's own person, the default one, then the people of
        // reached episodes from a random start. When they are all busy, one of the busy people is
        // drawn and gets a second quest.
        string?[] candidates =
        [
            story.GetBuilding(buildingId)?.Person,
            Config.DefaultQuestPerson,
            .. reached.FromRandomStart().Select(episode => story.GetBuilding(episode.Building)?.Person),
        ];
        return Array.Find(candidates, person => person is not null && !busy.Contains(person)) ?? busy.GetRandom();
    }
}
