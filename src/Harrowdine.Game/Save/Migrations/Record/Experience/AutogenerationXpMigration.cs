/*
 * Scales the current quest experience by the ratio of a chapter's new goal to its old one, looked
 * up by completed episodes and then by completed chapters; progress outside the table is left as
 * it is.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Rescales the quest experience of a chapter whose goal was lowered.</summary>
public sealed class AutogenerationXpMigration : IPlayerModelMigration
{
    // By episodes completed, then by chapters completed.
    // csharpier-ignore
    private static readonly Dictionary<int, (int Old, int New)[]> ExpMap = new()
    {
        [5] = [(100, 100), (200, 100), (100, 100), (200, 100), (300, 200), (100, 100), (200, 100), (300, 200),
            (100, 100), (200, 100), (300, 200)],
        [6] = [(200, 100), (300, 100), (200, 100), (200, 100), (300, 200), (200, 100), (300, 200), (200, 100),
            (200, 200), (300, 100), (300, 200)],
        [7] = [(200, 100), (300, 200), (200, 100), (200, 100), (300, 200), (200, 100), (200, 100), (300, 200),
            (200, 100), (200, 100), (300, 200)],
        [8] = [(200, 100), (300, 200), (200, 200), (300, 200), (300, 300), (200, 200), (300, 300), (200, 100),
            (300, 200), (300, 300)],
        [10] = [(200, 100), (300, 200), (300, 200), (300, 200), (200, 100), (300, 200), (400, 300), (200, 200),
            (300, 200), (400, 300)],
    };

    public void Migrate(JObject playerModel)
    {
        if (playerModel.GetFilled("StoryInfo") is not { } story)
            return;
        // A missing count becomes -1, which is no key of the table, so the record stays unchanged.
        if (!ExpMap.TryGetValue(story.GetInt("EpisodesCompleted") ?? -1, out var goals))
            return;

        var chapters = story.GetInt("ChaptersCompleted") ?? 0;
        if (chapters < 0 || chapters >= goals.Length)
            return;

        float experience = story.GetInt("CurrentQuestXp") ?? 0;
        // The float keeps the fraction that integer division would drop. With 5 episodes and 4
        // chapters completed the goal went from 300 to 200, so 150 becomes 100.
        story["CurrentQuestXp"] = (int)(experience / goals[chapters].Old * goals[chapters].New);
    }
}
