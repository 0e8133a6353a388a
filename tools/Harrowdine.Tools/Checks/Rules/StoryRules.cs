/*
 * Checks that the story can be played through: chapters have what their episode needs, the quest
 * generator's tables have a usable start and order, and a daily challenge runs past midnight. The
 * episode rule picks one of two sets of chapter checks, depending on whether the episode generates
 * that chapter's quests, and adds the chapter's id to each message. The generator's tables are
 * checked on their own, through the shared test for rising rows.
 */
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools.Checks;

/// <summary>Each chapter has a picture, and the quests and gifts of the kind that its episode makes it.</summary>
public sealed class EpisodeRule : RecordRule<Episode>
{
    protected override IEnumerable<(string, string)> Check(Episode episode, ContentSet content)
    {
        // Ids that find no chapter are dropped here without a fault.
        foreach (var chapter in episode.Chapters.Select(content.Find).OfType<Chapter>())
        {
            var faults = episode.IsGenerationEnabledForChapter(chapter.Id)
                ? CheckGenerated(chapter, content)
                : CheckAuthored(chapter);
            // The picture is required of both kinds of chapter, so its fault is appended to
            // whichever sequence was chosen.
            if (chapter.ChapterSprite is null)
                faults = faults.Append("has no picture");

            foreach (var fault in faults)
                yield return ("_chapters", $"\"{chapter.Id}\" {fault}");
        }
    }

    private static IEnumerable<string> CheckGenerated(Chapter chapter, ContentSet content)
    {
        // One config with generation switched on is enough; with no config at all the fault is
        // reported.
        if (!content.All<StoryQuestGenerationConfig>().Any(config => config.IsChapterQuestGenerationEnabled))
            yield return "is generated, but quest generation is off";
        if (chapter.ExpRewards.Length == 0)
            yield return "has no gifts";
        // A gift exactly at the end can still be reached: if a chapter completes at 100 points, a
        // gift at 100 passes and one at 101 fails.
        if (chapter.ExpRewards.Any(gift => gift.XpRequired > chapter.ExpForCompletion))
            yield return "has a gift beyond its end";
    }

    private static IEnumerable<string> CheckAuthored(Chapter chapter)
    {
        var quests = chapter.GetTotalChapterQuests();
        if (quests == 0)
            yield return "has no quests";
        if (chapter.FinalReward is not { Rewards.Length: > 0 })
            yield return "has no final gift";
        // A gift due at the last quest passes. In a chapter without quests, a gift that asks for
        // even one completed quest is a fault as well.
        if (chapter.ChapterRewards.Any(gift => gift.QuestsCompleted > quests))
            yield return "has a gift beyond its end";
    }
}

/// <summary>The generator finds a row for the first slot and the first quest, and its tables rise.</summary>
public sealed class QuestGenerationRule : RecordRule<StoryQuestGenerationConfig>
{
    protected override IEnumerable<(string, string)> Check(StoryQuestGenerationConfig config, ContentSet content)
    {
        const string message = "must begin at number 1 and rise";
        if (!RisesFromOne(config.QuestSlotProducerSelectionData, row => row.SlotNumber))
            yield return ("_questSlotProducerSelectionData", message);
        if (!RisesFromOne(config.QuestData, row => row.QuestNumber))
            yield return ("_questData", message);
        if (!RisesFromOne(config.TransformatorQuestData, row => row.QuestNumber))
            yield return ("_transformatorQuestData", message);
    }

    /// <summary>
    /// The list pattern fails on an empty table, so each table needs a first row. Numbers 1, 2, 5
    /// pass, since gaps are allowed; 2, 3 and 1, 1 fail.
    /// </summary>
    private static bool RisesFromOne<T>(T[] rows, Func<T, int> number) =>
        rows is [var first, ..] && number(first) == 1 && rows.Rises(number);
}

/// <summary>A challenge that starts at any time of day ends in the future.</summary>
public sealed class DailyChallengeRule : RecordRule<DailyChallengeConfig>
{
    protected override IEnumerable<(string, string)> Check(DailyChallengeConfig config, ContentSet content)
    {
        // The sum is in minutes from the start of the day. A start at hour 20 gives 1200, so a
        // duration of 240 reaches only 1440, midnight itself, and is a fault; 241 passes.
        if (config.StartHour * TimeSpan.MinutesPerHour + config.Duration <= TimeSpan.MinutesPerDay)
            yield return ("_duration", "must reach from the start hour into the next day");
        if (config.ChallengeRepeatWaitAmount < 1)
            yield return ("_challengeRepeatWaitAmount", "must be at least 1");
    }
}
