/*
 * Checks the quests that are not daily ones against what a quest card can hold and what buildings
 * can supply. Faults come out as pairs of a member's path and a message, and one quest can yield
 * several.
 */
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools.Checks;

/// <summary>A story quest fits its card, and asks only for items that some building makes.</summary>
public sealed class QuestRule : RecordRule<Quest>
{
    private const int CardSlots = 3;

    protected override IEnumerable<(string, string)> Check(Quest quest, ContentSet content)
    {
        // Daily quests leave before the first check, so nothing below constrains them.
        if (quest.IsDailyQuest)
            yield break;

        if (quest.Person.Length == 0)
            yield return ("_questPerson", "is missing");
        if (quest.Targets.Length > CardSlots)
            yield return ("_targets", "Max 3 targets allowed!");
        if (quest.Rewards.Length > CardSlots)
            yield return ("_rewards", "Max 3 rewards allowed!");

        // One chain that no building lists is enough for a fault, even if the item's other chains
        // are listed; an item with an empty set of chains passes.
        foreach (var (index, target) in quest.Targets.Index())
        {
            if (target is not IItemAmountQuestTarget wanted)
                yield return ($"_targets[{index}]", "must ask for an item");
            else if (content.ChainsOfItem[wanted.Item].Any(chain => !BelongsToBuilding(chain, content)))
                yield return ($"_targets[{index}]", $"no building lists the chain of \"{wanted.Item}\"");
        }
    }

    private static bool BelongsToBuilding(Chain chain, ContentSet content) =>
        content.All<Building>().Any(building => building.Chains.Contains(chain.Id));
}
