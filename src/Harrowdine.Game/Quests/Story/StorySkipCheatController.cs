/*
 * Jumps the story to a requested chapter and replays in one pass what lies before it. A request
 * arrives through SetChapterInvoker's event or a direct SetChapter call, and is dropped until
 * Initialize has loaded both configs and the chapter is in the asset cache, which LoadAllChapters
 * preloads. SetChapter stores the new position and restarts the quest controller, then handles
 * quests with their rewards, tutorials and buildings, in that order. Quests, rewards and tutorials
 * stop short of the target chapter, while base updates include it. Reward and unlock promises are
 * not awaited; their failures go to CrashReporter.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>
/// Moves the story to a chapter and brings the rest of the game into line: earlier quests count as done, the gifts the
/// player had not had are granted, earlier lessons are marked done, and the reached buildings open and can be rebuilt.
/// </summary>
public sealed class StorySkipCheatController(
    IAssetProvider assetProvider,
    QuestController questController,
    IFinanceProcessor financeProcessor,
    QuestPlayerDataController questPlayerData,
    MergePlayerDataController playerDataController,
    MapBuildingsMediator mapBuildings,
    GameStateMachine gameStateMachine,
    SetChapterInvoker setChapterInvoker,
    QuestInfoProvider questInfoProvider
) : IPromiseInitializable
{
    private readonly List<Building> _buildings = [];
    private readonly List<string> _buildingsToReset = [];
    private readonly List<QuestWrapper> _quests = [];
    private StoryConfig? _storyConfig;
    private TutorialMigrationConfig? _tutorialMigrationConfig;
    private bool _isInitialized;

    public async Promise Initialize()
    {
        if (_isInitialized)
            return;

        // Removing the handler before adding it keeps a single subscription if Initialize is
        // called again while the configs still load, since the flag is set only after both awaits.
        setChapterInvoker.OnSkipChapter -= OnSkipChapter;
        setChapterInvoker.OnSkipChapter += OnSkipChapter;
        var story = assetProvider.LoadSingleConfig<StoryConfig>();
        var tutorials = assetProvider.LoadSingleConfig<TutorialMigrationConfig>();
        (_storyConfig, _tutorialMigrationConfig) = (await story, await tutorials);
        _isInitialized = true;
    }

    public Promise LoadAllChapters() => assetProvider.Preload(AssetLabel.Chapter);

    public void SetChapter(string chapterId, bool forceReset, bool enterState)
    {
        if (!_isInitialized || _storyConfig is not { } story || _tutorialMigrationConfig is not { } tutorials)
            return;
        if (
            string.IsNullOrEmpty(chapterId)
            || !story.TryGetChapterAndEpisodeIndex(chapterId, out var episode, out var chapter)
            || !assetProvider.TryGetCachedAsset<Chapter>(chapterId, out _)
        )
            return;

        // Read before SetStoryInfo replaces it, because ClaimRewards needs the old position to
        // tell which rewards were already had.
        var previous = questPlayerData.GetStoryInfo();
        questPlayerData.SetStoryInfo(new StoryInfo { EpisodesCompleted = episode, ChaptersCompleted = chapter });
        questController.Dispose();
        questController.Initialize().Catch(CrashReporter.LogAndReport).Done();

        // The episode and chapter pair counts within an episode, while this index is held against
        // a count that runs across episodes: after an episode 0 of three chapters, chapter 1 of
        // episode 1 is 4.
        if (!story.TryGetChapterIndex(chapterId, out var total))
            return;

        CompleteChapters(story, episode, chapter, previous);
        CompleteTutorials(story, total);
        UnlockBuildings(story, tutorials, total, episode, forceReset);
        mapBuildings.SetLastOpenedBuilding();
        if (enterState)
            gameStateMachine.Enter<MetaGameState, IMetaStateEnterPayload>(new MapMetaStateEnterPayload());
    }

    public void SkipQuest(string name)
    {
        if (!TryFindQuest(name, out var quest))
        {
            Log.Info("Data model with " + name + " name was not found!");
            return;
        }

        questInfoProvider.GetActiveQuests(_quests);
        // An active quest has a wrapper and is completed through it; for one that is not active,
        // only the id is recorded as completed.
        if (_quests.Find(active => active.HashId == quest.Id) is { } wrapper)
            wrapper.ForceComplete();
        else
            questPlayerData.AddQuestToCompleted(quest.Id);
    }

    private void OnSkipChapter((string ChapterId, bool ForceReset, bool EnterMap) request) =>
        SetChapter(request.ChapterId, request.ForceReset, request.EnterMap);

    private bool TryFindQuest(string name, [NotNullWhen(true)] out Quest? quest)
    {
        if (assetProvider.TryGetCachedAsset(name, out quest))
            return true;

        // The name may not be a cache key, so the cached quests are searched for one whose
        // AssetName matches exactly.
        List<Quest> quests = [];
        assetProvider.GetCachedAssets(quests);
        quest = quests.Find(candidate => candidate.AssetName == name);
        return quest is not null;
    }

    private void CompleteChapters(StoryConfig story, int targetEpisode, int targetChapter, StoryInfo? previous)
    {
        for (var e = 0; e <= targetEpisode && e < story.Episodes.Length; e++)
        {
            var chapters = story.Episodes[e].Chapters;
            // Earlier episodes are taken whole and the target one only up to the target chapter:
            // for episode 1, chapter 2, that is all of episode 0 and chapters 0 and 1 of episode
            // 1.
            var end = e == targetEpisode ? Math.Min(targetChapter, chapters.Length) : chapters.Length;
            for (var c = 0; c < end; c++)
            {
                if (!assetProvider.TryGetCachedAsset<Chapter>(chapters[c], out var chapter))
                    continue;
                SkipChapterQuests(chapter);
                ClaimRewards(chapter, previous, e, c);
            }
        }
    }

    private void SkipChapterQuests(Chapter chapter)
    {
        foreach (var chain in chapter.QuestChains)
        {
            foreach (var quest in chain.Quests)
                SkipQuest(quest);
        }
    }

    private void ClaimRewards(Chapter chapter, StoryInfo? previous, int episode, int index)
    {
        var (previousEpisode, previousChapter) = (previous?.EpisodesCompleted ?? 0, previous?.ChaptersCompleted ?? 0);
        // Chapters before the old position were paid for when played. With an old position of
        // episode 1, chapter 2, chapter 1 of that episode gives nothing, chapter 2 gives what was
        // unclaimed, and chapter 3 gives everything. A jump backwards therefore grants nothing,
        // and without earlier story info counting starts at 0, 0.
        if (episode < previousEpisode || (episode == previousEpisode && index < previousChapter))
            return;

        var isPreviousCurrent = episode == previousEpisode && index == previousChapter;
        ClaimChapterRewards(chapter, isPreviousCurrent ? previous?.ChapterRewardsClaimed : null);
    }

    private void ClaimChapterRewards(Chapter chapter, HashSet<int>? claimed)
    {
        for (var i = 0; i < chapter.ChapterRewards.Length; i++)
        {
            // The set holds indexes into ChapterRewards; a null set means nothing was claimed, so
            // each reward is granted.
            if (claimed?.Contains(i) != true)
                Grant(chapter.ChapterRewards[i].Rewards);
        }

        Grant(chapter.FinalReward?.Rewards ?? []);
    }

    private void Grant(IEnumerable<IReward> rewards)
    {
        foreach (var reward in rewards)
            financeProcessor.Process(reward, null).Catch(CrashReporter.LogAndReport).Done();
    }

    private void CompleteTutorials(StoryConfig story, int target)
    {
        var total = 0;
        foreach (var chapterId in story.Episodes.SelectMany(episode => episode.Chapters))
        {
            // The count rises before the cache check, so an uncached chapter still takes its
            // place. A target of 3 covers chapters 0, 1 and 2.
            if (total++ >= target)
                break;
            if (!assetProvider.TryGetCachedAsset<Chapter>(chapterId, out var chapter))
                continue;
            foreach (var step in chapter.Tutorials)
                playerDataController.CompleteTutorialStep(step);
        }
    }

    private void UnlockBuildings(
        StoryConfig story,
        TutorialMigrationConfig tutorials,
        int total,
        int episode,
        bool forceReset
    )
    {
        _buildingsToReset.Clear();
        assetProvider.GetCachedAssets(_buildings);
        var isEpisodeStart = story.GetEpisodeStartChapter(episode, out var start) && start == total;
        foreach (var building in _buildings)
        {
            if (
                !mapBuildings.GetMapBuilding(building.Id, out var slot)
                || building.BuildingAvailableAndEnoughEpisodes > episode
            )
                continue;

            // A building that stands open already would be opened twice, with a second charger.
            if (!slot.Opened)
                mapBuildings.UnlockBuilding(building.Id).Catch(CrashReporter.LogAndReport).Done();
            mapBuildings.RemoveFog(building.Id).Done();
            // At the first chapter of an episode, a building without level data is still opened
            // above but left out of the reset list; missing LevelsData counts as having none.
            if (isEpisodeStart && playerDataController.PlayerModel.LevelsData?.ContainsKey(building.Id) != true)
                continue;
            _buildingsToReset.Add(building.Id);
        }

        // Runs upwards and includes the target, so when several chapters list the same building,
        // the latest one's base is applied last.
        for (var t = 0; t <= total; t++)
        {
            if (!tutorials.ChapterBaseData.TryGetValue(new ChapterDictData(t), out var bases))
                continue;
            foreach (var pair in bases)
                mapBuildings.TryUpdateBaseInstantly(pair.Building, pair.Base, BuildingBaseState.Default);
        }

        if (forceReset)
            ForceResetBuilding(_buildingsToReset);
    }

    /// <summary>
    /// The list is copied into the reward because the shared field is cleared on the next jump,
    /// which may come before processing ends.
    /// </summary>
    private void ForceResetBuilding(List<string> buildings) =>
        financeProcessor
            .Process(new ResetBuildingReward(allBuildings: false, [.. buildings], forceReset: true), null)
            .Catch(CrashReporter.LogAndReport)
            .Done();
}
