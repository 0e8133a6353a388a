using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>Owns the story: the player's chapter, its quests and gifts, and the step to the next one.</summary>
public sealed partial class QuestController(
    StoryProgress story,
    ChapterDataProvider chapters,
    ChapterGifts gifts,
    ProducerHistoryKeeper producers,
    GeneratedQuestRecords generatedQuests,
    QuestFactory questFactory,
    QuestPlayerDataController playerData,
    IAssetProvider assets,
    AnalyticsFacade analytics,
    StoryAnalytics storyAnalytics
) : IPromiseInitializable, IDisposable
{
    public StoryQuestGenerationConfig GenerationConfig => story.GenerationConfig;

    public int TotalEpisodes => story.Config.Episodes.Length;

    public async Promise Initialize()
    {
        await story.Load();
        producers.InitGlobalProducerHistory();
        await generatedQuests.Initialize();
        InitializeQuests();
    }

    public void Dispose()
    {
        ClearQuests();
        generatedQuests.Dispose();
    }

    public int GetEpisodesCompleted() => story.Info.EpisodesCompleted;

    public bool IsEpisodeCompleted(int episode) => story.HasStarted && episode < GetEpisodesCompleted();

    public int GetTotalChaptersCompleted() => story.GetTotalChaptersCompleted();

    public bool IsChapterCompleted(int totalChapterIndex) => totalChapterIndex < GetTotalChaptersCompleted();

    /// <summary>False again when a single episode has been added since, whose way is opened by a full chapter end.</summary>
    public bool IsStoryCompleted() => story.Info.StoryCompleted && !IsFinalEpisode();

    /// <summary>The current chapter is the last of its episode.</summary>
    public bool IsFinalChapter() => story.Info.ChaptersCompleted >= story.CurrentEpisode?.Chapters.Length - 1;

    public bool TryGetCurrentEpisode([NotNullWhen(true)] out Episode? episode) =>
        (episode = story.CurrentEpisode) is not null;

    public bool TryGetCurrentChapter([NotNullWhen(true)] out Chapter? chapter) =>
        (chapter = story.CurrentChapter) is not null;

    public bool TryGetChapterAndEpisodeIndex(string chapterId, out int episodeIndex, out int totalChapterIndex) =>
        story.Config.TryGetEpisodeAndTotalChapterIndex(chapterId, out episodeIndex, out totalChapterIndex);

    public int GetRequiredXpForChapter() => story.GetRequiredXpForChapter();

    public bool TryGetCurrentChapterData([NotNullWhen(true)] out ChapterData? data) =>
        (data = chapters.GetCurrent()) is not null;

    /// <summary>Every chapter up to and including the current one.</summary>
    public List<ChapterData> TryGetAllChaptersData() => chapters.GetAll();

    /// <summary>A gift of the current chapter has been reached and waits to be opened.</summary>
    public bool IsAnyChapterRewardUnclaimed() => gifts.IsAnyUnclaimed();

    public bool TryGetChapterReward(int index, [NotNullWhen(true)] out ChapterRewardInfo? reward) =>
        (reward = gifts.Find(index)) is not null;

    /// <summary>Grants a gift, reached or not; false when there is none or it was claimed before.</summary>
    public Promise<bool> ClaimReward(int index) => gifts.Claim(index);

    public Promise GiveAllUnclaimedChapterRewards() => gifts.ClaimAll();

    /// <summary>The episode that comes next is the last.</summary>
    private bool IsFinalEpisode() => TotalEpisodes == GetEpisodesCompleted() + 2;

    private bool TryGetNextEpisode([NotNullWhen(true)] out Episode? episode) =>
        (episode = story.GetEpisode(GetEpisodesCompleted() + 1)) is not null;

    private void InitializeQuests()
    {
        ClearQuests();
        InitInfo();
        if (!story.TryGetCurrent(out var episode, out var chapter))
            return;

        if (IsStoryCompleted())
        {
            // An update may have brought more of the story, which only a chapter end leads into.
            _chapterData = GetChapterCompleteInfo(chapter, withRewards: false);
            InvokeNeedsUpdate();
            return;
        }

        TryUpdateChapter();
        gifts.FixClaimedRewards();
        var isGenerated = episode.IsGenerationEnabledForChapter(chapter.Id);
        LoadGeneratedQuests(chapter, isGenerated);
        if (isGenerated)
            GenerateQuests();
        else
            StartQuests(chapter);

        playerData.Save();
    }

    private void InitInfo()
    {
        var isFirstStart = !story.HasStarted;
        if (isFirstStart)
            playerData.SetStoryInfo(new StoryInfo());

        var info = story.Info;
        if (info.ProducerHistory is null)
            producers.InitGeneratedInfo();
        else
            producers.CheckProducerValidity();

        if (!story.TryGetCurrent(out var episode, out var chapter))
            return;

        if (info.ChaptersCompleted < episode.Chapters.Length)
            info.ChapterChains = GetChapterQuests(chapter, info.ChapterChains);
        if (!isFirstStart)
            return;

        storyAnalytics.EpisodeStarted();
        storyAnalytics.ChapterStarted(chapter);
    }
}
