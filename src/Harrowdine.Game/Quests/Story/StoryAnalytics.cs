using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Quests;

/// <summary>Reports the beginnings and ends of episodes and chapters.</summary>
public sealed class StoryAnalytics(StoryProgress story, AnalyticsFacade analytics)
{
    private int Episode => story.Info.EpisodesCompleted;

    private int Chapter => story.Info.ChaptersCompleted;

    public void EpisodeStarted()
    {
        // TODO(GameAnalyticsInitializer): gameAnalytics.SendEpisodeStart(Episode);
        analytics.EpisodeEvent(Episode, started: true);
    }

    public void EpisodeCompleted()
    {
        analytics.EpisodeEvent(Episode, started: false);
        // TODO(GameAnalyticsInitializer): gameAnalytics.SendEpisodeComplete(Episode);
    }

    public void ChapterStarted(Chapter chapter)
    {
        // TODO(GameAnalyticsInitializer): gameAnalytics.SendChapterStart(Episode, Chapter);
        analytics.UpdateStoryProperties();
        analytics.ChapterEvent(chapter, Chapter, Episode, started: true);
    }

    public void ChapterCompleted(Chapter chapter)
    {
        analytics.ChapterEvent(chapter, Chapter, Episode, started: false);
        // TODO(GameAnalyticsInitializer): gameAnalytics.SendChapterComplete(Episode, Chapter);
    }
}
