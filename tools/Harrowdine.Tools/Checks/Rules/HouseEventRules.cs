using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// A house event has stages and production, a look of its main window's house for every level, starts its house at
/// the look of its first stage, asks only for what the house's board makes, and pays no avatar in a stage (which would
/// switch screens in the middle of the reward). Its cutscene flies to the house only from the map: one that flew from
/// the house's own board would leave the board that the stage was claimed on. Its dialogs are the reference rule's to
/// find.
/// </summary>
public sealed class HouseEventRule : IContentRule
{
    private const string Data = "_eventData";

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        foreach (var (key, entry) in content.Root.Assets)
        {
            if (entry.Record is not GameEvent { EventData: HouseEventData house })
                continue;
            foreach (var (member, message) in Faults(house, content))
                yield return new ContentFault(entry.File, $"{key}.{Data}.{member}", message);
        }
    }

    private static IEnumerable<(string, string)> Faults(HouseEventData house, ContentSet content)
    {
        if (house.Stages.Length == 0)
            yield return ("_stages", "is empty: a house event needs stages");
        if (house.BuildingProductionOverride.Length == 0)
            yield return ("_buildingProductionOverride", "is empty: the house's production needs an entry per level");
        if (house.BuildingAnimationStates.Length < house.Stages.Length + 1)
            yield return (
                "_buildingAnimationStates",
                $"has {house.BuildingAnimationStates.Length} states for {house.Stages.Length + 1} levels"
            );

        if (house.ActionData is ShowCutscene cutscene && (cutscene as ShowBuildingCutscene)?.Building != house.Building)
            yield return (
                "_actionData",
                $"flies off the house's board when a stage is claimed there: make it a ShowBuildingCutscene of \"{house.Building}\""
            );

        // A missing building is the reference rule's to name.
        var building = content.Find(house.Building) as Building;
        var first = house.Stages.FirstOrDefault()?.Base;
        foreach (
            var look in building is null || first is null ? [] : new[] { building.Base, building.UnlockedBuildingBase }
        )
        {
            if (look != first)
                yield return (
                    "_building",
                    $"starts at \"{look}\", not at the first stage's \"{first}\": a new run wipes the saved look"
                );
        }

        var chains = building?.Chains.ToHashSet() ?? [];
        for (var i = 0; i < house.Stages.Length; i++)
        {
            var stage = house.Stages[i];
            for (var j = 0; j < stage.RequiredItems.Length; j++)
            {
                if (
                    building is not null
                    && stage.RequiredItems[j] is IItemAmountQuestTarget { Item: var item }
                    && !content.ChainsOfItem[item].Any(chain => chains.Contains(chain.Id))
                )
                    yield return (
                        $"_stages[{i}]._requiredItems[{j}]",
                        $"\"{item}\" is in no chain of the house's board"
                    );
            }
            for (var j = 0; j < stage.Rewards.Length; j++)
            {
                if (stage.Rewards[j] is AvatarReward)
                    yield return ($"_stages[{i}]._rewards[{j}]", "an avatar would switch screens mid-reward");
            }
        }
    }
}
