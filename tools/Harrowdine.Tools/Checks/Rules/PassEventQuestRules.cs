/*
 * Finds the game events whose pass data carries a quest configuration and checks each one,
 * including trial runs of the game's own quest generator. Faults handles one event: it compares
 * the board's stages with the generation data, then sends each stage and reward list through the
 * helpers. The end game's data and rewards go through the same helpers, but only if the end game
 * is switched on. The helpers return a member path and a message, and the public method puts the
 * event's key and the configuration's path in front.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// A pass event's quest board has a difficulty for each slot, generation data for every stage it reaches, energy
/// totals from 1 up, rewards for each difficulty in its own points, portraits for its quest givers, and stages whose
/// chains can make a quest of every difficulty they ask for.
/// </summary>
public sealed class PassEventQuestRule : IContentRule
{
    private const string Config = "_eventData._questConfig";

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        // One generator serves all events; it gets its chains by id from the content, and an id
        // that is not a chain gives null.
        var generator = QuestGenerator.ForChains(id => content.Find(id) as Chain);
        foreach (var (key, entry) in content.Root.Assets)
        {
            if (entry.Record is not GameEvent { EventData: PassEventData { QuestConfig: { } config } pass })
                continue;
            // The member paths start with a dot because they are appended to Config; an empty one
            // points at the configuration itself.
            foreach (var (member, message) in Faults(key, pass, config, generator))
                yield return new ContentFault(entry.File, $"{key}.{Config}{member}", message);
        }
    }

    private static IEnumerable<(string, string)> Faults(
        string key,
        PassEventData pass,
        QuestGenerationConfig config,
        QuestGenerator generator
    )
    {
        if (pass.PersonSpritePool.Length == 0)
            yield return ("", "the event's _personSpritePool is empty: its quests show their givers");

        // Stages are counted across the levels: levels of 2 and 3 stages need 5 entries. More
        // entries than stages are accepted, and the loop below checks the surplus ones as well.
        var stages = pass.Levels.Sum(level => level.Stages.Length);
        if (config.DataList.Length < stages)
            yield return (
                "._dataList",
                $"has {config.DataList.Length} entries for the {stages} stages that the board reaches"
            );

        for (var i = 0; i < config.DataList.Length; i++)
        {
            foreach (var fault in StageFaults($"._dataList[{i}]", config.DataList[i], config.Amount, generator))
                yield return fault;
        }
        foreach (var fault in RewardFaults("._questDifficultyRewards", config.QuestDifficultyRewards, key))
            yield return fault;
        foreach (
            var fault in MissingRewards("._questDifficultyRewards", config.DataList, config.QuestDifficultyRewards)
        )
            yield return fault;

        if (!config.Endgame)
            yield break;
        // Without this data there is nothing to generate from or to compare the rewards with, so
        // the remaining end game checks are left out.
        if (config.EndGameStageData is not { } endGame)
        {
            yield return ("._endGameStageData", "is missing: the end game makes its quests from it");
            yield break;
        }
        foreach (var fault in StageFaults("._endGameStageData", endGame, config.Amount, generator))
            yield return fault;
        foreach (var fault in RewardFaults("._endGameRewards", config.EndGameRewards, key))
            yield return fault;
        foreach (var fault in MissingRewards("._endGameRewards", [endGame], config.EndGameRewards))
            yield return fault;
    }

    private static IEnumerable<(string, string)> StageFaults(
        string member,
        ItemQuestGenerationData data,
        int amount,
        QuestGenerator generator
    )
    {
        if (data.DifficultyPresets.Length < amount)
            yield return (
                $"{member}._difficultyPresets",
                $"names {data.DifficultyPresets.Length} difficulties for the board's {amount} slots"
            );

        // Only the presets that fill the board's slots are tried, and a difficulty that fills
        // several slots is tried once, so its fault is not repeated.
        foreach (var difficulty in data.DifficultyPresets.Take(amount).Distinct())
        {
            var totals = data.GetDifficultyData(difficulty);
            // Builds the serialized field's name from the enum value by lowering its first letter:
            // a value named Hard would give _hardDifficulty.
            var field =
                $"{member}._{char.ToLowerInvariant(difficulty.ToString()[0])}{difficulty.ToString()[1..]}Difficulty";
            // A range such as 5 to 3, or one from 0, is reported and not passed to the generator,
            // so one wrong range does not bring a second fault. Equal ends, such as 4 to 4, are
            // accepted.
            if (totals.From < 1 || totals.From > totals.To)
            {
                yield return (field, $"runs from {totals.From} to {totals.To}: the energy goes from 1 up to its end");
                continue;
            }
            // Runs the real generation for this stage and difficulty; an empty result means that
            // no quest fits the range.
            if (generator.GenerateItemQuest(data, difficulty, stopList: null, prevList: null).Count == 0)
                yield return (field, $"no quest of the stage's chains is worth {totals.From} to {totals.To} energy");
        }
    }

    private static IEnumerable<(string, string)> RewardFaults(
        string member,
        QuestDifficultyRewards[] rewards,
        string eventId
    )
    {
        for (var i = 0; i < rewards.Length; i++)
        {
            for (var j = 0; j < rewards[i].Rewards.Length; j++)
            {
                // The event's asset key serves as its id here. Rewards of other kinds are not
                // looked at.
                if (rewards[i].Rewards[j] is PassPointReward points && points.EventId != eventId)
                    yield return (
                        $"{member}[{i}]._rewards[{j}]._eventId",
                        $"gives points to \"{points.EventId}\", not to this event"
                    );
            }
        }
    }

    private static IEnumerable<(string, string)> MissingRewards(
        string member,
        IEnumerable<ItemQuestGenerationData> stages,
        QuestDifficultyRewards[] rewards
    )
    {
        // Takes in all the presets of the given stages, also those past the board's slots, and
        // names each difficulty once however many stages use it.
        foreach (var difficulty in stages.SelectMany(stage => stage.DifficultyPresets).Distinct())
        {
            // An entry for the difficulty with an empty reward list counts as missing.
            if (!rewards.Any(entry => entry.Difficulty == difficulty && entry.Rewards.Length > 0))
                yield return (member, $"has no rewards for {difficulty} quests");
        }
    }
}
