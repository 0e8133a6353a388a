namespace Harrowdine.Game.Quests;

// A finished chapter is only announced. The screens play its end, and then call IncrementChapter.
public sealed partial class QuestController
{
    private ChapterCompleteInfo? _chapterData;

    public event Action<ChapterCompleteInfo>? OnChapterNeedsUpdate;

    /// <summary>The chapter or the episode has changed, or the story has ended.</summary>
    public event Action? OnChapterUpdated;

    /// <summary>An episode is over and the next has begun.</summary>
    public event Action? OnEpisodeCompleted;

    /// <summary>A finished chapter waits for its end to be played.</summary>
    public bool ChapterNeedsUpdate => _chapterData is not null;

    /// <summary>Announces the waiting chapter end, if there is one.</summary>
    public void InvokeNeedsUpdate()
    {
        if (_chapterData is not null)
            OnChapterNeedsUpdate?.Invoke(_chapterData);
    }

    public void ClearChapterNeedsUpdate() => _chapterData = null;

    /// <summary>Announces the current chapter's end if it is finished, and tells whether it was.</summary>
    public bool TryUpdateChapter()
    {
        if (!TestChapterEnd())
            return false;

        InvokeNeedsUpdate();
        return true;
    }

    /// <summary>Moves on to the next chapter, the next episode or the story's end.</summary>
    public void IncrementChapter()
    {
        ClearChapterNeedsUpdate();
        if (!story.HasStarted || !story.TryGetCurrent(out var episode, out var finished))
            return;

        var info = story.Info;
        if (info.StoryCompleted)
        {
            // It was counted and reported when the story ended; a chapter added since is yet to be played.
            finished = story.GetNearestChapter(info.EpisodesCompleted, info.ChaptersCompleted - 1) ?? finished;
        }
        else
        {
            CountChapter(episode, finished);
        }

        Episode? nextEpisode = null;
        if (info.ChaptersCompleted >= episode.Chapters.Length && !TryGetNextEpisode(out nextEpisode))
        {
            EndStory();
            return;
        }

        ClearRewardInfo(episode, finished);
        info.StoryCompleted = false;
        if (nextEpisode is not null)
            BeginEpisode(nextEpisode);
        BeginChapter(finished);
        producers.CheckProducerValidity();

        // The end just played is still on screen, so one that is due at once waits for the next hub to announce it.
        TestChapterEnd();
    }

    private bool TestChapterEnd()
    {
        if (IsStoryCompleted() || !story.TryGetCurrent(out var episode, out var chapter))
            return false;

        var (current, target) = story.GetChapterProgress(episode, chapter);
        if (current < target)
        {
            ClearChapterNeedsUpdate();
            return false;
        }

        _chapterData ??= GetChapterCompleteInfo(chapter, withRewards: true);
        playerData.Save();
        return true;
    }

    private ChapterCompleteInfo GetChapterCompleteInfo(Chapter chapter, bool withRewards) =>
        new(story.GetChapterIndex(chapter), withRewards);

    private void CountChapter(Episode episode, Chapter finished)
    {
        storyAnalytics.ChapterCompleted(finished);
        if (++story.Info.ChaptersCompleted >= episode.Chapters.Length)
            storyAnalytics.EpisodeCompleted();
    }

    private void EndStory()
    {
        story.Info.StoryCompleted = true;
        ClearQuests();
        generatedQuests.RemoveAll();
        playerData.Save();
        OnChapterUpdated?.Invoke();
        producers.CheckProducerValidity();
    }

    private void ClearRewardInfo(Episode episode, Chapter finished)
    {
        var info = story.Info;
        info.ChapterRewardsClaimed.Clear();
        info.FinalRewardClaimed = false;
        if (info.CurrentQuestXp >= finished.ExpForCompletion)
            info.CurrentQuestXp -= finished.ExpForCompletion;
        else if (episode.IsGenerationEnabledForChapter(finished.Id))
            info.CurrentQuestXp = Math.Max(0, info.CurrentQuestXp - episode.ScaleXp(finished.ExpForCompletion));
    }

    private void BeginEpisode(Episode episode)
    {
        story.Info.EpisodesCompleted++;
        story.Info.ChaptersCompleted = 0;
        storyAnalytics.EpisodeStarted();
        producers.UpdateGenerationQueueForEpisode(episode);
        OnEpisodeCompleted?.Invoke();
        OnChapterUpdated?.Invoke();
    }

    private void BeginChapter(Chapter previous)
    {
        playerData.Save();
        if (!story.TryGetCurrent(out var episode, out var chapter))
            return;

        if (episode.IsGenerationEnabledForChapter(chapter.Id) && !episode.IsGenerationEnabledForChapter(previous.Id))
            producers.ResetGeneratedProducerState(previous);
        RefreshQuests(episode, chapter);
        storyAnalytics.ChapterStarted(chapter);
        OnChapterUpdated?.Invoke();
    }
}
