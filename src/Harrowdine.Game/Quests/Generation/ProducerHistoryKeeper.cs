/*
 * Works out which producers the story has handed out so far and keeps the saved history in line
 * with that. InitGlobalProducerHistory takes one snapshot per chapter and has to run before the
 * methods that check or rebuild the history, because GetAllProducersForCurrentStoryState starts
 * from those snapshots. During play, newly opened buildings and gifts go to the front of the
 * history through Add, which also saves. History, quest levels and removed producers live in
 * story.Info and are shared with quest generation, which moves an outgrown producer out of the
 * history into RemovedProducers.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>Keeps the list of producers that the story has handed out, from which generated quests are made.</summary>
public sealed class ProducerHistoryKeeper(
    StoryProgress story,
    ChapterDataProvider chapters,
    ItemInfoMap itemInfo,
    QuestPlayerDataController playerData,
    IAssetProvider assets
)
{
    // For each chapter of the story, the producers handed out by its end, newest first.
    private readonly List<string[]> _allProducersByChapter = [];

    /// <summary>
    /// A missing list is created in the record itself, so that inserts made through this property
    /// are kept.
    /// </summary>
    private List<string> History => story.Info.ProducerHistory ??= [];

    public void InitGlobalProducerHistory()
    {
        _allProducersByChapter.Clear();
        // One list runs through the whole story, so each snapshot also holds the producers of the
        // chapters before it.
        List<string> producers = [];
        foreach (var episode in story.Config.Episodes)
        {
            AddProducersFromBuildingOpen(producers, episode);
            foreach (var chapterId in episode.Chapters)
            {
                if (story.GetChapter(chapterId) is { } chapter)
                    AddChapterProducersToGlobalBuffer(producers, episode, chapter);
                // An entry is added even when the chapter is not found, because positions in this
                // list must match ChapterIndex. It is a copy, since the running list goes on
                // growing.
                _allProducersByChapter.Add([.. producers]);
            }
        }
    }

    /// <summary>Sets the generator's part of the record up for the player's place in the story.</summary>
    public void InitGeneratedInfo()
    {
        var info = story.Info;
        SetProducerHistory(info);
        info.CurrentGeneratedQuests = [];
        info.RemovedProducers = [];
        info.TransformatorsWithSkippedSteps = [];
        info.CompletedQuestItems = [];
        info.BannedItems = [];
    }

    /// <summary>Rebuilds and reports a history that does not account for each producer handed out exactly once.</summary>
    public void CheckProducerValidity()
    {
        var info = story.Info;
        var expected = GetAllProducersForCurrentStoryState();
        if (HistoryIsValid(expected, out var extra, out var missing))
            return;

        info.ProducerHistory = expected;
        Forget(extra);
        PrintWrongProducers(extra, missing);
    }

    /// <summary>Begins a run of generated chapters, in which only the producer just received starts from the bottom.</summary>
    public void ResetGeneratedProducerState(Chapter previousHandmadeChapter)
    {
        var info = story.Info;
        var levels = info.ProducerQuestProgress;
        info.ProducerHistory = GetAllProducersForCurrentStoryState();
        // Levels are raised but not lowered: with a start level of 7, a producer at 3 goes to 7
        // and one at 9 stays there. This must come before the call to Forget, which deletes the
        // levels of removed producers; the other way round they would get the start level too.
        foreach (var producer in History.Where(chainId => !FinalRewardHasProducer(previousHandmadeChapter, chainId)))
            levels[producer] = Math.Max(levels.GetValueOrDefault(producer), GetPrevStartLevelValue(producer));

        // Those that had outgrown their chains are back in the history, and begin again.
        Forget([.. info.RemovedProducers]);
        playerData.Save();
    }

    /// <summary>
    /// Prepend puts the last producer it is given in front, so the reversal keeps the building's
    /// own order: [a, b] before a history of [x] gives [a, b, x].
    /// </summary>
    public void UpdateGenerationQueueForEpisode(Episode episode) => Add(GetStartingProducers(episode).Reverse());

    public void AddGiftedProducer(IReward reward) => Add(GetProducers([reward]));

    /// <summary>Logs the history beside what the story hands out, and copies the text for a bug report.</summary>
    public void PrintProducers(ISystemShell shell)
    {
        string[] lines =
        [
            "----Expected current producers----",
            .. GetNames(GetAllProducersForCurrentStoryState()),
            "----ActualProducerHistory----",
            .. GetNames(History),
            "----All producers in game in reverse order----",
            .. GetNames(_allProducersByChapter.LastOrDefault() ?? []),
            "----All producers by chapter----",
            .. _allProducersByChapter.SelectMany(
                (chains, index) => GetNames(chains).Prepend($"Chapter {index + 1}:").Append("-----")
            ),
        ];
        var text = string.Join('\n', lines);
        Log.Info(text);
        shell.CopyToClipboard(text);
    }

    /// <summary>
    /// Inserts one by one at the front, so the last new producer ends up first. One that is already
    /// listed keeps its place, which keeps the history free of duplicates.
    /// </summary>
    private static void Prepend(List<string> history, IEnumerable<string> producers)
    {
        foreach (var producer in producers)
        {
            if (!history.Contains(producer))
                history.Insert(0, producer);
        }
    }

    private void AddProducersFromBuildingOpen(List<string> producers, Episode episode) =>
        Prepend(producers, story.GetBuilding(episode.Building)?.StartingGenerationProducers ?? []);

    /// <summary>
    /// Counts the chapter's gifts whether or not they are claimed, as a snapshot describes the
    /// chapter's end.
    /// </summary>
    private void AddChapterProducersToGlobalBuffer(List<string> producers, Episode episode, Chapter chapter) =>
        Prepend(producers, GetProducers(episode.GetGifts(chapter).SelectMany(gift => gift.Rewards)));

    private void SetProducerHistory(StoryInfo info)
    {
        info.ProducerHistory = GetAllProducersForCurrentStoryState();
        // History reads the list assigned just above, so the order of these two lines matters.
        // ToDictionary would throw on a duplicate, which Prepend rules out.
        info.ProducerQuestProgress = History.ToDictionary(producer => producer, GetPrevStartLevelValue);
    }

    /// <summary>
    /// Strikes each known producer off the expected ones. What cannot be struck off is extra,
    /// including a second mention, such as a producer both in the history and removed; what is left
    /// over is missing. The order of the history is not compared.
    /// </summary>
    private bool HistoryIsValid(List<string> expected, out HashSet<string> extra, out HashSet<string> missing)
    {
        (extra, missing) = ([], [.. expected]);
        foreach (var producer in History.Concat(story.Info.RemovedProducers))
        {
            if (!missing.Remove(producer))
                extra.Add(producer);
        }

        return extra.Count == 0 && missing.Count == 0;
    }

    private bool FinalRewardHasProducer(Chapter chapter, string chainId) =>
        GetProducers(chapter.FinalReward?.Rewards ?? []).Contains(chainId);

    private void Add(IEnumerable<string> producers)
    {
        // Removed producers are held back here, so a gift or a new building does not return one
        // that has outgrown its chains.
        Prepend(History, producers.Except(story.Info.RemovedProducers));
        playerData.Save();
    }

    /// <summary>
    /// Without a stored level a producer counts from 0 when it is next used. The argument must be a
    /// separate set, because the loop changes RemovedProducers.
    /// </summary>
    private void Forget(HashSet<string> producers)
    {
        foreach (var producer in producers)
        {
            story.Info.RemovedProducers.Remove(producer);
            story.Info.ProducerQuestProgress.Remove(producer);
        }
    }

    /// <summary>
    /// Builds a new list from the earlier chapters, then the current building, then the gifts
    /// already claimed, so that the latest end up in front. Without a current episode or chapter it
    /// is empty.
    /// </summary>
    private List<string> GetAllProducersForCurrentStoryState()
    {
        if (story.CurrentEpisode is not { } episode || chapters.GetCurrent() is not { } chapter)
            return [];

        // Takes the snapshot of the chapter before: index 3 reads entry 2, while index 0 asks for
        // -1 and gets an empty list. The copy keeps Prepend from changing the snapshot.
        List<string> producers = [.. _allProducersByChapter.ElementAtOrDefault(chapter.ChapterIndex - 1) ?? []];
        Prepend(producers, GetStartingProducers(episode));
        Prepend(
            producers,
            GetProducers(chapter.Rewards.Where(gift => gift.IsClaimed).SelectMany(gift => gift.Rewards))
        );
        return producers;
    }

    private IEnumerable<string> GetStartingProducers(Episode episode) =>
        story.GetBuilding(episode.Building)?.StartingGenerationProducers.Where(IsValidProducerForHistory) ?? [];

    private IEnumerable<string> GetProducers(IEnumerable<IReward> rewards)
    {
        foreach (var reward in rewards.OfType<IItemReward>())
        {
            if (itemInfo.TryGetProducerChain(reward.Item, out var chainId))
                yield return chainId;
        }
    }

    /// <summary>
    /// Quest drawing looks up both the building and the items of a producer, so one that lacks
    /// either is of no use in the history.
    /// </summary>
    private bool IsValidProducerForHistory(string chainId) =>
        itemInfo.ChainToBuildingMap.ContainsKey(chainId) && itemInfo.ProducerChainToAllItemsMap.ContainsKey(chainId);

    private int GetPrevStartLevelValue(string chainId) =>
        itemInfo.TransformatorChains.Contains(chainId)
            ? story.GenerationConfig.PrevChapterTransformatorStartLevel
            : story.GenerationConfig.PrevChapterProducerStartLevel;

    private void PrintWrongProducers(HashSet<string> extra, HashSet<string> missing)
    {
        // The exception is reported without being thrown and so carries no stack trace, which is
        // why the text includes one. Extra producers without a cached chain are left out, but
        // missing ones are still listed by their id.
        string?[] lines =
        [
            $"v2  e:{story.Info.EpisodesCompleted + 1}, c:{story.Info.ChaptersCompleted + 1}",
            "ExtraProducers:",
            .. extra.Select(Describe).OfType<string>(),
            "MissingProducers:",
            .. missing.Select(chainId => Describe(chainId) ?? chainId),
            "",
            "Stacktrace : " + Environment.StackTrace,
        ];
        CrashReporter.LogAndReport(new InvalidOperationException(string.Join('\n', lines)));
    }

    private IEnumerable<string> GetNames(IEnumerable<string> chainIds)
    {
        foreach (var chainId in chainIds)
        {
            if (assets.TryGetCachedAsset(chainId, out Chain? chain))
                yield return chain.AssetName;
            else
                Log.Error($"No chain found for producer {chainId}");
        }
    }

    private string? Describe(string chainId) =>
        assets.TryGetCachedAsset(chainId, out Chain? chain) ? $"{chainId}: {chain.AssetName}" : null;
}
