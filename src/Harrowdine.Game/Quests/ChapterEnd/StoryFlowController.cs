using Harrowdine.Game.Device;

namespace Harrowdine.Game.Quests;

/// <summary>Plays a chapter's end: its gifts, the episode's window, the step to the next chapter and new avatars.</summary>
public sealed class StoryFlowController(
    QuestController story,
    GiftRewardViewController gifts,
    AvatarRewardWindowController avatarWindows,
    ChapterAvatarsUnlockController avatars,
    EpisodeCompleteMediator episodeWindow
)
{
    private (ChapterCompleteInfo? Info, Promise Played) _lastEnd = (null, Promise.Resolved());

    /// <summary>Carries the finished chapter's index, counted over all episodes.</summary>
    public event Action<int>? OnChapterComplete;

    /// <summary>Carries whether the finished chapter was the last of its episode.</summary>
    public event Action<bool>? OnChapterRewardViewComplete;

    /// <summary>Holds back level rewards and prompts while an end is being played.</summary>
    public bool IsInChapterCompleteState { get; private set; }

    /// <summary>Plays an end once, however often it is asked for. The promise never fails.</summary>
    public Promise Play(ChapterCompleteInfo info)
    {
        if (ReferenceEquals(info, _lastEnd.Info))
            return _lastEnd.Played;

        // Noted first: a gift may change the state, and so ask again, before the flow's first wait.
        var played = new Promise();
        _lastEnd = (info, played);
        played.Follow(PlayOnce(info));
        return played;
    }

    private async Promise PlayOnce(ChapterCompleteInfo info)
    {
        try
        {
            if (info.WithRewards)
                await ProcessChapterEnd();
            else
                ProcessFastChapterEnd();
            InvokeChapterComplete(info.ChapterIndex);
        }
        catch (Exception failure)
        {
            // The hubs would announce the same end for ever; the next start finds it again.
            Log.Exception(failure);
            IsInChapterCompleteState = false;
            story.ClearChapterNeedsUpdate();
        }
    }

    private async Promise ProcessChapterEnd()
    {
        if (!story.TryGetCurrentChapter(out var chapter))
            throw new InvalidOperationException("There is no chapter to end.");

        IsInChapterCompleteState = true;
        avatars.UnlockAvatar(chapter.Id);
        var (isFinalChapter, episodeIndex) = (story.IsFinalChapter(), story.GetEpisodesCompleted());

        await gifts.ShowAllUnclaimedChapterRewards();
        await story.GiveAllUnclaimedChapterRewards();
        await episodeWindow.ShowWindowSequence(episodeIndex, chapter.ChapterSprite, isFinalChapter);
        story.IncrementChapter();
        await avatarWindows.Setup();

        IsInChapterCompleteState = false;
        OnChapterRewardViewComplete?.Invoke(isFinalChapter);
    }

    private void ProcessFastChapterEnd()
    {
        IsInChapterCompleteState = true;
        var isFinalChapter = story.IsFinalChapter();
        story.IncrementChapter();
        OnChapterRewardViewComplete?.Invoke(isFinalChapter);
        IsInChapterCompleteState = false;
    }

    private void InvokeChapterComplete(int chapterIndex) => OnChapterComplete?.Invoke(chapterIndex);
}
