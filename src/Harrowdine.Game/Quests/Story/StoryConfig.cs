/*
 * Translates between chapter ids, positions within an episode and total chapter indexes. The
 * lookups build on two methods: TryGetChapterAndEpisodeIndex finds an id, and CountChaptersBefore
 * adds up the episodes in front of it. Nothing is cached, so each call walks the episodes again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Quests;

/// <summary>The story's episodes in play order. A total chapter index counts the chapters of all episodes from 0.</summary>
public sealed class StoryConfig : ConfigAsset
{
    [AuthoredAs("_internalEpisodes")]
    public Episode[] Episodes { get; init; } = [];

    public bool TryGetChapterId(int totalChapterIndex, [NotNullWhen(true)] out string? chapterId)
    {
        chapterId = Episodes.SelectMany(episode => episode.Chapters).ElementAtOrDefault(totalChapterIndex);
        return chapterId is not null;
    }

    /// <summary>The chapter that a player has reached; the episode's last one when all of them are completed.</summary>
    public bool TryGetTotalChapterIndex(int episodesCompleted, int chaptersCompleted, out int totalChapterIndex)
    {
        var episode = Episodes.ElementAtOrDefault(episodesCompleted);
        // With episodes of 3 and 4 chapters, 1 episode and 4 chapters completed give 3 +
        // Math.Min(4, 3) = 6, the last chapter of the second episode.
        totalChapterIndex = episode is null
            ? -1
            : CountChaptersBefore(episodesCompleted) + Math.Min(chaptersCompleted, episode.Chapters.Length - 1);
        return episode is not null;
    }

    public bool TryGetChapterIndex(string chapterId, out int totalChapterIndex) =>
        TryGetEpisodeAndTotalChapterIndex(chapterId, out _, out totalChapterIndex);

    public bool TryGetEpisodeAndTotalChapterIndex(string chapterId, out int episodeIndex, out int totalChapterIndex)
    {
        var isFound = TryGetChapterAndEpisodeIndex(chapterId, out episodeIndex, out var chapterIndex);
        totalChapterIndex = isFound ? CountChaptersBefore(episodeIndex) + chapterIndex : -1;
        return isFound;
    }

    /// <summary>
    /// Searches in play order, so an id that is listed twice yields its first place. Both indexes
    /// are -1 when it is not found.
    /// </summary>
    public bool TryGetChapterAndEpisodeIndex(string chapterId, out int episodeIndex, out int chapterIndex)
    {
        for (episodeIndex = 0; episodeIndex < Episodes.Length; episodeIndex++)
        {
            chapterIndex = Array.IndexOf(Episodes[episodeIndex].Chapters, chapterId);
            if (chapterIndex >= 0)
                return true;
        }

        episodeIndex = chapterIndex = -1;
        return false;
    }

    public bool GetEpisodeStartChapter(int episodeIndex, out int totalChapterIndex)
    {
        // Fails for a missing episode, one without chapters, or one whose first id is empty. The
        // index is then 0, which is also a valid start, so callers must check the result.
        var hasStart = Episodes.ElementAtOrDefault(episodeIndex)?.Chapters is [{ Length: > 0 }, ..];
        totalChapterIndex = hasStart ? CountChaptersBefore(episodeIndex) : 0;
        return hasStart;
    }

    /// <summary>
    /// The index may equal the number of episodes, which counts all chapters; a larger or negative
    /// one makes AsSpan throw.
    /// </summary>
    public int CountChaptersBefore(int episodeIndex)
    {
        var count = 0;
        foreach (var episode in Episodes.AsSpan(0, episodeIndex))
            count += episode.Chapters.Length;
        return count;
    }
}
