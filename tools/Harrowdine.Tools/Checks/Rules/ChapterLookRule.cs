using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// Each chapter that ends while the story goes on leaves its building a look of its own, one step on from the look
/// before, that a step of the story shows on the map and that a save brought up to that chapter gets.
/// </summary>
public sealed class ChapterLookRule : IContentRule
{
    private const string Field = "_chapterBaseData";

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        var migration = content.Root.Assets.Values.FirstOrDefault(entry => entry.Record is TutorialMigrationConfig);
        if (migration.Record is not TutorialMigrationConfig config)
            yield break;

        var shown = content
            .Values.Select(found => found.Value)
            .OfType<SetBuildingBase>()
            .Select(action => (action.Building, action.BuildingBase))
            .ToHashSet();
        var chapters = content.All<StoryConfig>().SelectMany(story => story.Episodes).Sum(e => e.Chapters.Length);
        var ended = 0;
        foreach (var episode in content.All<StoryConfig>().SelectMany(story => story.Episodes))
        {
            var look = (content.Find(episode.Building) as Building)?.UnlockedBuildingBase;
            foreach (var chapter in episode.Chapters)
            {
                // The current chapter once this one has ended; after the last, the story is over.
                if (++ended == chapters || episode.Chapters.Length < 2)
                    continue;

                var after = config
                    .ChapterBaseData.GetValueOrDefault(ended)
                    .BuildingBaseData?.FirstOrDefault(pair => pair.Building == episode.Building)
                    ?.Base;
                if (after is null)
                    yield return new(migration.File, Field, $"chapter \"{chapter}\" ends with no look of its building");
                else if (after == look)
                    yield return new(migration.File, Field, $"chapter \"{chapter}\" leaves its building as it was");
                else if (!shown.Contains((episode.Building, after)))
                    yield return new(migration.File, Field, $"\"{after}\" after \"{chapter}\" is set by no step");
                look = after ?? look;
            }
        }
    }
}
