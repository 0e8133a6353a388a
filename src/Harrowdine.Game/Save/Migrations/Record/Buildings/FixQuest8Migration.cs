/*
 * Puts one fixed item at the front of a building's stored queue if the completed quests include a
 * given id; a missing list leaves the record unchanged.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Queues the reward that one early quest failed to give.</summary>
public sealed class FixQuest8Migration : IPlayerModelMigration
{
    private const string QuestId = "8op0y5v";
    private const string BuildingId = "U9pNJfk";
    private const string RewardId = "TpgKxPL";

    public void Migrate(JObject playerModel)
    {
        if (playerModel["CompletedQuests"] is JArray quests && quests.Any(quest => quest.AsText() == QuestId))
            new StoredQueue(playerModel, BuildingId).Prepend(RewardId);
    }
}
