/*
 * Sets "StoryCompleted" when the stored counts show the last episode under way with its chapters
 * and quest chains finished, and otherwise leaves the flag alone.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Marks the story as completed for players who had finished its last chapter.</summary>
public sealed class GenerationStoryMigration : IPlayerModelMigration
{
    public void Migrate(JObject playerModel)
    {
        if (playerModel.GetFilled("StoryInfo") is not { } story || story["ChapterChains"] is not JArray chains)
            return;

        // The last episode is not counted as completed, so 9 of 10 passes. A missing count stays
        // null through the addition and fails.
        if (
            AreEqual(story.GetInt("TotalEpisodes"), story.GetInt("EpisodesCompleted") + 1)
            && AreEqual(story.GetInt("TotalChapters"), story.GetInt("ChaptersCompleted"))
            && chains.All(IsComplete)
        )
            story["StoryCompleted"] = true;
    }

    private static bool IsComplete(JToken token) =>
        token is JObject chain && AreEqual(chain.GetInt("QuestsCompleted"), chain.GetInt("TotalQuests"));

    /// <summary>
    /// Two missing numbers would compare as equal without the check for a value.
    /// </summary>
    private static bool AreEqual(int? a, int? b) => a.HasValue && a == b;
}
