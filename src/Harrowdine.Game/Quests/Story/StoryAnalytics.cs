/*
 * Sends each story milestone to two analytics receivers, with episode and chapter numbers read
 * from the stored progress at the moment of the call. Callers must therefore report an end before
 * they advance the matching counter, and a start after it.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Quests;

/// <summary>Reports the beginnings and ends of episodes and chapters.</summary>
public sealed class StoryAnalytics(
    StoryProgress story,
    AnalyticsFacade analytics,
    GameAnalyticsInitializer gameAnalytics
)
{
    private int Episode => story.Info.EpisodesCompleted;

    private int Chapter => story.Info.ChaptersCompleted;

    public void EpisodeStarted()
    {
        gameAnalytics.SendEpisodeStart(Episode);
        analytics.EpisodeEvent(Episode, started: true);
    }

    public void EpisodeCompleted()
    {
        analytics.EpisodeEvent(Episode, started: false);
        gameAnalytics.SendEpisodeComplete(Episode);
    }

    public void ChapterStarted(Chapter chapter)
    {
        gameAnalytics.SendChapterStart(Episode, Chapter);
        analytics.UpdateStoryProperties();
        analytics.ChapterEvent(chapter, Chapter, Episode, started: true);
    }

    /// <summary>
    /// CountChapter calls this before it raises ChaptersCompleted, so the first chapter's end
    /// carries 0, just as its start did.
    /// </summary>
    public void ChapterCompleted(Chapter chapter)
    {
        analytics.ChapterEvent(chapter, Chapter, Episode, started: false);
        gameAnalytics.SendChapterComplete(Episode, Chapter);
    }
}
