using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>Reads the player's place in the story from the authored episodes and the stored progress.</summary>
public sealed class StoryProgress(IAssetProvider assets, QuestPlayerDataController playerData)
{
    public StoryConfig Config { get; private set; } = new();

    public StoryQuestGenerationConfig GenerationConfig { get; private set; } = new();

    public bool HasStarted => playerData.GetStoryInfo() is not null;

    /// <summary>The stored progress, or a blank one before the story has started.</summary>
    public StoryInfo Info => playerData.GetStoryInfo() ?? new StoryInfo();

    public Episode? CurrentEpisode => GetEpisode(Info.EpisodesCompleted);

    /// <summary>Once the story has ended, its last chapter.</summary>
    public Chapter? CurrentChapter => GetNearestChapter(Info.EpisodesCompleted, Info.ChaptersCompleted);

    public async Promise Load()
    {
        Config = await assets.LoadSingleConfig<StoryConfig>();
        GenerationConfig = await assets.LoadSingleConfig<StoryQuestGenerationConfig>();
    }

    public bool TryGetCurrent([NotNullWhen(true)] out Episode? episode, [NotNullWhen(true)] out Chapter? chapter)
    {
        (episode, chapter) = (CurrentEpisode, CurrentChapter);
        return episode is not null && chapter is not null;
    }

    public Episode? GetEpisode(int index) => Config.Episodes.ElementAtOrDefault(index);

    public Chapter? GetChapter(string chapterId) =>
        assets.TryGetCachedAsset(chapterId, out Chapter? chapter) ? chapter : null;

    public Building? GetBuilding(string? buildingId) =>
        assets.TryGetCachedAsset(buildingId, out Building? building) ? building : null;

    public Chapter? GetNearestChapter(int episodeIndex, int chapterIndex)
    {
        if (Config.Episodes.Length == 0)
            return null;

        var chapters = Config.Episodes[Math.Clamp(episodeIndex, 0, Config.Episodes.Length - 1)].Chapters;
        return chapters.Length == 0 ? null : GetChapter(chapters[Math.Clamp(chapterIndex, 0, chapters.Length - 1)]);
    }

    /// <summary>Counted over all episodes; a chapter that none of them lists comes after the last.</summary>
    public int GetChapterIndex(Chapter chapter) =>
        Config.TryGetChapterIndex(chapter.Id, out var index)
            ? index
            : Config.CountChaptersBefore(Config.Episodes.Length);

    public int GetTotalChaptersCompleted()
    {
        if (playerData.GetStoryInfo() is not { } info)
            return 0;

        return info.EpisodesCompleted < Config.Episodes.Length
            ? Config.CountChaptersBefore(info.EpisodesCompleted) + info.ChaptersCompleted
            : Config.CountChaptersBefore(Config.Episodes.Length);
    }

    public int GetRequiredXpForChapter() =>
        TryGetCurrent(out var episode, out var chapter) ? episode.ScaleXp(chapter.ExpForCompletion) : 0;

    /// <summary>In quest experience for a generated chapter, in quests for an authored one.</summary>
    public (int Current, int Target) GetChapterProgress(Episode episode, Chapter chapter) =>
        episode.IsGenerationEnabledForChapter(chapter.Id)
            ? (Info.CurrentQuestXp, GetRequiredXpForChapter())
            : (playerData.GetChapterQuestsCompleted(), chapter.GetTotalChapterQuests());
}
