/*
 * Builds display records of story chapters from StoryProgress, either for the current chapter or
 * for the walk from the first one up to it. Both paths end in CreateChapterData, which combines
 * the chapter's progress with its gifts. Nothing is cached, so a record shows the story as it
 * stood at the call.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>Describes chapters with their progress and their gifts.</summary>
public sealed class ChapterDataProvider(StoryProgress story, IFinanceProcessor finance)
{
    /// <summary>
    /// Once the story is completed, all gifts show as claimed, whatever the claim records say.
    /// </summary>
    public ChapterData? GetCurrent() =>
        story.TryGetCurrent(out var episode, out var chapter)
            ? CreateChapterData(episode, chapter, story.Info.StoryCompleted)
            : null;

    /// <summary>Every chapter up to and including the current one.</summary>
    public List<ChapterData> GetAll()
    {
        List<ChapterData> chapters = [];
        // Completed counts serve as zero-based positions: (1, 2) means the third chapter of the
        // second episode.
        var current = (story.Info.EpisodesCompleted, story.Info.ChaptersCompleted);
        foreach (var (episodeIndex, episode) in story.Config.Episodes.Index())
        {
            foreach (var (chapterIndex, chapterId) in episode.Chapters.Index())
            {
                var isCurrent = (episodeIndex, chapterIndex) == current;
                // A chapter that isn't found is left out, but the check below still ends the walk
                // at its position.
                if (story.GetChapter(chapterId) is { } chapter)
                    chapters.Add(CreateChapterData(episode, chapter, markAsClaimed: !isCurrent));
                if (isCurrent)
                    return chapters;
            }
        }

        // Reached when the counts match no listed chapter; all gifts are then marked as claimed.
        return chapters;
    }

    private static int GetXpForChapterReward(Story.QuestXpReward reward, Episode episode) =>
        episode.ScaleXp(reward.XpRequired);

    private ChapterData CreateChapterData(Episode episode, Chapter chapter, bool markAsClaimed)
    {
        var (current, target) = story.GetChapterProgress(episode, chapter);
        return new ChapterData
        {
            ChapterIndex = story.GetChapterIndex(chapter),
            ChapterTerm = chapter.ChapterName,
            ChapterSprite = chapter.ChapterSprite,
            CurrentProgress = current,
            TargetProgress = target,
            Rewards = [.. episode.GetGifts(chapter).Select(Describe)],
        };

        ChapterRewardInfo Describe(ChapterGift gift, int position)
        {
            // With three experience gifts, position 2 is the final one. In an authored chapter,
            // the final reward is reached at the total of its quests.
            var (isFinal, reachedAt) = gift switch
            {
                Story.QuestXpReward xp => (
                    position == chapter.ExpRewards.Length - 1,
                    GetXpForChapterReward(xp, episode)
                ),
                ChapterReward reward when reward != chapter.FinalReward => (false, reward.QuestsCompleted),
                _ => (true, chapter.GetTotalChapterQuests()),
            };
            // Claims of the other gifts are stored by position, so reordering a chapter's gifts
            // shifts which ones show as claimed.
            var isClaimed = isFinal
                ? story.Info.FinalRewardClaimed
                : story.Info.ChapterRewardsClaimed.Contains(position);
            return new(
                markAsClaimed || isClaimed,
                isFinal,
                reachedAt,
                gift.Rewards,
                GetGiftBoxSprite(gift),
                gift.GiftBoxSize
            );
        }
    }

    /// <summary>
    /// Null unless the gift overrides its box and has a reward to take the sprite from.
    /// </summary>
    private Sprite? GetGiftBoxSprite(ChapterGift gift) =>
        gift is { OverrideGiftBoxSprite: true, Rewards: [var first, ..] } ? finance.GetView(first) : null;
}
