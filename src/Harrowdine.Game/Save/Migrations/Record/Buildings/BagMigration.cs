using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>
/// A building's bag became the reward of an earlier chapter. Players who stand between the new point and the old one
/// would never get it, so it is queued for them.
/// </summary>
/// <param name="chapters">The chapters completed, within the episode, at the two points.</param>
/// <param name="rewardBeforeSave">At the high point, the chapter reward that must still be unclaimed.</param>
/// <param name="rewardAfterSave">At the low point, the chapter reward that must have been claimed.</param>
public abstract class BagMigration(
    string buildingId,
    string buildingBagId,
    int episodeIndex,
    (int Low, int High) chapters,
    int? rewardBeforeSave,
    int rewardAfterSave
) : IPlayerModelMigration
{
    public void Migrate(JObject playerModel)
    {
        if (playerModel.GetFilled("StoryInfo") is { } story && MissesBag(story))
            new StoredQueue(playerModel, buildingId).Append(buildingBagId);
    }

    private bool MissesBag(JObject story)
    {
        if (story.GetInt("EpisodesCompleted") != episodeIndex || story.GetInt("ChaptersCompleted") is not { } chapter)
            return false;
        if (chapter == chapters.Low)
            return IsClaimed(story, rewardAfterSave);
        if (chapter == chapters.High)
            return !IsClaimed(story, rewardBeforeSave);

        return chapter > chapters.Low && chapter < chapters.High;
    }

    private static bool IsClaimed(JObject story, int? reward) =>
        story["ChapterRewardsClaimed"] is JArray claimed
        && claimed.Any(entry => entry.Type == JTokenType.Integer && (int)entry == reward);
}

public sealed class DinerBagMigration() : BagMigration("U9pNJfk", "gNcm2Lz", 1, (3, 5), 0, 0);

public sealed class WindmillBagMigration() : BagMigration("LE5UqF7", "Mc4yMkU", 5, (3, 4), null, 1);

public sealed class ObservatoryBagMigration() : BagMigration("6DwkJUv", "Gvu9QwO", 6, (3, 4), null, 1);

public sealed class GreenhouseBagMigration() : BagMigration("JRLbRUt", "UWh4GEa", 7, (3, 4), null, 1);

public sealed class LabBagMigration() : BagMigration("8eCbL92", "5nBY4ty", 8, (3, 4), 0, 1);
