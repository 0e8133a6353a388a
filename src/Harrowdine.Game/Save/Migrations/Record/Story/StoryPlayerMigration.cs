/*
 * Rebuilds story progress, experience, building bases and tutorials from the player level alone,
 * for a record that has no story yet. Initialize loads the configs and must finish before Migrate
 * handles a record with a level. Migrate turns the level into a story point, gathers the chapters
 * reached from it, and applies what the tutorial config lists for them. NeedGiveRewards then tells
 * the caller that the step ran.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Gives a record from before the story the progress that goes with its player level.</summary>
public sealed class StoryPlayerMigration(IAssetProvider assetProvider) : IPlayerModelMigration
{
    private Content? _content;

    /// <summary>The step has run, so the player is owed the rewards of the story's introduction.</summary>
    public bool NeedGiveRewards { get; internal set; }

    public async Promise Initialize()
    {
        var playerData = assetProvider.LoadSingleConfig<PlayerDataConfig>();
        var story = assetProvider.LoadSingleConfig<StoryConfig>();
        var tutorials = assetProvider.LoadSingleConfig<TutorialMigrationConfig>();
        // All three loads have started by now and run side by side; the awaits below only pick up
        // their results.
        await Promise.All(playerData, story, tutorials);
        _content = new Content(await playerData, await story, await tutorials);
    }

    public void Migrate(JObject playerModel)
    {
        if (playerModel.GetInt("PlayerLevel") is { } level)
            RebuildProgress(
                playerModel,
                level,
                _content ?? throw new InvalidOperationException("The story is not loaded")
            );

        // These lines also run for a record without an integer level, which skips only the
        // rebuilding.
        playerModel["DiscoveredQuests"] = null;
        playerModel["StartedQuests"] = null;
        NeedGiveRewards = true;
    }

    private static void RebuildProgress(JObject playerModel, int level, Content content)
    {
        var levels = content.PlayerData.PlayerLevelData;
        // Being at level 5 means that 4 levels are completed, so experience becomes the RequiredXp
        // of entry 3. Level 1 gets 0, and levels beyond the table count as its last.
        var levelsCompleted = Math.Min(level, levels.Length) - 1;
        playerModel["Experience"] = levelsCompleted < 1 ? 0 : levels[levelsCompleted - 1].RequiredXp;

        var (episodes, chapters) = GetStoryPoint(level);
        playerModel["StoryInfo"] = new JObject { ["EpisodesCompleted"] = episodes, ["ChaptersCompleted"] = chapters };

        // Kept as a list because it is walked twice, for the bases and for the tutorials.
        var reached = GetReachedChapters(content.Story, episodes, chapters).ToList();
        SetBases(playerModel, reached.SelectMany(content.GetBases));
        playerModel["CompletedTutorialSteps"] = new JArray(reached.SelectMany(content.GetTutorials).Distinct());
        playerModel["CompletedQuests"] = new JArray();
    }

    /// <summary>
    /// Level 10 gives one episode and 7 chapters. Levels above 24 stay at the point of level 24,
    /// and so does anything below 1, through the default case.
    /// </summary>
    private static (int Episodes, int Chapters) GetStoryPoint(int level) =>
        level switch
        {
            1 or 2 => (0, level - 1),
            >= 3 and <= 14 => (1, level - 3),
            >= 15 and <= 24 => (2, level - 15),
            _ => (2, 9),
        };

    private static IEnumerable<int> GetReachedChapters(StoryConfig story, int episodes, int chapters)
    {
        foreach (
            var chapterId in story
                .Episodes.Take(episodes + 1)
                .SelectMany(episode => episode.Chapters.Take(chapters + 1))
        )
        {
            // Chapter ids that the story cannot resolve to an index are skipped.
            if (story.TryGetChapterIndex(chapterId, out var index))
                yield return index;
        }
    }

    /// <summary>
    /// Bases arrive in chapter order, so when several chapters name the same building the last one
    /// wins. Other members of the building's record are kept.
    /// </summary>
    private static void SetBases(JObject playerModel, IEnumerable<BuildingBaseData> bases)
    {
        var buildings = playerModel.GetOrAddObject("BuildingsData");
        foreach (var entry in bases)
            buildings.GetOrAddObject(entry.Building)["BuildingBase"] = entry.Base;
    }

    private sealed record Content(PlayerDataConfig PlayerData, StoryConfig Story, TutorialMigrationConfig Tutorials)
    {
        /// <summary>
        /// A null list counts as empty, so such a chapter adds no bases.
        /// </summary>
        public IEnumerable<BuildingBaseData> GetBases(int chapter) =>
            Tutorials.ChapterBaseData.GetValueOrDefault(chapter).BuildingBaseData ?? [];

        public IEnumerable<string> GetTutorials(int chapter) =>
            Tutorials.ChapterTutorialData.GetValueOrDefault(chapter).Tutorials ?? [];
    }
}
